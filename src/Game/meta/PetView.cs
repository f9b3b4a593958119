using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Meta;

/// <summary>
/// Builds the pet page: the back button, the pet's name and level, the model stage between the two arrows, the boost
/// indicator, the experience bar, the skill panel or the egg's unlock panel, and the three food buttons. Also the
/// slot on the map screen where the followed pet waits while the page is closed, and the pet button that opens it.
/// </summary>
public static class PetView
{
    public const string PageName = "PetDetail";
    public const string HomeName = "PetHome";
    /// <summary>
    /// Ends in the node name that PetButton passes to Ui.BarButton, so a rename has to change both.
    /// </summary>
    public const string ButtonPath = "BottomBar/PetBtn";

    /// <summary>Everything hidden but the button and the followed pet; the manager sits on the pet button.</summary>
    /// <remarks>The followed pet stands on the map under the machine page; the page and the store cover all but the top bar.</remarks>
    public static PetManager Build(Node canvas)
    {
        var home = Ui.At(canvas, HomeName, 900f, 1560f, 260f, 260f);
        home.SetSiblingIndex(canvas.Require("LotteryPage").GetSiblingIndex());
        var holder = PetModels.Build(home);

        var page = Ui.Fill(canvas, PageName);
        page.SetSiblingIndex(canvas.Require("TopBar").GetSiblingIndex());
        Ui.Shape(Ui.Fill(page, "Background"), Ui.SkyTop, bottom: Ui.Paper);
        BuildTitle(page);
        BuildStage(page);
        BuildExp(page);
        BuildSkill(page);
        BuildUnlock(page);
        BuildFood(page);
        page.SetActive(false);

        var store = PetStoreView.Build(canvas);
        store.SetSiblingIndex(canvas.Require("TopBar").GetSiblingIndex());
        var button = PetButton(canvas);
        var manager = button.AddComponent(new PetManager(page, store, holder, home));
        // The egg (or the followed pet) on the island opens the pets too.
        home.AddComponent(new Image { Color = Color.White.WithAlpha(0f) });
        home.AddComponent<Button>().AddListener(manager.OpenPetContent);
        BackKey.On(page, () => true, manager.GoBack);
        BackKey.On(store, () => true, manager.GoBack);
        return manager;
    }

    private static Node PetButton(Node canvas)
    {
        return Ui.BarButton(canvas, "PetBtn", 760f, "Icons/ui/pets.png").Node;
    }

    private static void BuildTitle(Node page)
    {
        var back = Ui.At(page, "BackBtn", 110f, 250f, 120f, 120f);
        back.AddComponent(new Image { Color = Ui.Blue, Circle = true, OutlineWidth = 6f, OutlineColor = Color.White, Shadow = true });
        back.AddComponent<Button>();
        Ui.Picture(Ui.Place(back, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 76f)), "Icons/ui/back.png");
        back.AddComponent(new RtlMirror { Place = true, KeepChildren = true });

