using System.Numerics;

namespace RuneReels.Desktop.Text;

/// <summary>Text laid out in a box, positions relative to the box's top-left corner in design units.</summary>
public sealed class TextLayout
{
    public TextLayout(MarkupText source, IReadOnlyList<LaidGlyph> glyphs, IReadOnlyList<TextLine> lines,
        float fontSize, float lineHeight, Vector2 size)
    {
        Source = source;
        Glyphs = glyphs;
        Lines = lines;
        FontSize = fontSize;
        LineHeight = lineHeight;
        Size = size;
    }

    public MarkupText Source { get; }

    /// <summary>Glyphs in drawing order, left to right along each line.</summary>
    public IReadOnlyList<LaidGlyph> Glyphs { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The size the text was set at, after any shrinking.</summary>
    public float FontSize { get; }

    public float LineHeight { get; }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; }

    public bool Truncated => Lines.Any(l => l.Ellipsis);

    /// <summary>The glyph quads last drawn, at the raster size they were made for.</summary>
    internal GlyphQuads? Quads { get; set; }

    /// <summary>The characters of a line as laid out, for tests and logs.</summary>
    public string LineText(int line) => Source.Text[Lines[line].Start..Lines[line].End];
}
