using System.Numerics;
using Raylib_cs;
using RuneReels.Engine;

namespace RuneReels.Desktop.Rendering;

/// <summary>
/// Nested clipping rectangles for masked nodes (scroll views): each clips to the screen-aligned bounds of its node,
/// within the clip of the masks above it, in the pixels of the picture being drawn.
/// </summary>
internal sealed class MaskStack
{
    private readonly Stack<(int X, int Y, int W, int H)> clips = new();

    /// <summary>How design units map to the target's pixels this frame.</summary>
    public DesignView View { get; set; } = DesignView.FullSize;

    public void Push(Node node, in Matrix3x2 world)
    {
        var (min, max) = node.LocalRect;
        var a = View.ToTarget(Vector2.Transform(min, world));
        var b = View.ToTarget(Vector2.Transform(max, world));
        var c = View.ToTarget(Vector2.Transform(new Vector2(min.X, max.Y), world));
        var d = View.ToTarget(Vector2.Transform(new Vector2(max.X, min.Y), world));
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var x0 = (int)MathF.Floor(lo.X);
        var y0 = (int)MathF.Floor(lo.Y);
        var x1 = (int)MathF.Ceiling(hi.X);
        var y1 = (int)MathF.Ceiling(hi.Y);
        if (clips.TryPeek(out var outer))
        {
            x0 = Math.Max(x0, outer.X);
            y0 = Math.Max(y0, outer.Y);
            x1 = Math.Min(x1, outer.X + outer.W);
            y1 = Math.Min(y1, outer.Y + outer.H);
        }
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        clips.Push(clip);
        Apply(clip);
    }

    public void Pop()
    {
        clips.Pop();
        if (clips.TryPeek(out var outer)) Apply(outer);
        else Raylib.EndScissorMode();
    }

    private static void Apply((int X, int Y, int W, int H) clip) => Raylib.BeginScissorMode(clip.X, clip.Y, clip.W, clip.H);
}
