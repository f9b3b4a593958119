/*
 * Packs rectangles with a SkylinePacker and checks where they land, then checks which raster size
 * RasterSizes picks for a text height and how it turns an em into a font size argument. The
 * packing tests need no fonts; only the em test reads the faces, from the fixture that xUnit
 * builds once for the class and passes to each new instance. Both packing tests fill a page first
 * and grow it after, since the point is that earlier places stay valid.
 */
using RuneReels.Desktop.Text;

namespace RuneReels.Desktop.Tests;

public class AtlasPackingTests : IClassFixture<FontsFixture>
{
    private readonly FontsFixture fonts;

    public AtlasPackingTests(FontsFixture fonts)
    {
        this.fonts = fonts;
    }

    [Fact]
    public void GlyphsOfMixedSizesFillAPageDenselyWithoutOverlapAndKeepTheirPlacesWhenItGrows()
    {
        // The fixed seed gives the same sizes on each run, so the fill share does not vary between
        // runs.
        var random = new Random(7);
        var packer = new SkylinePacker(512, 512);
        var placed = new List<(int X, int Y, int W, int H)>();
        int w, h;
        // Runs until the first refusal. The refused rectangle is not in the list, so the fill
        // counts only what was placed.
        do
        {
            (w, h) = (random.Next(4, 44), random.Next(6, 60));
        }
        while (Pack(packer, placed, w, h));
        // Must be taken before Grow, while the list holds only what went into the 512 by 512 page.
        var fill = placed.Sum(r => (long)r.W * r.H) / (512.0 * 512);

        packer.Grow(1024, 512);
        for (var i = 0; i < 50; i++)
        {
            Assert.True(Pack(packer, placed, random.Next(4, 44), random.Next(6, 60)));
        }

        Assert.True(fill >= 0.75, $"{fill:P0} of the page filled");
        Assert.All(placed, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= packer.Width && r.Y + r.H <= packer.Height));
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Strict comparisons let rectangles share an edge: one ending at x = 20 and one
                // starting there do not overlap.
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a} overlaps {b}");
            }
        }

        static bool Pack(SkylinePacker packer, List<(int, int, int, int)> placed, int w, int h)
        {
            if (!packer.TryPack(w, h, out var x, out var y))
            {
                return false;
            }
            placed.Add((x, y, w, h));
            return true;
        }
    }

    [Fact]
    public void AFullPageRefusesUntilItGrows()
    {
        var packer = new SkylinePacker(64, 64);

        Assert.True(packer.TryPack(64, 40, out _, out _));
        // The first rectangle leaves 24 rows below it, and 40 + 30 = 70 exceeds 64.
        Assert.False(packer.TryPack(10, 30, out _, out _));
        Assert.False(packer.TryPack(65, 1, out _, out _));
        packer.Grow(128, 64);
        Assert.True(packer.TryPack(10, 30, out var x, out var y));
        Assert.Equal((64, 0), (x, y));
        // 74 + 54 = 128 and the height is 64, so this closes the new half. Only the strip under
        // the first rectangle is left, and 40 + 24 = 64 fills it exactly.
        Assert.True(packer.TryPack(54, 64, out x, out y));
        Assert.Equal((74, 0), (x, y));
        Assert.True(packer.TryPack(64, 24, out x, out y));
        Assert.Equal((0, 40), (x, y));
    }

    [Theory]
    [InlineData(15, 20)]
    [InlineData(30, 28)]
    [InlineData(36, 40)]
    [InlineData(48, 56)]
    [InlineData(64, 56)]
    [InlineData(100, 112)]
    [InlineData(400, 112)]
    public void TextIsDrawnFromTheNearestRasterSizeThatIsNotFarTooSmall(float pixels, int emPixels)
    {
        Assert.Equal(emPixels, RasterSizes.EmPixels[RasterSizes.TierFor(pixels)]);
    }

    [Fact]
    public void RasterSizeArgumentGivesTheWantedEmInEveryFont()
    {
        foreach (var face in fonts.Fonts.Faces)
        {
            foreach (var em in RasterSizes.EmPixels)
            {
                var (fontSize, scale) = RasterSizes.ForFont(face, em);

                // Scale times units per em is the em in pixels; it may miss the wanted size by 3%.
                Assert.InRange(scale * face.UnitsPerEm, em * 0.97f, em * 1.03f);
                Assert.Equal(fontSize / (float)(face.Ascender - face.Descender), scale);
            }
        }
        var arabic = fonts.Fonts.Preferred(TextScript.Arabic, false, TextLanguage.Arabic)!;
        Assert.True(RasterSizes.ForFont(arabic, 40).FontSize > 80, "the argument is the ascent-to-descent height, twice the em here");
    }
}
