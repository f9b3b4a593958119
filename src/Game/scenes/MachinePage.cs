/*
 * Builds the node tree of the slot machine page and leaves running it to components. Build places
 * the page under the canvas, adds its SlotMachineManager, then calls one helper per area, from the
 * backdrop forward; the reel cells, columns and marquee lights are handed that manager as they are
 * made. Nodes later looks up the parts the machine drives by path, so it needs a page that Build
 * has finished, and the node names are a contract between the two. Text is mostly left empty here,
 * to be filled by the machine or by localized labels.
 */
using System.Numerics;
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;
using RuneReels.Machine;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>
/// The slot machine page: tips, the wooden machine with its five reel columns, the prop row, the big spin button
/// and the way back to the map. Laid out in canvas coordinates; it waits below the screen until opened.
/// </summary>
public static class MachinePage
{
    /// <summary>
    /// MainScene and MainSceneLinks also spell this name out inside paths such as
    /// "LotteryPage/BackBtn", so a change here must be made there too.
    /// </summary>
    public const string Name = "LotteryPage";

    /// <summary>Display size of a strip's local unit: 150-unit cells 160 apart show as about 172 with 12 gaps.</summary>
    public const float ReelScale = 1.15f;

    /// <summary>
    /// Cell side in strip units, before ReelScale; at a spacing of 160 it leaves 10 units between
    /// neighbours.
    /// </summary>
    private const float StripCell = 150f;
    /// <summary>
    /// This and the next height repeat the sizes MainScene gives its top and bottom bars. The
    /// backdrop fills just the space between them, so they must change together.
    /// </summary>
    private const float TopBarHeight = 160f;
    private const float BottomBarHeight = 220f;


    public static Node Build(Node canvas)
    {
        // With anchor and pivot both at the top left and y growing downwards, an offset of one
        // full screen height puts the page's top edge on the screen's bottom edge. Opening it
        // means bringing that offset back towards zero.
        var page = new Node(Name)
        {
            Anchor = Vector2.Zero,
            Pivot = Vector2.Zero,
            AnchoredPosition = new Vector2(0f, DesignSpace.Height),
            Size = DesignSpace.Size,
        };
        canvas.AddChild(page);
        // The manager comes first so that it is awake before the cells ask it for their neighbours.
        var manager = page.AddComponent<SlotMachineManager>();

        // Later siblings draw over earlier ones, so the backdrop has to come first.
        BuildBackdrop(page);
        BuildTips(page);
        BuildMachine(page, manager);
        BuildPropRow(page);
        BuildSpinButton(page);
        BuildBackButton(page);
        BuildTemplates(page);
        return page;
    }

    /// <summary>The nodes of a built page that its machine drives.</summary>
    public static MachinePageNodes Nodes(Node page) => new(
        page.Require("MachineFrame/Machine"), page.Require("SpinBtn/Mid"), page.Require("SpinBtn").RequireComponent<Button>(),
        page.Require("Backdrop/Cloud1"), page.Require("Backdrop/Cloud2"), page.Require("Backdrop/Cloud3"),
        page.Require("Tips/GameLevelTip").RequireComponent<Text>(), page.Require("Tips/GameSpinTip/Text").RequireComponent<Text>(),
        page.Require("Templates/AddCoin"), page.Require("Templates/AddRune"));

    private static void BuildBackdrop(Node page)
    {
        // Ui.At takes a centre point, hence the top bar's height plus half of the remaining
        // height. The backdrop is a raycast target, unlike the decoration on it, so presses
        // between the controls stop here instead of reaching the map behind.
        var height = DesignSpace.Height - TopBarHeight - BottomBarHeight;
        var backdrop = Ui.At(page, "Backdrop", 540, TopBarHeight + height / 2f, 1080, height);
        Ui.Shape(backdrop, Ui.SunsetTop, bottom: Ui.SunsetBottom).RaycastTarget = true;
        var glow = Ui.At(backdrop, "Glow", 540, 780, 1300, 1100);
        var glowImage = Ui.Shape(glow, Ui.SunGlow, 550f);
        glowImage.RaycastTarget = false;
        Cloud(backdrop, "Cloud1", 170, 110, 1f);
        Cloud(backdrop, "Cloud2", 880, 60, 0.8f);
        Cloud(backdrop, "Cloud3", 960, 1290, 0.9f);
    }

