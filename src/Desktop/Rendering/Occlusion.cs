using System.Numerics;
using RuneReels.Engine;
using Image = RuneReels.Engine.Image;

namespace RuneReels.Desktop.Rendering;

/// <summary>
/// Finds how much of the frame is hidden before it is drawn: opaque shapes that span the whole width (bars,
/// backdrops, full-screen pages) are collected in draw order, and once those drawn after some node cover the
/// whole height, nothing before that node can be seen. The software rasteriser pays for every pixel it fills,
/// seen or not, so the sky, the map and any page underneath are then skipped.
/// </summary>
internal sealed class Occlusion
{
    private const float Opaque = 0.999f;
    // Layouts place bars edge to edge; rounding must not leave a hair of sky between them.
    private const float Seam = 0.5f;

    private readonly List<(int Index, float Top, float Bottom)> bands = [];
    private readonly List<(float Top, float Bottom)> covered = [];
    private int index;

    /// <summary>Nodes numbered below this (in <see cref="NodeRenderer"/>'s count) are hidden; 0 hides nothing.</summary>
    public int Cut { get; private set; }

    /// <summary>
    /// The rows (design units, from the top) between the opaque bands at the top and bottom edges: below a
    /// <see cref="Cut"/> of 0, whatever is drawn first (the sky, the 3D world) can only be seen there.
    /// </summary>
    public (float Top, float Bottom) Open { get; private set; }

    public void Find(IReadOnlyList<Node> roots)
    {
        bands.Clear();
        index = 0;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], 1f, Matrix3x2.Identity, masked: false);
        Cut = CoveredFrom();
        Open = OpenRows();
    }

    // Once no node is cut, the covered intervals hold every band.
    private (float, float) OpenRows()
    {
        if (Cut > 0 || covered.Count == 0) return (0f, DesignSpace.Height);
        var top = covered[0].Top <= 0f ? covered[0].Bottom : 0f;
        var bottom = covered[^1].Bottom >= DesignSpace.Height ? covered[^1].Top : DesignSpace.Height;
        return bottom > top ? (top, bottom) : (0f, DesignSpace.Height);
    }

    // Mirrors NodeRenderer.DrawNode's walk, so both number the nodes alike.
    private void Visit(Node node, float alpha, Matrix3x2 press, bool masked)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (node.GetComponent<CanvasGroup>() is { } group)
        {
            alpha *= group.Alpha;
            if (alpha <= 0f) return;
        }
        if (node.GetComponent<Button>() is { Interactable: true, IsPressed: true }) press = ButtonPress.Squeeze(node, press);
        var at = index++;
        if (!masked && alpha >= Opaque && node.GetComponent<Image>() is { Enabled: true } image && IsOpaque(image))
            AddBand(at, node, node.WorldMatrix * press, image);
        if (node.ChildCount == 0) return;
        masked |= node.GetComponent<RectMask>() is { Enabled: true };
        for (var i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i), alpha, press, masked);
    }

    private static bool IsOpaque(Image image) =>
        image.Sprite == null && !image.Circle && image.Dissolve <= 0f && image.FillAmount >= 1f
        && image.Color.A >= Opaque && (image.GradientBottom is not { } bottom || bottom.A >= Opaque);

    private void AddBand(int at, Node node, in Matrix3x2 world, Image image)
    {
        // Only unrotated, unskewed rectangles: their corners are where the matrix puts them.
        if (world.M12 != 0f || world.M21 != 0f) return;
        var (min, max) = node.LocalRect;
        var a = Vector2.Transform(min, world);
        var b = Vector2.Transform(max, world);
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        if (lo.X > 0f || hi.X < DesignSpace.Width) return;
        // Rounded corners leave their rows uncovered at the edges.
        var corner = Math.Max(0f, image.CornerRadius) * MathF.Abs(world.M22);
        var top = lo.Y + corner;
        var bottom = hi.Y - corner;
        if (bottom > top) bands.Add((at, top, bottom));
    }

    /// <summary>The highest node index from which the bands drawn at or after it cover every row; 0 if none does.</summary>
    private int CoveredFrom()
    {
        // Walking back from the last band, keep the covered rows as sorted, merged intervals.
        covered.Clear();
        for (var i = bands.Count - 1; i >= 0; i--)
        {
            Merge(bands[i].Top, bands[i].Bottom);
            if (covered.Count == 1 && covered[0].Top <= 0f && covered[0].Bottom >= DesignSpace.Height) return bands[i].Index;
        }
        return 0;
    }

    private void Merge(float top, float bottom)
    {
        var i = 0;
        while (i < covered.Count && covered[i].Bottom + Seam < top) i++;
        while (i < covered.Count && covered[i].Top <= bottom + Seam)
        {
            top = MathF.Min(top, covered[i].Top);
            bottom = MathF.Max(bottom, covered[i].Bottom);
            covered.RemoveAt(i);
        }
        covered.Insert(i, (top, bottom));
    }
}
