/*
 * Builds the mini-game's result panels and its leave question, each hidden until the flow opens
 * it. Every panel starts from Dimmed, which makes an inactive full-screen node with a Content
 * child; the builder then fills Content and stores the panel in the MiniGameUiManager, whose
 * methods the buttons call. GameScene afterwards finds the animated parts by node name, such as
 * Content, Light, AdBtn, NoThanks and AgainBtn, so a renamed node must be renamed there too. The
 * prize wheel also uses Dimmed, Title and AdButton.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.MiniGame;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>The victory and defeat panels and the question asked before leaving; each is a dimmer with its content.</summary>
internal static class GameScenePanels
{
    public static void Build(Node canvas, MiniGameUiManager ui)
    {
        BuildVictory(canvas, ui);
        BuildFail(canvas, ui);
    }

    /// <summary>A full-screen dimmer (clear until its panel opens) with a "Content" node at scale 0.</summary>
    internal static (Node Panel, Node Content) Dimmed(Node canvas, string name, Vector2 contentSize, float contentY = 900f)
    {
        var panel = Ui.Fill(canvas, name);
        // Even while clear, this shape is not taken out of raycasts as the decorative ones are, so
        // an open panel catches touches meant for what lies beneath it.
        Ui.Shape(panel, Color.Black.WithAlpha(0f));
        // The position is the centre of the content: a height of 1000 at the default 900 spans 400
        // to 1400 on the canvas.
        var content = Ui.At(panel, "Content", 540, contentY, contentSize.X, contentSize.Y);
        content.LocalScale = Vector2.Zero;
        // Callers add their children while the panel is already inactive. Activating it is not
        // enough to show them, because Content must also be scaled up from 0.
        panel.SetActive(false);
        return (panel, content);
    }

    /// <summary>
    /// Places the centre of the title y units below the parent's top edge. The label starts empty
    /// and LocalizedLabel fills it from the term.
    /// </summary>
    internal static Node Title(Node parent, string term, float y, float width = 760f)
    {
        var title = Ui.Place(parent, "Title", new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(width, 110));
        Ui.Label(title, "", 72f, Ui.Gold, bold: true).OutlineWidth = 4f;
        title.RequireComponent<Text>().OutlineColor = Color.Hex("#5A2E0E");
        title.AddComponent(new LocalizedLabel(term));
        return title;
    }

    /// <summary>A button with an icon beside its label, and an "AdLoad" mark shown while no ad is ready.</summary>
    internal static Node AdButton(Node parent, string name, Vector2 at, string term)
    {
        var node = Ui.Place(parent, name, new Vector2(0.5f, 0.5f), at, new Vector2(520, 140));
        Ui.Button(node, Ui.Blue, "", 48f);
        // The button's own label fills it by default. Taking it out of stretch and shifting it 50
        // to the right gives it 120 to 500 of the 520 width, which leaves the left end to the icon
        // centred at 80.
        var label = node.Require("Text");
        label.Stretch = false;
        label.Anchor = new Vector2(0.5f, 0.5f);
        label.AnchoredPosition = new Vector2(50, 0);
        label.Size = new Vector2(380, 110);
        label.AddComponent(new LocalizedLabel(term));
        Ui.Picture(Ui.Place(node, "Icon", new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(96, 96)), "Icons/ui/watch_ad.png");
        var loading = Ui.Place(node, "AdLoad", new Vector2(1f, 0f), new Vector2(-10, 10), new Vector2(70, 70));
        Ui.Picture(loading, "Icons/ui/ad_load.png");
        // The ad icon right of the label in Arabic, with whatever the caller adds (the "×2" mark).
        node.AddComponent(new RtlMirror());
        return node;
    }

    private static void BuildVictory(Node canvas, MiniGameUiManager ui)
    {
        var (panel, content) = Dimmed(canvas, "Victory", new Vector2(860, 1000));
        ui.victory = panel;
        var card = Ui.Fill(content, "Card");
        // On a stretched node the size is a difference from the parent: the card is 200 shorter
        // than Content and, moved down by 100, covers 200 to 1000 of its height. The top 200 stay
        // free for the title ribbon, which spans 80 to 220 and so overlaps the card's edge by 20.
        card.Size = new Vector2(0, -200);
        card.AnchoredPosition = new Vector2(0, 100);
        Ui.Panel(card).RaycastTarget = false;
        // Added before the trophy, which has the same centre, so that the glow lies behind it.
        var light = Ui.Place(content, "Light", new Vector2(0.5f, 0f), new Vector2(0, 340), new Vector2(420, 420));
        Ui.Picture(light, "Icons/ui/star.png", Color.Hex("#FFE082").WithAlpha(0.6f));
        // The title stands above the card: a wooden ribbon under it keeps the board's balls from showing through.
        var ribbon = Ui.Place(content, "Ribbon", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(720, 140));
        var ribbonFace = Ui.Shape(ribbon, Ui.WoodLight, 70f, Ui.WoodDark, shadow: true);
        ribbonFace.OutlineWidth = 6f;
        ribbonFace.OutlineColor = Ui.Gold;
        ribbonFace.RaycastTarget = false;
        Title(content, "game_victory", 150);
        ui.leftWing = Ui.Place(content, "LeftWing", new Vector2(0.5f, 0f), new Vector2(-230, 330), new Vector2(150, 150));
        Ui.Picture(ui.leftWing, "Icons/ui/star.png");
        ui.rightWing = Ui.Place(content, "RightWing", new Vector2(0.5f, 0f), new Vector2(230, 330), new Vector2(150, 150));
        Ui.Picture(ui.rightWing, "Icons/ui/star.png");
        Ui.Picture(Ui.Place(content, "Trophy", new Vector2(0.5f, 0f), new Vector2(0, 340), new Vector2(240, 240)), "Icons/ui/trophy.png");

        var reward = Ui.Place(content, "Reward", new Vector2(0.5f, 0f), new Vector2(0, 560), new Vector2(420, 120));
        Ui.Shape(reward, Color.Hex("#00000030"), 60f).RaycastTarget = false;
        Ui.Picture(Ui.Place(reward, "Icon", new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(100, 100)), "Icons/inline/96.png");
        // GameScene looks this label up by the path Reward/Text to animate the amount, so both
        // node names matter.
        var amount = Ui.Place(reward, "Text", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(280, 100));
        Ui.Label(amount, TextMarks.Quantity(0), 64f, Color.White, bold: true).OutlineWidth = 3f;

        var adBtn = AdButton(content, "AdBtn", new Vector2(0, 250), "btn_watchAd");
        var doubleMark = Ui.Place(adBtn, "Double", new Vector2(1f, 0.5f), new Vector2(30, 0), new Vector2(110, 80));
        Ui.Shape(doubleMark, Color.Hex("#E54E51"), 40f).RaycastTarget = false;
        Ui.Label(Ui.Fill(doubleMark, "Text"), TextMarks.Quantity(2), 44f, Color.White, bold: true);
        adBtn.RequireComponent<Button>().AddListener(ui.DoubleReward);

        var noThanks = Ui.Place(content, "NoThanks", new Vector2(0.5f, 0.5f), new Vector2(0, 400), new Vector2(460, 90));
        // The text starts clear, and it is the only graphic on this node, so it has to be a
        // raycast target for the button to receive touches.
        Ui.Label(noThanks, "", 44f, Color.Hex("#7A4A10").WithAlpha(0f), bold: true).RaycastTarget = true;
        noThanks.AddComponent(new LocalizedLabel("btn_noThanks"));
        // False takes the plain reward; the ad button above goes through DoubleReward instead.
        noThanks.AddComponent<Button>().AddListener(() => ui.ReceiveReward(false));

        // A child of the panel and not of Content, so the content's scale does not shrink the
        // burst. 900 from the top is also where Content has its centre.
        var effect = Ui.Place(panel, "VictoryEffect", new Vector2(0.5f, 0f), new Vector2(0, 900), Vector2.Zero);
        // Y grows downwards here, so the positive gravity makes the particles fall back after they
        // fly out.
        effect.AddComponent(new ParticleBurst { BurstCount = 60, MinSpeed = 300f, MaxSpeed = 900f, StartSize = 30f, StartColor = Ui.Gold, Gravity = new Vector2(0, 900) });
        effect.AddComponent<PlayOnEnable>();
        // Kept inactive on its own, so opening the panel does not start the burst; activating this
        // node does, through PlayOnEnable.
        effect.SetActive(false);
        ui.victoryEffect = effect;
    }

    private static void BuildFail(Node canvas, MiniGameUiManager ui)
    {
        var (panel, content) = Dimmed(canvas, "Fail", new Vector2(820, 620));
        ui.fail = panel;
        Ui.Panel(Ui.Fill(content, "Card")).RaycastTarget = false;
        Title(content, "game_over", 110);
        var again = Ui.Place(content, "AgainBtn", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(480, 150));
        Ui.Button(again, Ui.Green, "", 56f).AddListener(ui.GameAgain);
        again.Require("Text").AddComponent(new LocalizedLabel("game_again"));
    }

    /// <summary>The question before leaving; built last, so that it shows over every other panel.</summary>
    public static void BuildLeave(Node canvas, MiniGameUiManager ui)
    {
        var (panel, content) = Dimmed(canvas, "Leave", new Vector2(860, 560));
        ui.leave = panel;
        // Esc anywhere in the scene asks before leaving; Esc on the question keeps the player here.
        BackKey.On(canvas, () => true, ui.OpenLeave);
        // The condition is a lambda so that the open state is read when the key is handled, not
        // while the scene is built.
        BackKey.On(panel, () => ui.IsLeaveOpen, ui.CloseLeave);
        Ui.Panel(Ui.Fill(content, "Card")).RaycastTarget = false;
        var question = Ui.Place(content, "Question", new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(720, 220));
        Ui.Label(question, "", 52f, Ui.WoodDark, bold: true);
        question.AddComponent(new LocalizedLabel("game_leaveAsk"));
        // Staying is the safe answer, so it is the green one.
        var stay = Ui.Place(content, "StayBtn", new Vector2(0.5f, 0.5f), new Vector2(-200, 150), new Vector2(360, 140));
        Ui.Button(stay, Ui.Green, "", 46f).AddListener(ui.CloseLeave);
        stay.Require("Text").AddComponent(new LocalizedLabel("btn_keepPlaying"));
        var go = Ui.Place(content, "LeaveBtn", new Vector2(0.5f, 0.5f), new Vector2(200, 150), new Vector2(360, 140));
        Ui.Button(go, Ui.Blue, "", 46f).AddListener(ui.GotoMain);
        go.Require("Text").AddComponent(new LocalizedLabel("btn_leave"));
        // Staying reads first, from the right in Arabic.
        stay.AddComponent(new RtlMirror { Place = true, KeepChildren = true });
        // Both buttons need the same mirror: if one alone changed sides, it would land on the
        // other.
        go.AddComponent(new RtlMirror { Place = true, KeepChildren = true });
    }

    /// <summary>Bursts each time the node is shown.</summary>
    private sealed class PlayOnEnable : Component
    {
        /// <summary>
        /// Does nothing on a node without a ParticleBurst.
        /// </summary>
        protected override void OnEnable() => GetComponent<ParticleBurst>()?.Play();
    }
}