    private static void Cloud(Node parent, string name, float x, float y, float scale)
    {
        var cloud = Ui.At(parent, name, x, y, 260, 110);
        cloud.LocalScale = new Vector2(scale, scale);
        var white = Ui.CloudWhite;
        // Each puff is a centre and a size inside the 260 by 110 cloud. The first is the wide
        // base, and the other two rise above the box: the last spans y from -20 to 90. A radius of
        // half the height rounds the ends fully.
        foreach (var (px, py, w, h) in (ReadOnlySpan<(float, float, float, float)>)[(130, 70, 260, 80), (90, 45, 110, 90), (165, 35, 120, 110)])
        {
            var puff = Ui.At(cloud, "Puff", px, py, w, h);
            Ui.Shape(puff, white, h / 2f).RaycastTarget = false;
        }
    }

    private static void BuildTips(Node page)
    {
        // Both labels start empty and are found by path in Nodes. The spin badge is switched off
        // but must stay in the tree, because Nodes requires its "Text" too.
        var tips = Ui.At(page, "Tips", 540, 250, 1000, 150);
        var ribbon = Ui.At(tips, "LevelRibbon", 500, 42, 940, 76);
        var ribbonImage = Ui.Panel(ribbon);
        ribbonImage.CornerRadius = 38f;
        ribbonImage.RaycastTarget = false;
        var level = Ui.At(tips, "GameLevelTip", 500, 42, 900, 64);
        Ui.Label(level, "", 36f, Ui.GoldText, bold: true);

        var badge = Ui.At(tips, "GameSpinTip", 500, 115, 380, 58);
        var badgeImage = Ui.Shape(badge, Ui.Gold, 29f, Ui.GoldShade, shadow: true);
        badgeImage.OutlineWidth = 4f;
        badgeImage.OutlineColor = Ui.Brass;
        badgeImage.RaycastTarget = false;
        var spin = Ui.Fill(badge, "Text");
        Ui.Label(spin, "", 32f, Ui.GoldText, bold: true);
        // The ribbon above already says the spins left; the badge keeps its text but is not shown twice over.
        badge.SetActive(false);
    }

    private static void BuildMachine(Node page, SlotMachineManager manager)
    {
        // The window's size on screen: five columns and four rows at 160 spacing, times 1.15, give
        // 920 by 736. The frame adds a border around it and becomes 980 by 800.
        var windowSize = new Vector2(SlotMachineManager.Columns, SlotMachineManager.Rows) * MachineListController.Spacing * ReelScale;
        var frame = Ui.At(page, "MachineFrame", 540, 830, windowSize.X + 60, windowSize.Y + 64);
        var wood = Ui.Shape(frame, Ui.WoodLight, 48f, Ui.WoodDark, shadow: true);
        wood.OutlineWidth = 8f;
        wood.OutlineColor = Ui.Gold;
        wood.RaycastTarget = false;
        // Positions are relative to the parent's top left corner, so half the frame's size centres
        // the inset, the window and the machine on one point.
        var inset = Ui.At(frame, "Inset", frame.Size.X / 2f, frame.Size.Y / 2f, windowSize.X + 24, windowSize.Y + 24);
        Ui.Shape(inset, Ui.DeepWood, 34f).RaycastTarget = false;
        var window = Ui.At(frame, "Window", frame.Size.X / 2f, frame.Size.Y / 2f, windowSize.X, windowSize.Y);
        var glass = Ui.Shape(window, Ui.Paper, 26f, Ui.PaperDeep);
        glass.OutlineWidth = 4f;
        glass.OutlineColor = Ui.Ember;
        glass.RaycastTarget = false;

        // The reels never mirror for right-to-left reading: the grid is positional (neighbours, arrows, rows of Crabs,
        // the Anchor's corners), so column 0 is on the left in every language.
        var machine = Ui.At(frame, "Machine", frame.Size.X / 2f, frame.Size.Y / 2f,
            SlotMachineManager.Columns * MachineListController.Spacing, SlotMachineManager.Rows * MachineListController.Spacing);
        // The machine is sized in strip units, 800 by 640, and this scale makes it cover the
        // window exactly. Everything inside it, including reel movement, can therefore work in
        // unscaled units.
        machine.LocalScale = new Vector2(ReelScale, ReelScale);
        // Clips the strips to the window; without it the spare element below the last row would
        // show over the frame.
        machine.AddComponent<RectMask>();
        for (var c = 0; c < SlotMachineManager.Columns; c++) BuildColumn(machine, c, manager);

        BuildMarquee(page, frame, manager);
    }

