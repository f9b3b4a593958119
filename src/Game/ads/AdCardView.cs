using System.Globalization;
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Platform.Ads;
using RuneReels.Style;

namespace RuneReels.Ads;

/// <summary>
/// The full-screen advertisement card that stands in for the network's video: a panel with the "AD" mark, a countdown
/// and a close button. Closing before the countdown ends forgoes a rewarded ad's reward.
/// </summary>
public sealed class AdCardView : Component, IAdPresenter
{
    public const string NodeName = "AdCard";


    private Node screen = null!;
    private Text countdown = null!;
    private Node done = null!;
    private Text unit = null!;
    private AdShowing? showing;
    private float elapsed;

    /// <summary>Builds the card, hidden, under <paramref name="parent"/>; put it in a root that survives scene changes
    /// and is drawn last.</summary>
    public static AdCardView Build(Node parent)
    {
        var card = Ui.Fill(parent, NodeName);
        var view = card.AddComponent<AdCardView>();

        view.screen = Ui.Fill(card, "Screen");
        Ui.Shape(view.screen, Ui.AdBackdrop);
        var panel = Ui.At(view.screen, "Panel", 540, 960, 880, 1240);
        Ui.Panel(panel);

        var badge = Ui.Place(panel, "Badge", Vector2.Zero, new Vector2(120, 90), new Vector2(150, 84));
        Ui.Shape(badge, Ui.Gold, 20f, shadow: true).RaycastTarget = false;
        Ui.Label(Ui.Fill(badge, "Text"), "", 48f, Ui.GoldText, bold: true).Node.AddComponent(new LocalizedLabel("more_adBadge"));

        var close = Ui.Place(panel, "CloseBtn", new Vector2(1f, 0f), new Vector2(-100, 100), new Vector2(120, 120));
        close.AddComponent(new Image { Color = Ui.Ink, Circle = true, Shadow = true });
        close.AddComponent<Button>().AddListener(view.Close);
        Ui.Picture(Ui.Place(close, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 72)), "Icons/ui/close.png");

        Ui.Label(Ui.Place(panel, "Title", new Vector2(0.5f, 0f), new Vector2(0, 770), new Vector2(800, 100)), "Rune Reels", 64f, Ui.WoodDark, bold: true);
        view.unit = Ui.Label(Ui.Place(panel, "Unit", new Vector2(0.5f, 0f), new Vector2(0, 850), new Vector2(800, 60)), "", 36f, Ui.AdHint);

        Ui.Picture(Ui.Place(panel, "Icon", new Vector2(0.5f, 0f), new Vector2(0, 450), new Vector2(440, 440)), "Icons/ui/slot_machine.png");
        var timer = Ui.Place(panel, "Countdown", new Vector2(0.5f, 0f), new Vector2(0, 1050), new Vector2(180, 180));
        timer.AddComponent(new Image { Color = Ui.WoodDark, Circle = true, OutlineWidth = 6f, OutlineColor = Ui.Gold, RaycastTarget = false });
        view.countdown = Ui.Label(Ui.Fill(timer, "Text"), "", 72f, Color.White, bold: true);
        view.done = Ui.Place(timer, "Done", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
        Ui.Picture(view.done, "Icons/ui/check.png");

        view.screen.SetActive(false);
        BackKey.On(view.screen, () => view.showing != null, view.Close);
        return view;
    }

    protected override void Awake() => AdSdk.Presenter = this;

    protected override void OnDestroy()
    {
        if (AdSdk.Presenter == this) AdSdk.Presenter = null;
    }

    public void Present(AdShowing next)
    {
        if (showing != null)
        {
            Log.Write($"Ads: an ad is already on screen; the {next.Format} ad closes unwatched");
            next.Close();
            return;
        }
        showing = next;
        elapsed = 0f;
        // The player sees the game's tagline, not the network's unit id (that goes to the log).
        unit.Content = Engine.Localization.Localization.Get("loading_logo");
        Log.Write($"Ads: showing the {next.Format} ad of unit {next.AdUnitId}");
        screen.SetActive(true);
        Refresh(next);
    }

    /// <summary>The close button: the ad ends, watched to the end or not.</summary>
    public void Close()
    {
        if (showing is not { } closing) return;
        showing = null;
        screen.SetActive(false);
        closing.Close();
    }

    protected override void Update()
    {
        if (showing is not { } current) return;
        // The game's clock stands still while an ad is on screen.
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= current.Seconds) current.Finish();
        Refresh(current);
    }

    private void Refresh(AdShowing current)
    {
        var left = Math.Max(0f, current.Seconds - elapsed);
        countdown.Content = current.IsFinished ? "" : ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        done.SetActive(current.IsFinished);
    }
}
