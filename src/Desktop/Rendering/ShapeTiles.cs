using System.Numerics;

namespace RuneReels.Desktop.Rendering;

/// <summary>
/// The corners of rounded shapes, rasterised once per size in the target's pixels (white, alpha = coverage) onto the
/// pictures' atlas: a panel is then nine textured quads on the same texture as its icons and text, instead of a
/// distance field evaluated for every pixel of every frame. Sizes come in half pixels, so a shape that grows or
/// shrinks makes a bounded number of tiles.
/// </summary>
internal sealed class ShapeTiles(RgbaAtlas atlas)
{
    private readonly Dictionary<TileKey, Tile> tiles = [];
    private byte[] pixels = [];

    /// <summary>The tile of one corner, or false when the atlas has no room for it.</summary>
    /// <param name="radius">Corner radius in pixels.</param>
    /// <param name="rim">Width of the rim in pixels: the inner part (fill) or the rim itself (ring); 0 for neither.</param>
    /// <param name="softness">Blur of the edge in pixels (shadows); 0 for a crisp edge.</param>
    /// <param name="reach">How far the drawn rectangle reaches beyond the shape, in pixels (shadows).</param>
    public bool TryGet(TileKind kind, float radius, float rim, float softness, float reach, out Tile tile)
    {
        var key = new TileKey(kind, Halves(radius), Halves(rim), Halves(softness), Halves(reach));
        if (tiles.TryGetValue(key, out tile)) return true;
        var (r, w, soft, out_) = (key.Radius * 0.5f, key.Rim * 0.5f, key.Softness * 0.5f, key.Reach * 0.5f);
        var size = SizeOf(r, w, soft, out_);
        if (size > atlas.MaxPiece) return false;
        if (pixels.Length < size * size * 4) pixels = new byte[size * size * 4];
        Rasterise(kind, r, w, soft, out_, size, pixels);
        if (!atlas.TryAdd(pixels.AsSpan(0, size * size * 4), size, size, out var region)) return false;
        tile = new Tile(region, size);
        tiles[key] = tile;
        return true;
    }

    private static short Halves(float pixels) => (short)Math.Clamp(MathF.Round(pixels * 2f), 0f, short.MaxValue);

    /// <summary>
    /// The tile's side: from the drawn rectangle's outer corner inwards, deep enough that its last row and column
    /// are the straight edge's profile and its far corner is the shape's inside.
    /// </summary>
    internal static int SizeOf(float radius, float rim, float softness, float reach)
    {
        var depth = MathF.Max(MathF.Max(radius, rim + 1f), softness * 0.5f) + 1f;
        return (int)MathF.Ceiling(reach + depth) + 1;
    }

    /// <summary>Fills <paramref name="pixels"/> (RGBA, <paramref name="size"/> squared) with the corner's coverage; sizes in pixels.</summary>
    internal static void Rasterise(TileKind kind, float radius, float rim, float soft, float reach, int size, Span<byte> pixels)
    {
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                // Inward from the shape's own corner, at the texel's centre.
                var p = new Vector2(col + 0.5f - reach, row + 0.5f - reach);
                var d = CornerDistance(p, radius);
                var alpha = kind switch
                {
                    TileKind.Fill => Crisp(d + rim),
                    // The rim reaches a pixel under the inside's soft edge, so the two never leave a seam between them.
                    TileKind.Ring => Crisp(d) * (1f - Crisp(d + rim + 1f)),
                    _ => 1f - SmoothStep(-0.5f * soft, 0.5f * soft, d),
                };
                var i = (row * size + col) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
            }
        }
    }

    // Signed distance to a rounded corner whose straight edges run along the axes, negative inside.
    private static float CornerDistance(Vector2 p, float radius)
    {
        var q = new Vector2(radius) - p;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    // Coverage of a pixel by an edge at distance d, one pixel of smoothing.
    private static float Crisp(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private readonly record struct TileKey(TileKind Kind, short Radius, short Rim, short Softness, short Reach);
}