    /// <summary>Four cells 160 apart around the column's middle, and the spare strip element below them.</summary>
    private static void BuildColumn(Node machine, int index, SlotMachineManager manager)
    {
        var spacing = MachineListController.Spacing;
        var height = SlotMachineManager.Rows * spacing;
        // Half a step in from the left edge: column 0 is centred at 80, column 1 at 240 and column
        // 4 at 720.
        var column = Ui.At(machine, "Column" + index, spacing * (index + 0.5f), height / 2f, StripCell, height);
        // The loop runs one past the last row on purpose. Rows 0 to 3 are centred at 80, 240, 400
        // and 560, and the spare at 720, wholly below the 640-high column.
        for (var row = 0; row <= SlotMachineManager.Rows; row++)
        {
            var name = row < SlotMachineManager.Rows ? "Cell" + row : "Spare";
            var cell = Ui.At(column, name, StripCell / 2f, spacing * (row + 0.5f), StripCell, StripCell);
            var tile = Ui.Shape(cell, QualityPalette.Background(RuneQuality.Ordinary), 20f);
            tile.OutlineWidth = 4f;
            tile.OutlineColor = QualityPalette.Rim(RuneQuality.Ordinary);
            tile.RaycastTarget = false;
            // Despite its name, this node holds the rune's picture, not a text.
            var icon = Ui.At(cell, "Text", StripCell / 2f, StripCell / 2f, 130, 130);
            icon.AddComponent(new Image { Sprite = Sprite.Get("Icons/runes/00.png"), RaycastTarget = false });
            // Only the real cells hold a rune, a tint and an info card; the spare is just a tile
            // with a picture. MainSceneLinks.ConnectScreen later finds these RuneControllers and
            // gives them their machine, menu and status.
            if (row < SlotMachineManager.Rows)
            {
                var rune = cell.AddComponent<RuneController>();
                cell.AddComponent(new CellTint(tile));
                // A cell answers the pointer only to show what stands in it; a click on it does nothing else.
                tile.RaycastTarget = true;
                // The start-up check comes first, so no card is filled while the machine is
                // running. The lambda reads the rune and its income when the card is asked for,
                // not when the cell is built.
                cell.AddComponent(new InfoSource(card => !manager.MachineIsStartUp && InfoCards.Rune(card, rune.CurRuneContent, rune.Income))
                {
                    PinOnClick = true,
                });
            }
        }
        column.AddComponent(new MachineListController(manager));
    }

    private static void BuildMarquee(Node page, Node frame, SlotMachineManager manager)
    {
        // Taken from the frame's centre and height, so the marquee follows if the row count
        // changes. With a frame 800 high the top is 430, and the sign, centred at 400, overlaps
        // the frame's edge by 29 units.
        var top = frame.AnchoredPosition.Y - frame.Size.Y / 2f;
        var marquee = Ui.At(page, "Marquee", 540, top - 30, 720, 118);
        var board = Ui.Shape(marquee, Ui.Cream, 59f, Ui.Gold, shadow: true);
        board.OutlineWidth = 8f;
        board.OutlineColor = Ui.WoodDark;
        board.RaycastTarget = false;
        var title = Ui.At(marquee, "Title", 360, 59, 560, 90);
        var text = Ui.Label(title, "Rune Reels", 64f, Ui.Brick, bold: true);
        text.OutlineWidth = 3f;
        text.OutlineColor = Ui.Paper;

        var bulbs = new List<Image>();
        var lights = Ui.Fill(marquee, "Bulbs");
        for (var i = 0; i < 12; i++)
        {
            // Dividing by 11 for 12 bulbs puts the first at 60 and the last exactly at 660, evenly
            // inset on the 720-wide sign.
            var x = 60f + 600f * i / 11f;
            foreach (var y in (ReadOnlySpan<float>)[10f, 108f])
            {
                var bulb = Ui.At(lights, "Bulb", x, y, 18, 18);
                var image = Ui.Shape(bulb, Ui.BulbLight);
                image.Circle = true;
                image.RaycastTarget = false;
                // The list alternates top and bottom for each x, so even indexes are the upper row
                // and odd ones the lower. Any light pattern based on the index depends on this
                // order.
                bulbs.Add(image);
            }
        }
        marquee.AddComponent(new MarqueeLights(bulbs, manager));
    }

