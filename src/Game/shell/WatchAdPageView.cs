using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Shell;

/// <summary>
/// The watch-ad page: a dimmer and a small paper panel with the offer ("100[95]" or "1000[96]"), a line about the
/// ad, the watches left today and the green watch button (its label drawn twice, "Text" over "Shadow", with the
/// "AdLoad" mark); hidden until opened.
/// </summary>
public static class WatchAdPageView
{
    public const string BoxName = "MoreBox";

    public static void Build(Node canvas)
    {
        var box = Ui.Fill(canvas, BoxName);
        Ui.Shape(Ui.Fill(box, "Mask"), Color.Black.WithAlpha(0f));

        var content = Ui.At(box, "Content", 540f, 900f, 820f, 900f);
        content.LocalScale = Vector2.Zero;
        Ui.Panel(content);
        Ui.Header(content, "more_title", 60f).ShrinkToFit = true;
        Ui.CloseButton(content, 110f, 64f);

        var glow = Ui.At(content, "Glow", 410f, 300f, 260f, 260f);
        glow.AddComponent(new Image { Color = Ui.Gold.WithAlpha(0.35f), Circle = true, RaycastTarget = false });
        Ui.Picture(Ui.At(content, "Icon", 410f, 300f, 200f, 200f), "Icons/ui/coin_bag.png");
        var reward = Ui.At(content, "Reward", 410f, 470f, 700f, 110f);
        var rewardText = Ui.Label(reward, "100[95]", 80f, Ui.GoldText, bold: true);
        rewardText.OutlineWidth = 3f;
        rewardText.OutlineColor = Color.White;

        var describe = Ui.At(content, "Describe", 410f, 570f, 700f, 90f);
        Ui.Term(describe, "more_describe", 36f, Ui.Ink).ShrinkToFit = true;
        var remaining = Ui.At(content, "Remaining", 410f, 650f, 700f, 60f);
        Ui.Label(remaining, "", 34f, Ui.Ink, bold: true).ShrinkToFit = true;

        var watch = Ui.At(content, "WatchAdBtn", 410f, 785f, 480f, 130f);
        watch.AddComponent(new Image { Color = Ui.Green, CornerRadius = 24f, OutlineWidth = 6f, OutlineColor = Ui.Darker(Ui.Green), Shadow = true });
        watch.AddComponent<Button>();
        Ui.Picture(Ui.Place(watch, "Icon", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(84f, 84f)), "Icons/ui/watch_ad.png");
        Label(watch, "Shadow", new Vector2(40f, 5f), Ui.GreenShadow);
        Label(watch, "Text", new Vector2(40f, 0f), Color.White);
        MainMenuView.AdLoadMark(watch);
        watch.AddComponent(new RtlMirror());

        box.SetActive(false);
    }

    private static void Label(Node button, string name, Vector2 offset, Color color)
    {
        var node = Ui.Place(button, name, new Vector2(0.5f, 0.5f), offset, new Vector2(330f, 100f));
        // The manager writes it: the count-down, or "btn_watchAd" when the button can be pressed.
        Ui.Label(node, "", 50f, color, bold: true).ShrinkToFit = true;
    }
}
