using RuneReels.Desktop.Text;

namespace RuneReels.Desktop.Tests;

/// <summary>The shipped fonts, loaded once for every test that shapes or lays out text.</summary>
public sealed class FontsFixture : IDisposable
{
    public FontsFixture()
    {
        Fonts = FontLibrary.Load(FontLibrary.DefaultDirectory, Log.Add);
        Layouter = new TextLayouter(Fonts);
    }

    public FontLibrary Fonts { get; }

    public TextLayouter Layouter { get; }

    public List<string> Log { get; } = [];

    public void Dispose()
    {
        Layouter.Dispose();
        Fonts.Dispose();
    }
}