    private static void BuildPropRow(Node page)
    {
        // Two empty holders of 480 share the shelf, spanning 10 to 490 and 510 to 990.
        // PropRowView.Attach is given this row by its path when the main scene is put together.
        var row = Ui.At(page, "PropRow", 540, 1330, 1000, 136);
        var shelf = Ui.Shape(row, Ui.Shelf, 36f);
        shelf.RaycastTarget = false;
        Ui.At(row, "PropActiveContent", 250, 68, 480, 120);
        Ui.At(row, "PropPassiveContent", 750, 68, 480, 120);
    }

    private static void BuildSpinButton(Node page)
    {
        var spin = Ui.At(page, "SpinBtn", 540, 1520, 520, 180);
        spin.AddComponent<Button>();
        var baseShape = Ui.At(spin, "Base", 260, 105, 520, 150);
        Ui.Shape(baseShape, Ui.Brass, 48f, Ui.BrassDark, shadow: true);
        // The face has the base's size but sits 30 units higher, so the base shows beneath it as a
        // thick lower edge. It is a node of its own, which Nodes passes to the machine apart from
        // the button.
        var mid = Ui.At(spin, "Mid", 260, 75, 520, 150);
        var face = Ui.Shape(mid, Ui.Cream, 48f, Ui.Gold);
        face.OutlineWidth = 6f;
        face.OutlineColor = Ui.Brass;
        face.RaycastTarget = false;
        Ui.Picture(Ui.At(mid, "Icon", 110, 75, 96, 96), "Icons/ui/spin.png");
        var label = Ui.At(mid, "Text", 300, 75, 320, 120);
        var text = Ui.Label(label, "", 72f, Ui.GoldText, bold: true);
        text.Shadow = true;
        label.AddComponent(new LocalizedLabel("btn_spin"));
        // The mirror sits on the face, so the icon and the label swap sides within the button
        // while the button keeps its central place.
        mid.AddComponent(new RtlMirror());
    }

    private static void BuildBackButton(Node page)
    {
        // No listener is added here: MainScene looks this button up by path and hands it to the
        // menu.
        var back = Ui.At(page, "BackBtn", 110, 1520, 150, 150);
        var image = Ui.Shape(back, Ui.Blue, 40f, Ui.BlueShade, shadow: true);
        image.OutlineWidth = 6f;
        image.OutlineColor = Ui.Darker(Ui.Blue);
        back.AddComponent<Button>();
        Ui.Picture(Ui.At(back, "Icon", 75, 75, 96, 96), "Icons/ui/back.png");
        back.AddComponent(new RtlMirror { Place = true, KeepChildren = true });
    }

    /// <summary>The flying coin (a coin with its amount in "Text") and the flying icon ("Image"), hidden until pooled.</summary>
    private static void BuildTemplates(Node page)
    {
        var templates = Ui.At(page, "Templates", 0, 0, 0, 0);
        // Switching off the parent hides both templates at once, and Nodes can still find them by
        // path.
        templates.SetActive(false);
        var coin = Ui.At(templates, "AddCoin", 0, 0, 110, 110);
        Ui.Picture(coin, "Icons/inline/95.png");
        // The amount is centred 62 units below the coin's middle, just past its lower edge at 55,
        // so it hangs under the coin and overlaps it a little.
        var amount = Ui.Place(coin, "Text", new Vector2(0.5f, 0.5f), new Vector2(0, 62), new Vector2(200, 60));
        var label = Ui.Label(amount, "", 44f, Color.White, bold: true);
        label.OutlineWidth = 3f;
        label.OutlineColor = Ui.Ember;
        var rune = Ui.At(templates, "AddRune", 0, 0, 120, 120);
        Ui.Picture(Ui.Fill(rune, "Image"), "Icons/runes/00.png");
    }
}
