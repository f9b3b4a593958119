using System.Numerics;

namespace RuneReels.Engine;

/// <summary>
/// Lays the children out in equal cells, left to right (or right to left) and then row by row from the top, each child sized to
/// <see cref="CellSize"/>.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }

    /// <summary>The column count, or the row count, that <see cref="Constraint"/> fixes; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set
        {
            if (value < 1) Log.Write($"GridLayout on '{Node?.PathName}': constraint count {value} raised to 1.");
            constraintCount = Math.Max(1, value);
        }
    }

    /// <summary>How many cells a row holds for <paramref name="count"/> children.</summary>
    public int CellsPerRow(int count) => Constraint switch
    {
        GridConstraint.FixedColumnCount => constraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, CeilDiv(count, constraintCount)),
        _ => ColumnsThatFit(Node.RectSize.X),
    };

    protected override Vector2 Measure(IReadOnlyList<Node> children)
    {
        var count = children.Count;
        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => CeilDiv(count, constraintCount),
            _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
        };
        var rows = Constraint == GridConstraint.FixedRowCount ? constraintCount : CeilDiv(count, CellsPerRow(count));
        return new Vector2(Padding.Horizontal + Span(columns, CellSize.X, Spacing.X), Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y));
    }

    protected override void Place(IReadOnlyList<Node> children, Vector2 area)
    {
        var count = children.Count;
        if (count == 0) return;
        var perRow = CellsPerRow(count);
        var columns = Math.Min(perRow, count);
        var rows = CeilDiv(count, perRow);
        var block = new Vector2(Span(columns, CellSize.X, Spacing.X), Span(rows, CellSize.Y, Spacing.Y));
        var spare = area - new Vector2(Padding.Horizontal, Padding.Vertical) - block;
        var start = new Vector2(Padding.Left, Padding.Top) + spare * AlignmentShare;
        var pitch = CellSize + Spacing;
        for (var i = 0; i < count; i++)
        {
            var column = RightToLeft ? columns - 1 - i % perRow : i % perRow;
            PlaceChild(children[i], start + new Vector2(column, i / perRow) * pitch, CellSize);
        }
    }

    private int ColumnsThatFit(float width)
    {
        var pitch = CellSize.X + Spacing.X;
        if (pitch <= 0f) return int.MaxValue;
        // A hair of slack so a width that fits exactly is not lost to rounding.
        return Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / pitch));
    }

    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;

    private static int CeilDiv(int a, int b) => a <= 0 ? 0 : (a - 1) / b + 1;
}
