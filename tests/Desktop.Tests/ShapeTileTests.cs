using System.Numerics;
using RuneReels.Desktop.Rendering;

namespace RuneReels.Desktop.Tests;

/// <summary>Corner tiles must draw what the distance-field shader drew: same edges, no seams, nothing cut off.</summary>
public sealed class ShapeTileTests
{
    private static (byte[] Pixels, int Size) Tile(TileKind kind, float radius, float rim = 0f, float soft = 0f, float reach = 0f)
    {
        var size = ShapeTiles.SizeOf(radius, rim, soft, reach);
        var pixels = new byte[size * size * 4];
        ShapeTiles.Rasterise(kind, radius, rim, soft, reach, size, pixels);
        return (pixels, size);
    }

    private static float Alpha(byte[] pixels, int size, int col, int row) => pixels[(row * size + col) * 4 + 3] / 255f;

    // The shader's rounded box, with its centre far away so only this corner counts.
    private static float Distance(float col, float row, float radius, float reach)
    {
        var q = new Vector2(radius) - new Vector2(col + 0.5f - reach, row + 0.5f - reach);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Crisp(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    [Theory]
    [InlineData(12f, 3f)]
    [InlineData(2f, 5f)]
    [InlineData(0f, 2f)]
    [InlineData(30.5f, 1.5f)]
    public void ARimUnderItsInsideBlendsAsTheDistanceFieldDid(float radius, float rim)
    {
        // Red rim, blue inside, over black: the two layers must give mix(rim, inside) at full coverage, and never let
        // the background through between them.
        var (ring, size) = Tile(TileKind.Ring, radius, rim);
        var (fill, _) = Tile(TileKind.Fill, radius, rim);
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                var d = Distance(col, row, radius, 0f);
                var inside = Crisp(d + rim);
                var coverage = Crisp(d);
                var (ar, af) = (Alpha(ring, size, col, row), Alpha(fill, size, col, row));
                var red = ar * (1f - af);
                var blue = af;
                Assert.True(MathF.Abs(red - coverage * (1f - inside)) < 0.01f, $"rim at ({col}, {row}): {red} for {coverage * (1f - inside)}");
                Assert.True(MathF.Abs(blue - coverage * inside) < 0.01f, $"inside at ({col}, {row}): {blue} for {coverage * inside}");
            }
        }
    }

    [Theory]
    [InlineData("Fill", 20f, 0f, 0f, 0f)]
    [InlineData("Fill", 6f, 4f, 0f, 0f)]
    [InlineData("Ring", 6f, 9f, 0f, 0f)]
    [InlineData("Soft", 10f, 0f, 16f, 8f)]
    [InlineData("Soft", 0f, 0f, 32f, 16f)]
    public void TheLastRowAndColumnAreTheStraightEdgeAndTheFarCornerTheInside(string tile, float radius, float rim, float soft, float reach)
    {
        var kind = Enum.Parse<TileKind>(tile);
        // The edges of a nine-slice stretch the last column and row and the middle repeats the far corner.
        var (pixels, size) = Tile(kind, radius, rim, soft, reach);
        for (var i = 0; i < size; i++)
        {
            Assert.Equal(Alpha(pixels, size, size - 2, i), Alpha(pixels, size, size - 1, i), 3);
            Assert.Equal(Alpha(pixels, size, size - 1, i), Alpha(pixels, size, i, size - 1), 3);
        }
        Assert.Equal(kind == TileKind.Ring ? 0f : 1f, Alpha(pixels, size, size - 1, size - 1), 3);
        // And the corner is really round: its outermost texel is clear unless the shape is square and crisp.
        if (radius > 2f) Assert.True(Alpha(pixels, size, (int)reach, (int)reach) < 0.5f);
    }

    [Fact]
    public void ASoftShadowFadesFromInsideToNothingAcrossItsReach()
    {
        var (pixels, size) = Tile(TileKind.Soft, 8f, 0f, 16f, 8f);
        Assert.True(Alpha(pixels, size, 0, size - 1) < 0.02f);
        Assert.Equal(0.5f, Alpha(pixels, size, 8, size - 1), 1);
        var column = Enumerable.Range(0, size).Select(c => Alpha(pixels, size, c, size - 1)).ToArray();
        Assert.Equal(column.Order(), column);
    }

    [Theory]
    [InlineData(0f, 100f, 10f, 10f, 90f, 1f)]
    [InlineData(0f, 12f, 10f, 6f, 6f, 0.6f)]
    [InlineData(-5f, 5f, 20f, 0f, 0f, 0.25f)]
    public void ASmallShapeShowsItsCornersUpToTheMiddle(float min, float max, float reach, float inner0, float inner1, float shown)
    {
        var at = new float[4];
        var tileAt = new float[4];
        NineSlice.Cuts(min, max, reach, at, tileAt);
        Assert.Equal([min, inner0, inner1, max], at);
        Assert.Equal([0f, shown, shown, 0f], tileAt.Select(t => MathF.Round(t, 4)));
    }

    [Fact]
    public void APieceIsFramedByItsOwnEdgeOrByClearTexels()
    {
        // 2 × 1 picture: a red texel and a green one.
        byte[] picture = [255, 0, 0, 255, 0, 255, 0, 255];
        var framed = new byte[4 * 3 * 4];
        RgbaAtlas.Frame(picture, 2, 1, false, framed);
        // Every row is red, red, green, green: the frame repeats the edge so filtering at it reads the picture.
        for (var row = 0; row < 3; row++)
            Assert.Equal([255, 0, 0, 255, 255, 0, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255], framed.Skip(row * 16).Take(16));
        RgbaAtlas.Frame(picture, 2, 1, true, framed);
        Assert.Equal(picture, framed.Skip(16 + 4).Take(8));
        // The ten texels around it are clear.
        Assert.Equal(10 * 4, framed.Count(b => b == 0) - picture.Count(b => b == 0));
    }
}
