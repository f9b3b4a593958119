using System.Numerics;
using RuneReels.Engine;

namespace RuneReels.Style;

/// <summary>Builders for the shapes every screen shares; the palette is in Ui.Colors.cs.</summary>
public static partial class Ui
{
    /// <summary>A node anchored at a point of its parent, its centre at <paramref name="position"/> from that point.</summary>
    public static Node Place(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new Node(name) { Anchor = anchor, AnchoredPosition = position, Size = size };
        parent.AddChild(node);
        return node;
    }

    /// <summary>A node at design coordinates of its parent's top-left corner (centre of the node).</summary>
    public static Node At(Node parent, string name, float x, float y, float width, float height) =>
        Place(parent, name, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    public static Node Fill(Node parent, string name)
    {
        var node = new Node(name) { Stretch = true };
        parent.AddChild(node);
        return node;
    }

    public static Image Shape(Node node, Color color, float radius = 0f, Color? bottom = null, bool shadow = false)
    {
        var image = node.AddComponent(new Image { Color = color, CornerRadius = radius, GradientBottom = bottom, Shadow = shadow });
        return image;
    }

    public static Image Panel(Node node) =>
        node.AddComponent(new Image { Color = Paper, CornerRadius = 32f, OutlineWidth = 6f, OutlineColor = PaperRim, Shadow = true });

    /// <summary>A term's text in bold, following the language.</summary>
    public static Text Term(Node node, string term, float size, Color color, HorizontalAlign align = HorizontalAlign.Center)
    {
        var text = Label(node, "", size, color, bold: true, align: align);
        node.AddComponent(new LocalizedLabel(term));
        return text;
    }

    /// <summary>The wooden strip across the top of a panel, with the panel's title.</summary>
    public static Text Header(Node panel, string term, float titleSize = 64f)
    {
        var header = Place(panel, "Header", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(panel.Size.X, 140f));
        Shape(header, WoodLight, 32f, WoodDark).RaycastTarget = false;
        return Term(Fill(header, "Title"), term, titleSize, Color.White);
    }

    /// <summary>
    /// A full-screen dimmer "Card" under <paramref name="root"/> that a click closes, and an empty "Panel" node of the
    /// given size at the screen's centre on it.
    /// </summary>
    public static (Node Card, Node Panel) DimmedCard(Node root, Action close, float width, float height)
    {
        var card = Fill(root, "Card");
        Shape(card, Color.Black.WithAlpha(0.6f));
        card.AddComponent<Button>().AddListener(close);
        return (card, At(card, "Panel", 540f, 960f, width, height));
    }

    /// <summary>The round blue close button on a panel's top-right corner (top-left in right-to-left reading).</summary>
    public static Button CloseButton(Node panel, float size = 120f, float iconSize = 70f)
    {
        var close = Place(panel, "CloseBtn", new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(size, size));
        close.AddComponent(new Image { Color = Blue, Circle = true, OutlineWidth = 6f, OutlineColor = Color.White, Shadow = true });
        var button = close.AddComponent<Button>();
        Picture(Place(close, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(iconSize, iconSize)), "Icons/ui/close.png");
        close.AddComponent(new RtlMirror { Place = true, KeepChildren = true });
        return button;
    }

    /// <summary>
    /// "3 / 10", kept in that order in right-to-left text too: a left-to-right mark leads it in every language, so a
    /// count written before the language changed still reads the same way.
    /// </summary>
    public static string Fraction(int part, int whole) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"\u200e{part} / {whole}");

    /// <summary>A round paper button on the main screen's bottom bar, with its picture.</summary>
    public static Button BarButton(Node canvas, string name, float x, string icon, float iconY = 75f, float iconSize = 110f)
    {
        var node = At(canvas.Require("BottomBar"), name, x, 110f, 150f, 150f);
        var image = Shape(node, Paper, 36f, shadow: true);
        image.OutlineWidth = 6f;
        image.OutlineColor = PaperRim;
        Picture(At(node, "Icon", 75f, iconY, iconSize, iconSize), icon);
        return node.AddComponent<Button>();
    }

    public const string BackIcon = "Icons/ui/back.png";

    /// <summary>A card's description: its size, and the smallest it shrinks to, which every language's texts fit.</summary>
    public const float CardTextSize = 30f;
    public const float CardTextMin = 24f;

    /// <summary>A card's title shrinks no further, and wraps to a second line instead.</summary>
    public const float CardTitleMin = 32f;

    /// <summary>A picture that takes no input; the back arrow turns round for right-to-left reading.</summary>
    public static Image Picture(Node node, string assetPath, Color? tint = null)
    {
        if (assetPath == BackIcon) node.AddComponent(new RtlMirror { FlipSelf = true, KeepChildren = true });
        return node.AddComponent(new Image { Sprite = Sprite.Get(assetPath), Color = tint ?? Color.White, RaycastTarget = false });
    }

    public static Text Label(Node node, string content, float size, Color color, bool bold = false,
        HorizontalAlign align = HorizontalAlign.Center)
    {
        return node.AddComponent(new Text { Content = content, FontSize = size, Color = color, Bold = bold, HAlign = align });
    }

    /// <summary>A rounded button with a centred label child named "Text".</summary>
    public static Button Button(Node node, Color color, string label, float fontSize = 48f, Color? textColor = null, float radius = 24f)
    {
        node.AddComponent(new Image { Color = color, CornerRadius = radius, OutlineWidth = 6f, OutlineColor = Darker(color), Shadow = true });
        var button = node.AddComponent<Button>();
        var text = Fill(node, "Text");
        Label(text, label, fontSize, textColor ?? Color.White, bold: true);
        return button;
    }

}
