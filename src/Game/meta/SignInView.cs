using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Meta;

/// <summary>
/// Builds the sign-in panel: a dimmer, a paper panel of seven day cards (six small, the seventh wide), the sign-in
/// button, the reward pop-up, and the round sign-in button on the left of the main screen.
/// </summary>
public static class SignInView
{
    public const string PageName = "SignInContent";
    /// <summary>
    /// Used twice: for the button inside the panel, which the manager finds under "Content/Btn",
    /// and for the round button directly on the canvas. A search by name alone could meet either.
    /// </summary>
    public const string ButtonName = "SignInBtn";
    private const float CardWidth = 260f;
    private const float CardHeight = 300f;
    private static readonly Color CardBg = Color.Hex("#F6E9CC");
    /// <summary>
    /// This and Day7Bg go to the manager, which paints them over CardBg on the highlighted card.
    /// </summary>
    private static readonly Color TodayBg = Color.Hex("#FFE2A8");
    private static readonly Color Day7Bg = Color.Hex("#FFCB6B");

    /// <summary>Picture of each kind of reward, by the name of its child.</summary>
    private static readonly (string Name, string Icon)[] Kinds =
        [("Coin", "Icons/inline/96.png"), ("Oil", "Icons/inline/95.png"), ("Xp", "Icons/pets/potion.png")];

    public static SignInManager Build(Node canvas)
    {
        var page = Ui.Fill(canvas, PageName);
        Ui.Fill(page, "Mask").AddComponent(new Image { Color = Color.Black.WithAlpha(0f) });
        var content = Ui.At(page, "Content", 540f, 980f, 960f, 1320f);
        Ui.Panel(content);
        Ui.Header(content, "signIn_title");
        var closeButton = Ui.CloseButton(content);

        var info = Ui.Place(content, "Info", new Vector2(0.5f, 0f), new Vector2(0f, 640f), new Vector2(880f, 920f));
        for (var i = 0; i < 7; i++)
        {
            var wide = i == 6;
            var x = wide ? 440f : 150f + i % 3 * 290f;
            var y = wide ? 790f : 160f + i / 3 * 320f;
            // Each card starts 100 units low and rises into place as the panel opens.
            DayCard(info, i, x, y + 100f, wide ? 860f : CardWidth, wide ? 240f : CardHeight);
        }
        // Day 1 stands where a reader starts: top right in Arabic.
        info.AddComponent(new RtlMirror());

        var btn = Ui.Place(content, "Btn", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(480f, 150f));
        btn.AddComponent(new CanvasGroup { Alpha = 0f });
        var signIn = Ui.Fill(btn, ButtonName);
        Ui.Button(signIn, Ui.Green, "", 56f);
        signIn.Require("Text").AddComponent(new LocalizedLabel("btn_signIn"));

        // Small enough that, turning and set 30 units up, its rays stay inside a day card.
        var light = Ui.Place(page, "LightTemplate", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230f, 230f));
        light.AddComponent(new Image { Sprite = Sprite.Get("Icons/ui/star.png"), Color = Ui.Gold.WithAlpha(0f), RaycastTarget = false });
        light.SetActive(false);

        BuildDone(page);
        page.SetActive(false);

