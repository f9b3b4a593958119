using System.Numerics;

namespace RuneReels.Engine;

/// <summary>
/// The shared work of <see cref="VerticalLayout"/> and <see cref="HorizontalLayout"/>: children one after another,
/// each keeping its own size. The sums run in (along, across) axes, swapped back for a vertical stack.
/// </summary>
internal static class StackArrangement
{
    public static Vector2 Measure(LayoutGroup layout, IReadOnlyList<Node> children, float spacing, bool vertical) =>
        Swap(Extent(children, spacing, vertical), vertical) + new Vector2(layout.Padding.Horizontal, layout.Padding.Vertical);

    public static void Place(LayoutGroup layout, IReadOnlyList<Node> children, Vector2 area, float spacing, bool vertical)
    {
        var p = layout.Padding;
        var lead = Swap(new Vector2(p.Left, p.Top), vertical);
        var room = Swap(area - new Vector2(p.Horizontal, p.Vertical), vertical);
        var share = Swap(layout.AlignmentShare, vertical);
        var along = lead.X + (room.X - Extent(children, spacing, vertical).X) * share.X;
        var reversed = layout.RightToLeft && !vertical;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[reversed ? children.Count - 1 - i : i];
            var size = Swap(c.RectSize, vertical);
            var across = lead.Y + (room.Y - size.Y) * share.Y;
            layout.PlaceChild(c, Swap(new Vector2(along, across), vertical));
            along += size.X + spacing;
        }
    }

    /// <summary>The stack's length along its axis and its widest child across it, without padding.</summary>
    private static Vector2 Extent(IReadOnlyList<Node> children, float spacing, bool vertical)
    {
        float along = 0f, across = 0f;
        // By index: an enumerator through the interface would be boxed, every frame.
        for (var i = 0; i < children.Count; i++)
        {
            var size = Swap(children[i].RectSize, vertical);
            along += size.X;
            across = MathF.Max(across, size.Y);
        }
        return new Vector2(along + Math.Max(0, children.Count - 1) * spacing, across);
    }

    private static Vector2 Swap(Vector2 v, bool vertical) => vertical ? new Vector2(v.Y, v.X) : v;
}
