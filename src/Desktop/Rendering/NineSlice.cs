using System.Numerics;
using Raylib_cs;

namespace RuneReels.Desktop.Rendering;

/// <summary>
/// A rectangle drawn from one corner tile: the four corners mirror it, the edges stretch its last row and column,
/// the middle its inside. Colours blend top to bottom like a fan's.
/// </summary>
internal static class NineSlice
{
    /// <param name="pixelScale">Target pixels per local unit, the scale the tile was made for.</param>
    /// <param name="hollow">Leaves the middle out, for a tile whose inside is clear (a rim).</param>
    public static void Draw(in Tile tile, Vector2 min, Vector2 max, float pixelScale, Color top, Color bottom, float topY, float bottomY,
        bool hollow = false)
    {
        var size = max - min;
        if (size.X <= 0f || size.Y <= 0f || pixelScale <= 0f) return;
        var reach = tile.Size / pixelScale;
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Cuts(min.X, max.X, reach, xs, us);
        Cuts(min.Y, max.Y, reach, ys, vs);
        var span = bottomY - topY;
        var region = tile.Region;
        Rlgl.CheckRenderBatchLimit(9 * 6);
        Batch.Begin(DrawMode.Triangles, region.Texture);
        for (var j = 0; j < 3; j++)
        {
            if (ys[j + 1] <= ys[j]) continue;
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || (hollow && i == 1 && j == 1)) continue;
                Vertex(xs[i], ys[j], us[i], vs[j]);
                Vertex(xs[i], ys[j + 1], us[i], vs[j + 1]);
                Vertex(xs[i + 1], ys[j + 1], us[i + 1], vs[j + 1]);
                Vertex(xs[i], ys[j], us[i], vs[j]);
                Vertex(xs[i + 1], ys[j + 1], us[i + 1], vs[j + 1]);
                Vertex(xs[i + 1], ys[j], us[i + 1], vs[j]);
            }
        }
        Rlgl.End();

        void Vertex(float x, float y, float u, float v)
        {
            var t = span > 0f ? Math.Clamp((y - topY) / span, 0f, 1f) : 0f;
            Rlgl.Color4ub(Fan.Mix(top.R, bottom.R, t), Fan.Mix(top.G, bottom.G, t), Fan.Mix(top.B, bottom.B, t), Fan.Mix(top.A, bottom.A, t));
            var uv = region.At(new Vector2(u, v));
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(x, y);
        }
    }

    /// <summary>
    /// Where one axis is cut (outer edge, inner edges, outer edge) and the tile coordinate at each cut: the corners
    /// show the whole tile, or of a small shape as much as reaches the middle.
    /// </summary>
    internal static void Cuts(float min, float max, float reach, Span<float> at, Span<float> tileAt)
    {
        var corner = MathF.Min(reach, (max - min) * 0.5f);
        var shown = corner / reach;
        (at[0], at[1], at[2], at[3]) = (min, min + corner, max - corner, max);
        (tileAt[0], tileAt[1], tileAt[2], tileAt[3]) = (0f, shown, shown, 0f);
    }
}
