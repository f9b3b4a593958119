/*
 * Loads fonts from a temporary folder in which files are missing or damaged, and checks that
 * loading and layout carry on and log what is wrong. Each test has its own folder, empty at first,
 * which Dispose removes after the test's fonts and layouter are closed.
 */
using RuneReels.Desktop.Text;

namespace RuneReels.Desktop.Tests;

public sealed class FontLibraryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fonts-").FullName;

    [Fact]
    public void MissingOrDamagedFontsAreLoggedAndTheOthersStandIn()
    {
        File.Copy(Path.Combine(FontLibrary.DefaultDirectory, "NotoSans-Regular.ttf"), Path.Combine(folder, "NotoSans-Regular.ttf"));
        // Eight bytes that are no font: the file is there, so this takes the "could not be loaded"
        // path.
        File.WriteAllBytes(Path.Combine(folder, "NotoSansArabic-Regular.ttf"), [1, 2, 3, 4, 5, 6, 7, 8]);
        var log = new List<string>();

        using var fonts = FontLibrary.Load(folder, log.Add);
        using var layouter = new TextLayouter(fonts);
        var layout = layouter.Layout("أدر Spin", 500, 100, new TextStyle { Language = TextLanguage.Arabic, Bold = true });

        Assert.Single(fonts.Faces);
        // One message for each font that did not load, whether damaged or absent.
        Assert.Equal(7, log.Count(l => l.StartsWith("Font ")));
        Assert.Contains(log, l => l.Contains("NotoSansArabic-Regular.ttf") && l.Contains("could not be loaded"));
        Assert.All(layout.Glyphs, g => Assert.Equal("NotoSans-Regular.ttf", g.Face!.Name));
        Assert.Contains(log, l => l == "No shipped font has a glyph for U+0623; it is left out");
        // Glyphs come in visual order. In a right-to-left paragraph the Latin word stands on the
        // left, followed by the space; the Arabic letters have glyph 0 and drop out.
        Assert.Equal("Spin ", string.Concat(layout.Glyphs.Where(g => g.GlyphId != 0).Select(g => layout.Source.Text[g.Source])));
    }

    [Fact]
    public void WithoutAnyFontTextHasNoGlyphsButStillLaysOut()
    {
        var log = new List<string>();

        using var fonts = FontLibrary.Load(folder, log.Add);
        using var layouter = new TextLayouter(fonts);
        var layout = layouter.Layout("Spin [95]", 500, 100, new TextStyle());

        Assert.Contains(log, l => l.StartsWith("No font could be loaded"));
        // "[95]" is markup for an icon, which needs no font and so survives.
        Assert.Single(layout.Glyphs, g => g.IsIcon);
        Assert.Single(layout.Lines);
    }

    public void Dispose() => Directory.Delete(folder, true);
}