        var plate = Ui.At(page, "NamePlate", 540f, 250f, 600f, 120f);
        Ui.Shape(plate, Ui.WoodLight, 40f, Ui.WoodDark, shadow: true).RaycastTarget = false;
        var name = Ui.Place(plate, "PetName", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 100f));
        Ui.Label(name, "", 60f, Color.White, bold: true).OutlineWidth = 3f;

        var badge = Ui.At(page, "PetLevelBg", 880f, 250f, 130f, 130f);
        badge.AddComponent(new Image { Color = Ui.Gold, Circle = true, OutlineWidth = 6f, OutlineColor = Color.White, Shadow = true, RaycastTarget = false });
        Ui.Picture(Ui.Place(badge, "Star", new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(56f, 56f)), "Icons/ui/star.png");
        var level = Ui.Place(badge, "Text", new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(110f, 70f));
        Ui.Label(level, "1", 52f, Ui.GoldText, bold: true);
        // Opposite the back button, which stands at the right edge in Arabic.
        badge.AddComponent(new RtlMirror { Place = true, KeepChildren = true });
    }

    private static void BuildStage(Node page)
    {
        // Created before the stage so the model is drawn over it. The stage reaches from y 350 to
        // 970 and the pedestal from 880 to 1000, so the lower end of the stage stands on the disc.
        var pedestal = Ui.At(page, "Pedestal", 540f, 940f, 560f, 120f);
        pedestal.AddComponent(new Image { Color = Color.Hex("#7CC66B"), Circle = true, OutlineWidth = 8f, OutlineColor = Color.Hex("#5FAE55"), RaycastTarget = false });
        Ui.At(page, "ModelStage", 540f, 660f, 620f, 620f);

        Arrow(page, "LeftBtn", 110f, "arrow_left");
        Arrow(page, "RightBtn", 970f, "arrow_right");

        // Sits over the upper right corner of the stage, spanning x 750 to 970 and y 340 to 540,
        // so it must be created after the stage. The countdown is a child of the dark pill, at
        // Promote/Text/Label, and starts empty.
        var promote = Ui.At(page, "Promote", 860f, 440f, 220f, 200f);
        var icon = Ui.Place(promote, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(96f, 96f));
        Ui.Picture(icon, "Icons/ui/level_up.png");
        var text = Ui.Place(promote, "Text", new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(220f, 64f));
        Ui.Shape(text, Color.Hex("#000000A0"), 30f).RaycastTarget = false;
        var countdown = Ui.Fill(text, "Label");
        Ui.Label(countdown, "", 38f, Color.White, bold: true);
        promote.SetActive(false);

        // One emitter for each effect, all at the centre of the model stage and created after it.
        // They differ in colour, and the hatch burst alone has 60 particles instead of 30. The end
        // colour is the start colour with zero alpha, so particles fade out without changing hue.
        foreach (var (name, color) in (ReadOnlySpan<(string, Color)>)[("HatchEffect", Ui.Gold), ("FoodEffect", Color.Hex("#FFB74D")),
                     ("ExpEffect", Color.Hex("#CE93D8")), ("UpgradeEffect", Color.Hex("#FFF59D"))])
        {
            var node = Ui.At(page, name, 540f, 660f, 10f, 10f);
            node.AddComponent(new ParticleBurst
            {
                BurstCount = name == "HatchEffect" ? 60 : 30, Lifetime = 0.9f, MinSpeed = 300f, MaxSpeed = 700f,
                StartSize = 36f, EndSize = 6f, StartColor = color, EndColor = color.WithAlpha(0f), Gravity = new Vector2(0f, 600f),
            });
        }
    }

    private static void Arrow(Node page, string name, float x, string icon)
    {
        var node = Ui.At(page, name, x, 660f, 140f, 140f);
        node.AddComponent(new Image { Color = Color.White, Circle = true, OutlineWidth = 6f, OutlineColor = Ui.Blue, Shadow = true });
        node.AddComponent<Button>();
        var arrow = Ui.Place(node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));
        Ui.Picture(arrow, $"Icons/ui/{icon}.png");
        // The arrows swap sides and still point outwards: the next pet comes from the left in Arabic.
        node.AddComponent(new RtlMirror { Place = true, KeepChildren = true });
        arrow.AddComponent(new RtlMirror { FlipSelf = true, KeepChildren = true });
    }

    private static void BuildExp(Node page)
    {
        var bar = Ui.At(page, "Exp", 540f, 1060f, 760f, 64f);
        Ui.Shape(bar, Color.Hex("#00000040"), 32f).RaycastTarget = false;
        var fill = Ui.Fill(bar, "ExpImage");
        // A negative size on a stretched node insets it: 12 less in each direction leaves a rim of
        // 6 and a fill of 748 by 52. Half of 52 is the corner radius of 26 below, which keeps the
        // ends round; change these numbers together.
        fill.Size = new Vector2(-12f, -12f);
        fill.AddComponent(new Image { Color = Ui.Green, CornerRadius = 26f, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        var text = Ui.Fill(bar, "ExpText");
        Ui.Label(text, "0/500", 40f, Color.White, bold: true).OutlineWidth = 3f;
    }

    /// <summary>The skill panel: its icon and name, the value now and at the next level, and what feeding does.</summary>
    private static void BuildSkill(Node page)
    {
        var info = Ui.At(page, "SkillInfo", 540f, 1330f, 960f, 420f);
        Ui.Panel(info).RaycastTarget = false;
        var name = Ui.Place(info, "SkillName", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(900f, 110f));
        Ui.Picture(Ui.Place(name, "Icon", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(96f, 96f)), "Icons/pets/skill_rune.png");
        Ui.Label(Ui.Place(name, "Text", new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(700f, 90f)), "", 48f, Ui.GoldText, bold: true,
            HorizontalAlign.Left);
        // Right-to-left text reads the skill rows from the right: the icon leads the name, the label the value.
        name.AddComponent(new RtlMirror());

        // The y values are row centres measured from the panel's top. With a height of 84 the rows
        // cover 133 to 217, 218 to 302 and 313 to 397, which just fits the 420 of the panel.
        Row(info, "Skill", 175f, "pet_skill", Ui.Ink);
        Row(info, "NextLevel", 260f, "pet_nextLevel", Color.Hex("#2E7A2C"));
        Row(info, "Upgrade", 355f, "pet_upgrade", Ui.Ink, 32f);
    }

    /// <summary>
    /// Builds a fixed caption, which LocalizedLabel fills from the term, beside an empty value
    /// text. In the 900 wide row the caption covers x 10 to 250 and the value 270 to 890, so
    /// widening one means narrowing the other.
    /// </summary>
    private static void Row(Node info, string name, float y, string term, Color color, float size = 38f)
    {
        var row = Ui.Place(info, name, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(900f, 84f));
        Ui.Shape(row, Color.White.WithAlpha(0.6f), 20f).RaycastTarget = false;
        var label = Ui.Place(row, "Label", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(240f, 76f));
        Ui.Label(label, "", 34f, Ui.WoodDark, bold: true, align: HorizontalAlign.Left);
        label.AddComponent(new LocalizedLabel(term));
        var text = Ui.Place(row, "Text", new Vector2(1f, 0.5f), new Vector2(-320f, 0f), new Vector2(620f, 80f));
        Ui.Label(text, "", size, color, bold: true, align: HorizontalAlign.Left);
        row.AddComponent(new RtlMirror());
    }

    /// <summary>
    /// Occupies exactly the same rectangle as the skill panel and is created after it, so it would
    /// cover that panel if both were active. It starts hidden, which leaves the skill panel
    /// showing.
    /// </summary>
    private static void BuildUnlock(Node page)
    {
        var info = Ui.At(page, "UnlockInfo", 540f, 1330f, 960f, 420f);
        Ui.Panel(info).RaycastTarget = false;
        var text = Ui.Place(info, "Text", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(880f, 240f));
        Ui.Label(text, "", 40f, Ui.Ink);
        var hatch = Ui.Place(info, "Btn", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(420f, 130f));
        Ui.Button(hatch, Ui.Green, "", 52f);
        // The "Text" child is made by Ui.Button, so the label can only be attached after that
        // call; Require looks it up by name.
        hatch.Require("Text").AddComponent(new LocalizedLabel("pet_hatch"));
        Ui.Picture(Ui.Place(hatch, "Icon", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(90f, 90f)), "Icons/ui/hatch.png");
        info.SetActive(false);
    }

    /// <summary>The free snack, the coin snacks and the potions; each button greys out when it cannot be used.</summary>
    private static void BuildFood(Node page)
    {
        // Positions inside the list count from its own corner. Centres at 170, 500 and 830 with a
        // width of 300 leave margins of 20 at the sides and gaps of 30 between the buttons.
        var list = Ui.At(page, "FoodList", 540f, 1690f, 1000f, 230f);
        Food(list, "FreeFood", 170f, "Icons/pets/snack.png", Ui.Green);
        Food(list, "CoinFood", 500f, "Icons/pets/snack.png", Ui.Gold);
        Food(list, "ExpFood", 830f, "Icons/pets/potion.png", Ui.Blue);
    }

    /// <summary>
    /// The colour is on a child "Bg" and not on the button's node, so it can be changed without
    /// touching the icon or text. The background is created first to lie beneath both. Free and
    /// coin food share one picture and differ by this colour.
    /// </summary>
    private static void Food(Node list, string name, float x, string icon, Color color)
    {
        var node = Ui.At(list, name, x, 115f, 300f, 220f);
        node.AddComponent<Button>();
        var bg = Ui.Fill(node, "Bg");
        bg.AddComponent(new Image { Color = color, CornerRadius = 36f, OutlineWidth = 6f, OutlineColor = Ui.Darker(color), Shadow = true });
        Ui.Picture(Ui.Place(node, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(120f, 120f)), icon);
        var text = Ui.Place(node, "Text", new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(280f, 64f));
        Ui.Label(text, "", 42f, Color.White, bold: true).OutlineWidth = 3f;
    }
}
