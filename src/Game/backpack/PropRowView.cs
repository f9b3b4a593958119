using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Backpack;

/// <summary>
/// The look of the machine page's prop row: active props as gold buttons, passive props as paper icons, each with a
/// round count badge, sized to their group's height and sharing its width when there are many.
/// </summary>
public static class PropRowView
{
    private const float Gap = 10f;

    /// <summary>Brings the row to life: its children "PropActiveContent" and "PropPassiveContent" line up the entries.</summary>
    public static PropButtonRow Attach(Node propRow)
    {
        var active = propRow.Require("PropActiveContent");
        var passive = propRow.Require("PropPassiveContent");
        active.AddComponent(new HorizontalLayout { Spacing = Gap, ChildAlignment = ChildAlignment.MiddleCenter });
        passive.AddComponent(new HorizontalLayout { Spacing = Gap, ChildAlignment = ChildAlignment.MiddleCenter });
        active.AddComponent(new RtlMirror());
        passive.AddComponent(new RtlMirror());
        propRow.AddComponent(new PropRowLayout(active, passive));
        return propRow.AddComponent(new PropButtonRow(active, passive));
    }

    /// <summary>The side of one entry when <paramref name="count"/> share the group.</summary>
    public static float EntrySize(Node group, int count)
    {
        var room = group.RectSize;
        return MathF.Max(1f, MathF.Min(room.Y - 8f, (room.X - (count - 1) * Gap) / Math.Max(1, count)));
    }

    public static Node ActiveButton(Node parent, string name, Sprite? icon, float size)
    {
        var node = Entry(parent, name, icon, size);
        node.AddComponent(new Image { Color = Ui.Gold, GradientBottom = Ui.GoldShade, CornerRadius = size * 0.26f, OutlineWidth = 5f, OutlineColor = Ui.WoodDark, Shadow = true });
        node.AddComponent<Button>();
        return node;
    }

    public static Node PassiveIcon(Node parent, string name, Sprite? icon, float size)
    {
        var node = Entry(parent, name, icon, size);
        node.AddComponent(new Image { Color = Ui.Paper, CornerRadius = size * 0.24f, OutlineWidth = 4f, OutlineColor = Ui.PaperRim });
        return node;
    }

    private static Node Entry(Node parent, string name, Sprite? icon, float size)
    {
        var node = Ui.At(parent, name, 0f, 0f, size, size);
        Ui.Place(node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.72f))
            .AddComponent(new Image { Sprite = icon, RaycastTarget = false });
        var badgeSize = size * 0.44f;
        var badge = Ui.Place(node, "Num", new Vector2(1f, 1f), new Vector2(-badgeSize * 0.3f), new Vector2(badgeSize));
        badge.AddComponent(new Image { Color = Ui.WoodDark, Circle = true, OutlineWidth = 3f, OutlineColor = Color.White, RaycastTarget = false });
        Ui.Label(Ui.Fill(badge, "Text"), "", badgeSize * 0.58f, Color.White, bold: true);
        return node;
    }
}
