using System.Numerics;
using RuneReels.Engine;
using RuneReels.Scenes;

namespace RuneReels.Backpack;

/// <summary>
/// Builds the row of owned props for the machine page: the active props as gold buttons over the passive props as
/// small paper icons, each with a count badge, and a caption over each group.
/// </summary>
public static class PropRowView
{
    public const float Width = 1000f;
    public const float Height = 330f;
    private const float ActiveSize = 120f;
    private const float PassiveSize = 80f;

    /// <summary>The row "PropRow" centred at (<paramref name="x"/>, <paramref name="y"/>) of its parent, with its component.</summary>
    public static PropButtonRow Build(Node parent, float x, float y)
    {
        var row = Ui.At(parent, "PropRow", x, y, Width, Height);
        Caption(row, "ActiveLabel", 30f, "prop_active");
        var active = Group(row, "PropActiveContent", 115f, ActiveSize + 16f, 14f);
        Caption(row, "PassiveLabel", 210f, "prop_passive");
        var passive = Group(row, "PropPassiveContent", 280f, PassiveSize + 10f, 8f);
        return row.AddComponent(new PropButtonRow(active, passive));
    }

    public static Node ActiveButton(Node parent, string name, Sprite? icon)
    {
        var node = Ui.At(parent, name, 0f, 0f, ActiveSize, ActiveSize);
        node.AddComponent(new Image { Color = Ui.Gold, GradientBottom = Color.Hex("#E5A93C"), CornerRadius = 32f, OutlineWidth = 6f, OutlineColor = Ui.WoodDark, Shadow = true });
        node.AddComponent<Button>();
        Ui.Place(node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(88f, 88f)).AddComponent(new Image { Sprite = icon, RaycastTarget = false });
        Badge(node, 52f);
        return node;
    }

    public static Node PassiveIcon(Node parent, string name, Sprite? icon)
    {
        var node = Ui.At(parent, name, 0f, 0f, PassiveSize, PassiveSize);
        node.AddComponent(new Image { Color = Ui.Paper, CornerRadius = 20f, OutlineWidth = 4f, OutlineColor = Ui.PaperRim, RaycastTarget = false });
        Ui.Place(node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(62f, 62f)).AddComponent(new Image { Sprite = icon, RaycastTarget = false });
        Badge(node, 40f);
        return node;
    }

    internal static void ShowCaptions(Node row, bool active, bool passive)
    {
        row.Require("ActiveLabel").SetActive(active);
        row.Require("PassiveLabel").SetActive(passive);
    }

    private static void Badge(Node node, float size)
    {
        var badge = Ui.Place(node, "Num", new Vector2(1f, 1f), new Vector2(-size * 0.3f, -size * 0.3f), new Vector2(size, size));
        badge.AddComponent(new Image { Color = Ui.WoodDark, Circle = true, OutlineWidth = 3f, OutlineColor = Color.White, RaycastTarget = false });
        Ui.Label(Ui.Fill(badge, "Text"), "", size * 0.55f, Color.White, bold: true);
    }

    private static void Caption(Node row, string name, float y, string term)
    {
        var caption = Ui.Place(row, name, new Vector2(0f, 0f), new Vector2(Width / 2f, y), new Vector2(Width, 44f));
        var text = Ui.Label(caption, "", 30f, Color.White, bold: true, align: HorizontalAlign.Left);
        text.OutlineWidth = 3f;
        text.OutlineColor = Ui.WoodDark;
        caption.AddComponent(new LocalizedLabel(term));
        caption.SetActive(false);
    }

    private static Node Group(Node row, string name, float y, float height, float spacing)
    {
        var group = Ui.Place(row, name, new Vector2(0f, 0f), new Vector2(Width / 2f, y), new Vector2(Width, height));
        group.AddComponent(new HorizontalLayout { Spacing = spacing, ChildAlignment = ChildAlignment.MiddleLeft });
        return group;
    }
}
