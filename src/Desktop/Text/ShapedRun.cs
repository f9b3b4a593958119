namespace RuneReels.Desktop.Text;

/// <summary>Characters [Start, End) of one font and one bidi level; an icon slot is a run of its own without a font.</summary>
internal sealed record ShapedRun(int Start, int End, FontFace? Face, byte Level, List<ShapedGlyph> Glyphs);