        var manager = canvas.AddChild("SignInManager").AddComponent(new SignInManager(page, light, TodayBg, Day7Bg));
        closeButton.AddListener(manager.CloseContent);
        BackKey.On(page, () => manager.IsShow, manager.GoBack);
        BuildOpenButton(canvas).AddListener(manager.OpenContent);
        manager.Pointer = BuildPointer(canvas);
        return manager;
    }

    public const string PointerName = "SignInPointer";

    /// <summary>A paper tag right of the open button, its arrow at the button: where the first coins wait.</summary>
    private static Node BuildPointer(Node canvas)
    {
        var node = Ui.At(canvas, PointerName, 430f, 280f, 480f, 120f);
        node.SetSiblingIndex(canvas.Require(ButtonName).GetSiblingIndex() + 1);
        var tag = Ui.Panel(node);
        tag.CornerRadius = 40f;
        tag.RaycastTarget = false;
        var arrow = Ui.Place(node, "Arrow", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(90f, 90f));
        Ui.Picture(arrow, "Icons/ui/arrow_left.png");
        var text = Ui.Place(node, "Text", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(370f, 100f));
        Ui.Label(text, "", 34f, Ui.WoodDark, bold: true).ShrinkToFit = true;
        text.AddComponent(new LocalizedLabel("signIn_firstCoins"));
        // In Arabic the button stands on the right: the tag goes to its left and its arrow points right.
        node.AddComponent(new RtlMirror { Place = true });
        arrow.AddComponent(new RtlMirror { FlipSelf = true, KeepChildren = true });
        node.SetActive(false);
        return node;
    }

    /// <summary>A day: the picture ("Bg"), the day's number, its rewards, and the taken mark ("Done", "Done/Icon").</summary>
    private static void DayCard(Node info, int index, float x, float y, float width, float height)
    {
        var card = Ui.At(info, $"Day{index + 1}", x, y, width, height);
        card.AddComponent(new CanvasGroup { Alpha = 0f });
        var bg = Ui.Fill(card, "Bg");
        bg.AddComponent(new Image { Color = CardBg, CornerRadius = 28f, OutlineWidth = 5f, OutlineColor = Ui.PaperRim, Shadow = true, RaycastTarget = false });
        var number = Ui.Place(card, "Number", new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(64f, 64f));
        number.AddComponent(new Image { Color = Ui.WoodLight, Circle = true, RaycastTarget = false });
        Ui.Label(Ui.Fill(number, "Text"), (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 36f, Color.White, bold: true);
        // The day's number in the corner a reader starts from.
        card.AddComponent(new RtlMirror());

        var rewards = Ui.Fill(card, "Rewards");
        rewards.AddComponent(new HorizontalLayout { Spacing = 30f, ChildAlignment = ChildAlignment.MiddleCenter });
        foreach (var (name, icon) in Kinds)
        {
            var kind = rewards.AddChild(new Node(name) { Size = new Vector2(200f, 220f) });
            Ui.Picture(Ui.Place(kind, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(120f, 120f)), icon);
            Ui.Label(Ui.Place(kind, "Text", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(200f, 60f)), "", 40f, Ui.GoldText, bold: true);
            kind.SetActive(false);
        }

        var done = Ui.Fill(card, "Done");
        done.AddComponent(new Image { Color = Color.Black.WithAlpha(0.35f), CornerRadius = 28f, RaycastTarget = false });
        var mark = Ui.Place(done, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        mark.AddComponent(new Image { Sprite = Sprite.Get("Icons/ui/check.png"), FillMethod = FillMethod.Radial360, RaycastTarget = false });
        done.SetActive(false);
    }

    /// <summary>The pop-up: a dimmer, the title ribbon that fills in, the turning light behind the rewards, and the collect button.</summary>
    private static void BuildDone(Node page)
    {
        var done = Ui.Fill(page, "SignInDone");
        done.AddComponent(new Image { Color = Color.Black.WithAlpha(0f) });
        var title = Ui.At(done, "Title", 540f, 620f, 800f, 140f);
        title.AddComponent(new Image { Color = Ui.Gold, CornerRadius = 40f, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        title.AddComponent(new RtlMirror { FlipFill = true, KeepChildren = true });
        Ui.Term(Ui.Fill(title, "Text"), "signIn_getRewards", 56f, Ui.GoldText);

        var reward = Ui.At(done, "Reward", 540f, 960f, 900f, 420f);
        reward.LocalScale = Vector2.Zero;
        var light = Ui.Place(reward, "Light", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 520f));
        light.AddComponent(new Image { Sprite = Sprite.Get("Icons/ui/star.png"), Color = Ui.Gold.WithAlpha(0.45f), RaycastTarget = false });
        var shown = Ui.Fill(reward, "Content");
        shown.AddComponent(new HorizontalLayout { Spacing = 40f, ChildAlignment = ChildAlignment.MiddleCenter });
        foreach (var (name, icon) in Kinds)
        {
            var kind = shown.AddChild(new Node(name) { Size = new Vector2(220f, 300f) });
            Ui.Picture(Ui.Place(kind, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(180f, 180f)), icon);
            var text = Ui.Label(Ui.Place(kind, "Text", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(220f, 80f)), "", 56f, Color.White, bold: true);
            text.OutlineWidth = 3f;
            kind.SetActive(false);
        }

        var tip = Ui.At(done, "Tip", 540f, 1340f, 420f, 140f);
        tip.AddComponent(new CanvasGroup { Alpha = 0f });
        Ui.Button(tip, Ui.Green, "", 56f);
        tip.Require("Text").AddComponent(new LocalizedLabel("signIn_receive"));
        done.SetActive(false);
    }

    /// <summary>The round button under the top bar's avatar, first of the left column of side buttons.</summary>
    private static Button BuildOpenButton(Node canvas)
    {
        var node = Ui.At(canvas, ButtonName, 100f, 280f, 140f, 140f);
        // On the map, under the machine page and every panel.
        node.SetSiblingIndex(canvas.Require("LotteryPage").GetSiblingIndex());
        node.AddComponent(new Image { Color = Ui.Paper, Circle = true, OutlineWidth = 6f, OutlineColor = Ui.Gold, Shadow = true });
        Ui.Picture(Ui.Place(node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f)), "Icons/ui/sign_in.png");
        node.AddComponent(new RtlMirror { Place = true, KeepChildren = true });
        return node.AddComponent<Button>();
    }
}
