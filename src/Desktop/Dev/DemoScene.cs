/*
 * Builds a single page that puts the renderer's features side by side, so that a drawing fault
 * shows up by eye. Register hands the scene manager a builder that also holds the renderer,
 * because the page supplies its own 3D world besides its flat nodes. The builder works from top to
 * bottom, makes nodes through the small helpers at the end, and gives the parts that need driving
 * to one DemoAnimator on the root. Positions are centres measured inside the parent, not on the
 * page.
 */
using System.Numerics;
using RuneReels.Desktop.Rendering;
using RuneReels.Engine;

namespace RuneReels.Desktop.Dev;

/// <summary>A page of every kind of drawing the renderer does, to look at with --dev --demo.</summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(NodeRenderer renderer) => SceneManager.Register(Name, scene => Build(scene, renderer));

    private static void Build(Scene scene, NodeRenderer renderer)
    {
        var world = DemoWorld.Build();
        // The world is built once and the same instance is returned on each call. The camera used
        // for the pillar mark below belongs to it, so the mark and the picture agree.
        renderer.WorldSource = () => world;
        var root = scene.CreateRoot("Canvas");
        // Added before its targets exist; its properties are filled in as the parts are made
        // further down.
        var animator = root.AddComponent<DemoAnimator>();

        var panel = Shape(root, "Panel", new Vector2(540, 520), new Vector2(960, 840), Color.Hex("#FFF6E3"), 32f);
        var paper = panel.RequireComponent<Image>();
        paper.OutlineWidth = 6f;
        paper.OutlineColor = Color.Hex("#E2C48D");
        paper.Shadow = true;
        var header = Shape(panel, "Header", new Vector2(480, 70), new Vector2(900, 100), Color.Hex("#4FA3E3"), 24f);
        header.RequireComponent<Image>().GradientBottom = Color.Hex("#2F7FC0");
        Label(header, "Title", "Renderer demo", 48f, Color.White, bold: true);

        var bar = Shape(panel, "BarBack", new Vector2(480, 200), new Vector2(800, 56), Color.Hex("#00000033"), 28f);
        // Centre (400, 28) is half of the 800 by 56 back, so the fill covers it exactly when full.
        var barFill = Shape(bar, "Fill", new Vector2(400, 28), new Vector2(800, 56), Color.Hex("#F4C35A"), 28f);
        barFill.RequireComponent<Image>().GradientBottom = Color.Hex("#E09A20");
        animator.Bar = barFill.RequireComponent<Image>();

        var ring = Shape(panel, "Radial", new Vector2(170, 380), new Vector2(200, 200), Color.Hex("#5CC25A"), 0f);
        var ringImage = ring.RequireComponent<Image>();
        // Drawn as a circle, which is why the shape was given no corner radius.
        ringImage.Circle = true;
        ringImage.FillMethod = FillMethod.Radial360;
        animator.Radial = ringImage;
        var vertical = Shape(panel, "Vertical", new Vector2(370, 380), new Vector2(120, 200), Color.Hex("#E54E51"), 20f);
        var verticalImage = vertical.RequireComponent<Image>();
        verticalImage.FillMethod = FillMethod.Vertical;
        verticalImage.FillFromEnd = true;
        animator.Vertical = verticalImage;

        var icon = Picture(panel, "Icon", new Vector2(560, 380), "Icons/ui/slot_machine.png");
        var dissolving = Picture(panel, "Dissolving", new Vector2(730, 380), "Icons/ui/gift.png");
        animator.Dissolving = dissolving.RequireComponent<Image>();
        var greyed = Picture(panel, "Grey", new Vector2(880, 380), "Icons/ui/lock.png");
        greyed.RequireComponent<Image>().Material = ImageMaterial.Grey;
        icon.LocalRotation = -12f;

        var tiles = new[] { "#DCE6D8", "#CFE3FF", "#EBD3F5", "#FFE2A8" };
        for (var i = 0; i < tiles.Length; i++)
        {
            // Centres run 150, 370, 590, 810. With a width of 180 that leaves gaps of 40 and ends
            // at 900, inside the 960 wide panel.
            var tile = Shape(panel, "Tile" + i, new Vector2(150 + i * 220, 590), new Vector2(180, 180), Color.Hex(tiles[i]), 20f);
            var image = tile.RequireComponent<Image>();
            image.OutlineWidth = 6f;
            image.OutlineColor = Color.Lerp(Color.Hex(tiles[i]), Color.Black, 0.2f);
        }
        // Finds the last tile by the name the loop gave it, so the colour list needs at least four
        // entries.
        var spinner = panel.Require("Tile3");
        animator.Spinner = spinner;
        Label(spinner, "Count", "×3", 30f, Color.Hex("#CE6600"), bold: true);

        var faded = Shape(panel, "Faded", new Vector2(480, 760), new Vector2(800, 80), Color.Hex("#94007A"), 40f);
        // The alpha sits on a group, not on the image, so it covers the label as well. The label
        // states the percentage by hand and must follow this value.
        faded.AddComponent<CanvasGroup>().Alpha = 0.4f;
        Label(faded, "Text", "A group at 40 % alpha", 36f, Color.White);

        Button(root, "SpinBtn", new Vector2(540, 1180), new Vector2(520, 180), "#F4C35A", "#7A4A10", "SPIN", true);
        animator.Pulsed = Button(root, "PlayBtn", new Vector2(290, 1420), new Vector2(420, 140), "#5CC25A", "#FFFFFF", "Play", true);
        Button(root, "LockedBtn", new Vector2(790, 1420), new Vector2(420, 140), "#4FA3E3", "#FFFFFF", "Locked", false);

        // A ring where the camera's maths puts the pillar's top: it must sit on the pillar in the picture.
        var pillar = world.Root.Find("Pillar")!;
        // Passing the design size gives a point in design units, which can be used directly as a
        // position under the root. The world has to contain a node named "Pillar".
        var onScreen = world.Camera.WorldToScreen(pillar.Position + new Vector3(0, 1, 0), DesignSpace.Size);
        // The fill is clear and only the outline shows, so the pillar's top stays visible inside
        // the ring.
        var mark = Shape(root, "PillarMark", new Vector2(onScreen.X, onScreen.Y), new Vector2(40, 40), Color.Clear, 0f).RequireComponent<Image>();
        mark.Circle = true;
        mark.OutlineWidth = 5f;
        mark.OutlineColor = Color.Hex("#E54E51");

        // A node without size serves as a point to emit from; it lies within the Spin button's
        // span of 1090 to 1270.
        var sparks = Add(root, "Sparks", new Vector2(540, 1100), Vector2.Zero).AddComponent<ParticleBurst>();
        sparks.Direction = 0f;
        sparks.Spread = 70f;
        sparks.Gravity = new Vector2(0, 900);
        sparks.Lifetime = 0.9f;
        sparks.StartColor = Color.Hex("#F4C35A");
        // The end colour has zero alpha, so the colour range runs out to transparent.
        sparks.EndColor = Color.Hex("#E5BF4E").WithAlpha(0f);
        animator.Sparks = sparks;

        var dim = Shape(root, "Dimmer", new Vector2(540, 1720), new Vector2(1000, 300), new Color(0f, 0f, 0f, 0.5f), 32f);
        var list = dim.AddComponent<ScrollView>();
        // Six rows at 110 make the content 660 high in a view of 300, which leaves 360 to scroll.
        // The row count here and in the loop below must change together.
        var content = Add(dim, "Content", new Vector2(500, 0), new Vector2(1000, 6 * 110));
        // With the pivot on the zero edge, the content starts at that edge of the view and extends
        // past the other one. Around a centre pivot, half of it would lie outside from the start.
        content.Pivot = new Vector2(0.5f, 0f);
        list.Content = content;
        for (var i = 0; i < 6; i++)
        {
            // Each 96 high row is centred in its 110 slot, leaving 14 between rows.
            var row = Shape(content, "Row" + i, new Vector2(500, 55 + i * 110), new Vector2(940, 96), Color.Hex(i % 2 == 0 ? "#FFF6E3" : "#FFE2A8"), 20f);
            // Only the text node of row 2 is turned, not the row, to show tilted text inside a
            // clipped list.
            Label(row, "Text", i == 2 ? "Scrolled list, clipped, text tilted" : "Row " + i, 36f, Color.Hex("#414642")).LocalRotation = i == 2 ? 4f : 0f;
        }
        // Halfway is 180 of the 360, so the view covers 180 to 480: rows 1 and 4 are cut by its
        // edges while the tilted row 2 is whole.
        list.VerticalNormalizedPosition = 0.5f;
    }

    /// <summary>
    /// The zero anchor makes the position count from the parent's corner. The pivot is left alone,
    /// so a caller that needs another one sets it afterwards, as the list content does.
    /// </summary>
    private static Node Add(Node parent, string name, Vector2 centre, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Anchor = Vector2.Zero;
        node.AnchoredPosition = centre;
        node.Size = size;
        return node;
    }

    private static Node Shape(Node parent, string name, Vector2 centre, Vector2 size, Color color, float radius)
    {
        var node = Add(parent, name, centre, size);
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return node;
    }

    private static Node Picture(Node parent, string name, Vector2 centre, string sprite)
    {
        var node = Add(parent, name, centre, new Vector2(150, 150));
        node.AddComponent<Image>().Sprite = Sprite.Get(sprite);
        return node;
    }

    /// <summary>
    /// Stretches over the parent instead of taking a position and size, so the text follows the
    /// shape it labels. Returns the node so that callers can turn it or fetch its text.
    /// </summary>
    private static Node Label(Node parent, string name, string content, float size, Color color, bool bold = false)
    {
        var node = parent.AddChild(name);
        node.Stretch = true;
        var text = node.AddComponent<Engine.Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return node;
    }

    /// <summary>
    /// Builds on Shape, whose image gets a shadow and a gradient ending 15 % nearer to black than
    /// the given colour. Returns the component so that one of the buttons can be given to the
    /// animator.
    /// </summary>
    private static Button Button(Node parent, string name, Vector2 centre, Vector2 size, string color, string textColor, string label, bool interactable)
    {
        var node = Shape(parent, name, centre, size, Color.Hex(color), 24f);
        var image = node.RequireComponent<Image>();
        image.Shadow = true;
        image.GradientBottom = Color.Lerp(Color.Hex(color), Color.Black, 0.15f);
        var button = node.AddComponent<Button>();
        button.Interactable = interactable;
        var text = Label(node, "Text", label, 56f, Color.Hex(textColor), bold: true).RequireComponent<Engine.Text>();
        text.Shadow = true;
        return button;
    }
}
