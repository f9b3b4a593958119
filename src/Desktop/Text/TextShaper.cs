/*
 * Turns parsed markup into glyphs ready for line layout. Shape gives each character a font, cuts
 * the text into paragraphs, and has ShapeParagraph split each into runs of one font and bidi level
 * for HarfBuzz. The advance and clusterStart arrays cover the whole text, are filled paragraph by
 * paragraph, and hold widths in ems. One HarfBuzz buffer serves every shaping call, so calls on
 * one instance must not overlap. Disposing frees that buffer but leaves the fonts to their owner.
 */
using HbBuffer = HarfBuzzSharp.Buffer;

namespace RuneReels.Desktop.Text;

/// <summary>Splits parsed text into paragraphs and runs of one font and direction, and shapes each run.</summary>
internal sealed class TextShaper : IDisposable
{
    private readonly FontLibrary fonts;
    private readonly HbBuffer buffer = new();

    public TextShaper(FontLibrary fonts)
    {
        this.fonts = fonts;
    }

    public ShapedText Shape(MarkupText source, bool bold, TextLanguage language, TextDirection direction)
    {
        var text = source.Text;
        var advance = new float[text.Length];
        var clusterStart = new bool[text.Length];
        var faces = AssignFaces(source, bold, language);
        var paragraphs = new List<ShapedParagraph>();
        var start = 0;
        // Running up to and including the text's length gives empty text one empty paragraph, and
        // "a\n" a second, empty one at 2.
        while (start <= text.Length)
        {
            var end = text.IndexOfAny(['\n', '\u2029'], start);
            var next = end < 0 ? text.Length + 1 : end + 1;
            end = end < 0 ? text.Length : end;
            // Drops the \r of a \r\n pair: "ab\r\n" gives the paragraph [0, 2). A \r elsewhere
            // starts no paragraph and stays in as a run without glyphs.
            var contentEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            paragraphs.Add(ShapeParagraph(source, start, contentEnd, faces, language, direction, advance, clusterStart));
            start = next;
        }

        var used = faces.Where(f => f != null).Distinct().ToList();
        // Text with no font of its own, such as empty text or icons alone, still needs a line
        // height, so it borrows the preferred Latin font's.
        var fallback = fonts.Preferred(TextScript.Latin, bold, language);
        if (used.Count == 0 && fallback != null)
        {
            used.Add(fallback);
        }
        var ascent = used.Count > 0 ? used.Max(f => f!.LineAscent) : 1f;
        var descent = used.Count > 0 ? used.Max(f => f!.LineDescent) : 0.3f;
        // Icon slots are as wide as the line is tall, so they must wait until the ascent and
        // descent are known; 1 and 0.3 give 1.3 em.
        for (var i = 0; i < text.Length; i++)
        {
            if (source.IconAt(i) >= 0)
            {
                advance[i] = ascent + descent;
            }
        }
        return new ShapedText(source, paragraphs, advance, clusterStart, ascent, descent);
    }

    /// <summary>Shapes a short text on its own in one font, left to right.</summary>
    public List<ShapedGlyph> ShapeAlone(FontFace face, string text)
    {
        var glyphs = new List<ShapedGlyph>();
        face.Shape(buffer, text, 0, text.Length, false, glyphs);
        return glyphs;
    }

    public void Dispose() => buffer.Dispose();

    private static int CodepointAt(string text, int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }
        return text[i];
    }

    // Letters pick their script's font; digits, spaces and punctuation follow the character before them,
    // or the next letter at the start of a paragraph, as long as that font has them.
    private FontFace?[] AssignFaces(MarkupText source, bool bold, TextLanguage language)
    {
        var text = source.Text;
        var faces = new FontFace?[text.Length];
        var common = new bool[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i]) && i > 0 && char.IsHighSurrogate(text[i - 1]))
            {
                continue;
            }
            var cp = CodepointAt(text, i);
            var script = ScriptClassifier.Of(cp);
            // Icons stay without a font and are not marked common, so both later passes look
            // through them to the text on either side.
            if (source.IconAt(i) >= 0 || IsParagraphEnd(text[i]))
            {
                continue;
            }
            if (script == TextScript.Common)
            {
                common[i] = true;
                continue;
            }
            faces[i] = fonts.FaceFor(cp, script, bold, language);
        }

        // Filled backwards with the nearest following letter's font, not crossing a paragraph end;
        // the extra last slot spares a bounds check. In "12 ab" the digits get the font of "a".
        var nextStrong = new FontFace?[text.Length + 1];
        for (var i = text.Length - 1; i >= 0; i--)
        {
            nextStrong[i] = IsParagraphEnd(text[i]) ? null : (!common[i] && faces[i] != null ? faces[i] : nextStrong[i + 1]);
        }

        FontFace? previous = null;
        for (var i = 0; i < text.Length; i++)
        {
            if (IsParagraphEnd(text[i]))
            {
                previous = null;
                continue;
            }
            if (char.IsLowSurrogate(text[i]) && i > 0 && char.IsHighSurrogate(text[i - 1]))
            {
                // Both halves of a surrogate pair must share a font, or the run would be cut
                // between them.
                faces[i] = faces[i - 1];
                continue;
            }
            if (common[i])
            {
                var cp = CodepointAt(text, i);
                var inherited = previous ?? nextStrong[i];
                faces[i] = inherited != null && inherited.HasGlyph(cp)
                    ? inherited
                    : fonts.FaceFor(cp, TextScript.Common, bold, language);
            }
            if (faces[i] != null)
            {
                // A common character's substitute font also becomes the one that following
                // characters inherit.
                previous = faces[i];
            }
        }
        return faces;
    }

    private static bool IsParagraphEnd(char c) => c is '\n' or '\r' or '\u2029';

    private ShapedParagraph ShapeParagraph(MarkupText source, int start, int end, FontFace?[] faces,
        TextLanguage language, TextDirection direction, float[] advance, bool[] clusterStart)
    {
        var text = source.Text;
        // With automatic direction, Arabic is right to left even when the text opens with Latin
        // letters; other languages follow the first strong character, or go left to right if there
        // is none.
        var level = direction switch
        {
            TextDirection.LeftToRight => 0,
            TextDirection.RightToLeft => 1,
            _ when language == TextLanguage.Arabic => 1,
            _ => Math.Max(0, Bidi.FirstStrongLevel(text, start, end - start)),
        };
        var levels = Bidi.ResolveLevels(text, start, end - start, level);
        var runs = new List<ShapedRun>();
        var i = start;
        while (i < end)
        {
            var icon = source.IconAt(i) >= 0;
            var j = i + 1;
            // An icon is a run by itself. The levels count from the paragraph's start, the fonts
            // from the text's.
            while (!icon && j < end && source.IconAt(j) < 0 && faces[j] == faces[i] && levels[j - start] == levels[i - start])
            {
                j++;
            }
            var glyphs = new List<ShapedGlyph>();
            var face = icon ? null : faces[i];
            if (face != null)
            {
                // Odd bidi levels run right to left.
                face.Shape(buffer, text, i, j - i, (levels[i - start] & 1) == 1, glyphs);
                foreach (var g in glyphs)
                {
                    // Adds up because several glyphs, such as a letter and its mark, can share a
                    // cluster.
                    advance[g.Cluster] += g.XAdvance / (float)face.UnitsPerEm;
                    clusterStart[g.Cluster] = true;
                }
            }
            else
            {
                clusterStart[i] = true;
            }
            runs.Add(new ShapedRun(i, j, face, levels[i - start], glyphs));
            i = j;
        }
        return new ShapedParagraph(start, end, level, runs);
    }
}
