namespace RuneReels.Desktop.Text;

/// <summary>
/// A glyph or icon slot placed in its box. For a glyph (X, Y) is its pen position on the baseline and Scale turns
/// font units into design units; for an icon slot (<see cref="Face"/> null) (X, Y) is the slot's top-left corner and
/// Scale its side.
/// </summary>
public readonly record struct LaidGlyph(FontFace? Face, uint GlyphId, float X, float Y, float Scale, int Source, int IconCode)
{
    public bool IsIcon => Face == null;
}
