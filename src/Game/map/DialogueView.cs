using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Map;

/// <summary>
/// Builds the narrator's panel over the main screen: the dimmer, the click-anywhere area, and the panel with the
/// keeper's portrait, the speech box, the next-line hint, the action buttons and the extra-spin ad button.
/// </summary>
public static class DialogueView
{
    public const string RootName = "Dialogue";

    // Where the panel rests; it rises from below as it opens.
    private static readonly Vector2 ContentSize = new(1000, 900);
    private static readonly Vector2 ContentStart = new(0, 520);

    // The left-to-right mark keeps "+1" in that order in right-to-left text.
    private const string OneMoreSpin = "\u200e+1";

    /// <summary>The panel as the last child of <paramref name="canvas"/>, hidden until a dialogue opens.</summary>
    public static DialogueManager Build(Node canvas)
    {
        // Scale 0 is the closed state that the opening animation grows from and returns to.
        var root = new Node(RootName) { Stretch = true, LocalScale = Vector2.Zero };
        canvas.AddChild(root);

        var mask = Ui.Shape(Ui.Fill(root, "Mask"), Color.Black.WithAlpha(0f));
        var click = Ui.Fill(root, "DialogueBtn");
        Ui.Shape(click, Color.Clear);
        var dialogueBtn = click.AddComponent<Button>();

        var content = Ui.Place(root, "Content", new Vector2(0.5f, 0.62f), ContentStart, ContentSize);
        content.AddComponent(new CanvasGroup { Alpha = 0f });

        var box = Ui.At(content, "Box", 500, 445, 1000, 590);
        Ui.Panel(box).RaycastTarget = false;
        var ribbon = Ui.At(box, "Ribbon", 500, 14, 1000, 28);
        Ui.Shape(ribbon, Ui.Gold, 14f, Ui.GoldDeep).RaycastTarget = false;

        DialogueNarrator.Build(content, 160, 112);

        var textNode = Ui.At(content, "Text", 500, 420, 880, 300);
        var dialogueText = Ui.Label(textNode, "", 42f, Ui.Ink, align: HorizontalAlign.Left);
        dialogueText.VAlign = VerticalAlign.Top;

        var nextArrow = BuildNextArrow(content);
        var handleBtn = Ui.At(content, "HandleBtn", 500, 640, 1000, 140);
        handleBtn.SetActive(false);
        ActionButton(handleBtn, "Pay", Ui.Gold, Ui.GoldText, Ui.Paper);
        ActionButton(handleBtn, "Fail", Ui.Green, Color.White, Ui.GreenShadow);
        var adBtn = BuildAdButton(content);
        // The keeper and the player swap sides, the hint moves to the left, the refusal reads first from the right.
        content.AddComponent(new RtlMirror());
        handleBtn.AddComponent(new RtlMirror());

        var manager = new DialogueManager
        {
            mask = mask,
            content = content,
            nextArrow = nextArrow,
            dialogueText = dialogueText,
            handleBtn = handleBtn,
            adBtn = adBtn,
            dialogueBtn = dialogueBtn,
        };
        return root.AddComponent(manager);
    }

    private static Node BuildNextArrow(Node content)
    {
        var nextArrow = Ui.At(content, "NextArrow", 690, 680, 580, 90);
        var hint = Ui.Place(nextArrow, "Hint", new Vector2(0f, 0.5f), new Vector2(240, 0), new Vector2(460, 60));
        var hintText = Ui.Label(hint, "", 30f, Ui.Darker(Ui.PaperRim, 0.7f), bold: true, align: HorizontalAlign.Right);
        hintText.ShrinkToFit = true;
        hint.AddComponent(new LocalizedLabel("tip_clickTips"));
        var arrow = Ui.Place(nextArrow, "Arrow", new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(64, 64));
        Ui.Picture(arrow, "Icons/ui/arrow_right.png");
        arrow.LocalRotation = 90f;
        nextArrow.AddComponent(new RtlMirror());
        return nextArrow;
    }

    /// <summary>A button with its label drawn twice, as "Shadow" under "Text"; hidden until a dialogue offers it.</summary>
    private static void ActionButton(Node parent, string name, Color color, Color textColor, Color shadowColor)
    {
        var node = Ui.At(parent, name, 500, 70, 480, 130);
        node.AddComponent(new Image { Color = color, CornerRadius = 24f, OutlineWidth = 6f, OutlineColor = Ui.Darker(color), Shadow = true });
        node.AddComponent<Button>();
        Label(node, "Shadow", new Vector2(0, 5), shadowColor);
        Label(node, "Text", Vector2.Zero, textColor);
        node.SetActive(false);
    }

    private static void Label(Node button, string name, Vector2 offset, Color color)
    {
        var node = Ui.Place(button, name, new Vector2(0.5f, 0.5f), offset, new Vector2(440, 100));
        Ui.Label(node, "", 48f, color, bold: true).ShrinkToFit = true;
    }

    // One more spin for an ad, on the button row right of the refusal: the ad icon, "+1" and the spin icon; the loading mark shows while no ad is ready.
    private static Node BuildAdButton(Node content)
    {
        var adBtn = Ui.At(content, "AdBtn", 740, 640, 460, 130);
        adBtn.AddComponent(new Image { Color = Ui.Blue, CornerRadius = 24f, OutlineWidth = 6f, OutlineColor = Ui.Darker(Ui.Blue), Shadow = true });
        adBtn.AddComponent<Button>();
        Ui.Picture(Ui.Place(adBtn, "Icon", new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(96, 96)), "Icons/ui/watch_ad.png");
        var plus = Ui.Place(adBtn, "Text", new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(140, 100));
        var plusText = Ui.Label(plus, OneMoreSpin, 56f, Color.White, bold: true);
        plusText.OutlineWidth = 3f;
        plusText.OutlineColor = Ui.Darker(Ui.Blue, 0.5f);
        Ui.Picture(Ui.Place(adBtn, "Spin", new Vector2(1f, 0.5f), new Vector2(-110, 0), new Vector2(96, 96)), "Icons/ui/spin.png");
        var load = Ui.Place(adBtn, "AdLoad", new Vector2(1f, 0f), new Vector2(-20, 20), new Vector2(64, 64));
        Ui.Shape(load, Ui.Paper, radius: 32f).RaycastTarget = false;
        Ui.Picture(Ui.Place(load, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48)), "Icons/ui/ad_load.png");
        adBtn.AddComponent(new RtlMirror());
        adBtn.SetActive(false);
        return adBtn;
    }
}
