using System.Buffers.Binary;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace RuneReels.Desktop.Text;

/// <summary>One shipped font file: its bytes for the rasteriser and a HarfBuzz font for shaping.</summary>
public sealed class FontFace : IDisposable
{
    /// <summary>The fonts are prepared with U+F0000 + glyph id mapped to every glyph, so glyphs rasterise by codepoint.</summary>
    public const int GlyphCodepointBase = 0xF0000;

    // Noto Sans Arabic's vertical metrics reserve room for stacked marks (2.1 em); letters with a mark fit in these.
    private const float MaxLineAscent = 1.16f;
    private const float MaxLineDescent = 0.5f;

    private readonly Blob blob;
    private readonly Face face;

    private FontFace(string name, byte[] data)
    {
        Name = name;
        Data = data;
        blob = CreateBlob(data);
        face = new Face(blob, 0);
        HbFont = new HbFont(face);
        UnitsPerEm = face.UnitsPerEm;
        GlyphCount = face.GlyphCount;
        using var hhea = face.ReferenceTable(new Tag('h', 'h', 'e', 'a'));
        var table = hhea.AsSpan();
        if (table.Length < 8 || UnitsPerEm <= 0 || GlyphCount <= 1)
        {
            throw new InvalidDataException($"{name} is not a usable font");
        }
        Ascender = BinaryPrimitives.ReadInt16BigEndian(table[4..]);
        Descender = BinaryPrimitives.ReadInt16BigEndian(table[6..]);
        LineAscent = Math.Min(Ascender / (float)UnitsPerEm, MaxLineAscent);
        LineDescent = Math.Min(-Descender / (float)UnitsPerEm, MaxLineDescent);
    }

    public string Name { get; }

    /// <summary>The font file's bytes.</summary>
    public byte[] Data { get; }

    public int UnitsPerEm { get; }

    public int GlyphCount { get; }

    /// <summary>The horizontal header's ascender and descender in font units, which the rasteriser scales by.</summary>
    public int Ascender { get; }

    public int Descender { get; }

    /// <summary>Room above the baseline a line of this font needs, in ems.</summary>
    public float LineAscent { get; }

    /// <summary>Room below the baseline a line of this font needs, in ems.</summary>
    public float LineDescent { get; }

    internal HbFont HbFont { get; }

    public static FontFace FromBytes(string name, byte[] data) => new(name, data);

    public bool HasGlyph(int codepoint) => HbFont.TryGetNominalGlyph(codepoint, out var glyph) && glyph != 0;

    /// <summary>Shapes text[start..start+length] in the given direction, with the rest of the text as context.</summary>
    public void Shape(HbBuffer buffer, string text, int start, int length, bool rightToLeft, List<ShapedGlyph> output)
    {
        buffer.ClearContents();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        HbFont.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            output.Add(new ShapedGlyph(infos[i].Codepoint, (int)infos[i].Cluster, positions[i].XAdvance,
                positions[i].XOffset, positions[i].YOffset));
        }
    }

    public void Dispose()
    {
        HbFont.Dispose();
        face.Dispose();
        blob.Dispose();
    }

    private static unsafe Blob CreateBlob(byte[] data)
    {
        fixed (byte* p = data)
        {
            return new Blob((IntPtr)p, data.Length, MemoryMode.Duplicate);
        }
    }
}
