namespace RuneReels.Desktop.Text;

/// <summary>A glyph out of the shaper, in font units; the cluster is the index of its first source character.</summary>
public readonly record struct ShapedGlyph(uint GlyphId, int Cluster, int XAdvance, int XOffset, int YOffset);
