using System.Globalization;
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Platform.Ads;
using RuneReels.Style;

namespace RuneReels.Ads;

/// <summary>
/// What stands in for the network's video on the desktop. A rewarded ad is a full-screen card that first says what
/// it gives and runs its countdown only once the player chooses to watch; closing before the end forgoes the reward.
/// An interstitial is a small card at the foot of the screen that goes by itself after a moment, and that any key,
/// click or Esc closes at once; a key that closes it still reaches the game.
/// </summary>
public sealed class AdCardView : Component, IAdPresenter
{
    public const string NodeName = "AdCard";
    public const string ClosePath = NodeName + "/Screen/Panel/CloseBtn";
    public const string WatchPath = NodeName + "/Screen/Panel/WatchBtn";
    public const string BriefPath = NodeName + "/Brief";

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private Node screen = null!;
    private Node brief = null!;
    private Text prompt = null!;
    private Node watchBtn = null!;
    private Node timer = null!;
    private Text countdown = null!;
    private Node done = null!;
    private Text unit = null!;
    private Func<ShowAdType> rewardAskedFor = static () => ShowAdType.AddCoin;
    private AdShowing? showing;
    private bool isRunning;
    private float elapsed;
    private int shownSeconds = -1;

    /// <summary>A rewarded ad waits for the player's "watch" before its countdown runs.</summary>
    public bool IsAsking => showing is { Format: AdFormat.Rewarded } && !isRunning;

    /// <summary>Builds the cards, hidden, under <paramref name="parent"/>; put it in a root that survives scene changes
    /// and is drawn last. <paramref name="reward"/> tells which reward the rewarded ad on screen pays.</summary>
    public static AdCardView Build(Node parent, Func<ShowAdType> reward)
    {
        var card = Ui.Fill(parent, NodeName);
        var view = card.AddComponent<AdCardView>();
        view.rewardAskedFor = reward;
        view.BuildRewarded(card);
        view.BuildBrief(card);
        return view;
    }

    private void BuildRewarded(Node card)
    {
        screen = Ui.Fill(card, "Screen");
        Ui.Shape(screen, Ui.AdBackdrop);
        var panel = Ui.At(screen, "Panel", 540, 960, 880, 1240);
        Ui.Panel(panel);
        Badge(panel, new Vector2(120, 90));

        var close = Ui.Place(panel, "CloseBtn", new Vector2(1f, 0f), new Vector2(-100, 100), new Vector2(120, 120));
        close.AddComponent(new Image { Color = Ui.Ink, Circle = true, Shadow = true });
        close.AddComponent<Button>().AddListener(Close);
        Ui.Picture(Ui.Place(close, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 72)), "Icons/ui/close.png");
        // The close button and the badge swap corners in Arabic.
        close.AddComponent(new RtlMirror { Place = true, KeepChildren = true });
        panel.Require("Badge").AddComponent(new RtlMirror { Place = true, KeepChildren = true });

        prompt = Ui.Label(Ui.Place(panel, "Prompt", new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(600, 150)), "", 48f, Ui.WoodDark, bold: true);
        Ui.Picture(Ui.Place(panel, "Icon", new Vector2(0.5f, 0f), new Vector2(0, 520), new Vector2(360, 360)), "Icons/ui/slot_machine.png");
        Ui.Label(Ui.Place(panel, "Title", new Vector2(0.5f, 0f), new Vector2(0, 780), new Vector2(800, 100)), "Rune Reels", 64f, Ui.WoodDark, bold: true);
        unit = Ui.Label(Ui.Place(panel, "Unit", new Vector2(0.5f, 0f), new Vector2(0, 860), new Vector2(800, 60)), "", 36f, Ui.AdHint);

        watchBtn = Ui.Place(panel, "WatchBtn", new Vector2(0.5f, 0f), new Vector2(0, 1060), new Vector2(520, 150));
        Ui.Button(watchBtn, Ui.Green, "", 52f).AddListener(StartWatching);
        watchBtn.Require("Text").AddComponent(new LocalizedLabel("btn_watchAd"));

        timer = Ui.Place(panel, "Countdown", new Vector2(0.5f, 0f), new Vector2(0, 1060), new Vector2(180, 180));
        timer.AddComponent(new Image { Color = Ui.WoodDark, Circle = true, OutlineWidth = 6f, OutlineColor = Ui.Gold, RaycastTarget = false });
        countdown = Ui.Label(Ui.Fill(timer, "Text"), "", 72f, Color.White, bold: true);
        done = Ui.Place(timer, "Done", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
        Ui.Picture(done, "Icons/ui/check.png");

        screen.SetActive(false);
        BackKey.On(screen, () => showing != null, Close);
    }

