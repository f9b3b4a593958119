using System.Numerics;
using RuneReels.Engine;

namespace RuneReels.Style;

/// <summary>
/// Spaces the shown children of a bar across it with equal gaps (edges included), so the row is
/// centred whatever buttons other screens add or hide. Lays out again only when the set of shown children changes.
/// </summary>
public sealed class CentredRow : Component
{
    private long shown = -1;

    protected override void LateUpdate()
    {
        var mask = ShownMask();
        if (mask == shown) return;
        shown = mask;
        Arrange();
    }

    private long ShownMask()
    {
        long mask = 0;
        for (var i = 0; i < Node.ChildCount && i < 63; i++)
            if (Node.GetChild(i).ActiveSelf) mask |= 1L << i;
        return mask | ((long)Node.ChildCount << 56);
    }

    private readonly List<Node> row = [];
    private bool rightToLeft;
    private bool arrangedRightToLeft;

    /// <summary>Reads the row from the right: the first button placed stands at the right end.</summary>
    public bool RightToLeft
    {
        get => rightToLeft;
        set
        {
            if (rightToLeft == value) return;
            rightToLeft = value;
            Arrange();
        }
    }

    /// <summary>Keeps the order the buttons were placed in (left to right), whatever order they were added in.</summary>
    public void Arrange()
    {
        row.Clear();
        float widths = 0f;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf) continue;
            widths += child.Size.X;
            row.Add(child);
        }
        if (row.Count == 0) return;
        // The last arrangement's order read back in its own direction is the order they were placed in.
        row.Sort((a, b) => a.AnchoredPosition.X.CompareTo(b.AnchoredPosition.X));
        if (rightToLeft != arrangedRightToLeft) row.Reverse();
        arrangedRightToLeft = rightToLeft;
        var gap = Math.Max(0f, (Node.Size.X - widths) / (row.Count + 1));
        var x = gap;
        foreach (var child in row)
        {
            child.AnchoredPosition = new Vector2(x + child.Size.X / 2f, child.AnchoredPosition.Y);
            x += child.Size.X + gap;
        }
    }
}