    // The whole screen takes the click that closes the card; the game shows through around the card.
    private void BuildBrief(Node card)
    {
        brief = Ui.Fill(card, "Brief");
        brief.AddComponent(new Image { Color = Color.Black.WithAlpha(0.25f) });
        brief.AddComponent<Button>().AddListener(Close);
        var panel = Ui.At(brief, "Panel", 540, 1560, 860, 250);
        Ui.Panel(panel).RaycastTarget = false;
        Badge(panel, new Vector2(110, 125));
        Ui.Label(Ui.Place(panel, "Title", new Vector2(0.5f, 0f), new Vector2(70, 70), new Vector2(640, 80)), "Rune Reels", 52f, Ui.WoodDark, bold: true);
        Ui.Label(Ui.Place(panel, "Unit", new Vector2(0.5f, 0f), new Vector2(70, 130), new Vector2(640, 50)), "", 32f, Ui.AdHint)
            .Node.AddComponent(new LocalizedLabel("loading_logo"));
        Ui.Label(Ui.Place(panel, "Hint", new Vector2(0.5f, 0f), new Vector2(70, 190), new Vector2(640, 50)), "", 30f, Ui.Ink, bold: true)
            .Node.AddComponent(new LocalizedLabel("ad_anyKey"));
        brief.SetActive(false);
        BackKey.On(brief, () => showing != null, Close);
    }

    private const float BadgeGrowth = 100f;

    private static void Badge(Node panel, Vector2 at)
    {
        // Wide enough for the longest word of the languages ("ANÚNCIO"), its left end where the short "AD" badge began.
        var badge = Ui.Place(panel, "Badge", Vector2.Zero, at + new Vector2(BadgeGrowth / 2f, 0f), new Vector2(150 + BadgeGrowth, 84));
        Ui.Shape(badge, Ui.Gold, 20f, shadow: true).RaycastTarget = false;
        var text = Ui.Fill(badge, "Text");
        text.Size = new Vector2(-24f, 0f);
        Ui.Label(text, "", 48f, Ui.GoldText, bold: true).Node.AddComponent(new LocalizedLabel("more_adBadge"));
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
        shownSeconds = -1;
        Log.Write($"Ads: showing the {next.Format} ad of unit {next.AdUnitId}");
        if (next.Format == AdFormat.Interstitial)
        {
            isRunning = true;
            brief.SetAsLastSibling();
            brief.SetActive(true);
            return;
        }
        isRunning = false;
        // The player sees what the ad pays and the game's tagline, not the network's unit id (that goes to the log).
        prompt.Content = string.Format(CultureInfo.InvariantCulture, Localization.Get("ad_watchFor"), RewardText(rewardAskedFor()));
        unit.Content = Localization.Get("loading_logo");
        screen.SetActive(true);
        Refresh(next);
    }

    /// <summary>The "watch" button: the rewarded ad's countdown starts.</summary>
    public void StartWatching()
    {
        if (!IsAsking || showing is not { } current) return;
        isRunning = true;
        Refresh(current);
    }

    /// <summary>The close button, Esc, or (for an interstitial) any key or click: the ad ends, watched to the end or not.</summary>
    public void Close()
    {
        if (showing is not { } closing) return;
        showing = null;
        isRunning = false;
        screen.SetActive(false);
        brief.SetActive(false);
        closing.Close();
    }

    protected override void Update()
    {
        if (showing is not { } current) return;
        if (current.Format == AdFormat.Interstitial && AnyKeyDown())
        {
            // The key is left in place, so the game behind, which updates after the ad service, sees it too.
            Close();
            return;
        }
        if (!isRunning) return;
        // The game's clock stands still while an ad is on screen.
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= current.Seconds) current.Finish();
        if (current.Format == AdFormat.Interstitial)
        {
            if (current.IsFinished) Close();
            return;
        }
        Refresh(current);
    }

    private static bool AnyKeyDown()
    {
        foreach (var key in Keys)
            if (Input.GetKeyDown(key)) return true;
        return false;
    }

    private void Refresh(AdShowing current)
    {
        watchBtn.SetActive(!isRunning);
        timer.SetActive(isRunning);
        var left = current.IsFinished ? 0 : (int)MathF.Ceiling(Math.Max(0f, current.Seconds - elapsed));
        if (left == shownSeconds) return;
        shownSeconds = left;
        countdown.Content = current.IsFinished ? "" : left.ToString(CultureInfo.InvariantCulture);
        done.SetActive(current.IsFinished);
    }

    /// <summary>What a rewarded ad of that kind pays, as the prompt names it.</summary>
    public static string RewardText(ShowAdType type) => type switch
    {
        ShowAdType.AddCoin => Amount(AdsManager.CoinReward, "[95]"),
        ShowAdType.SpinRunes => Localization.Get("ad_newRunes"),
        ShowAdType.SpinProps => Localization.Get("ad_newItems"),
        ShowAdType.SpinOpportunity => Localization.Get("ad_oneMoreSpin"),
        ShowAdType.AutoCollect => Localization.Get("ad_autoCollect"),
        ShowAdType.AddMiniGameCoin => Amount(AdsManager.MiniGameCoinReward, "[96]"),
        ShowAdType.AddMiniGameVictoryCoin => Localization.Get("ad_doublePrize"),
        ShowAdType.Turntable => Localization.Get("ad_wheelSpin"),
        ShowAdType.PetSnack => Localization.Get("ad_snack"),
        ShowAdType.PetPotion => Localization.Get("ad_potion"),
        _ => Localization.Get("more_title"),
    };

    private static string Amount(int amount, string icon) => amount.ToString(CultureInfo.InvariantCulture) + icon;
}
