namespace RuneReels.Desktop.Text;

/// <summary>
/// Greedy line breaking in ems: Latin and Arabic break at spaces (and after a hyphen inside a word), CJK between
/// any two ideographs, never before closing or after opening punctuation, never before an icon slot (so "+3 [coin]"
/// stays on one line), and a CJK paragraph does not end on a single character where an earlier break fits.
/// </summary>
internal static class LineBreaker
{
    private const float Epsilon = 1e-4f;
    private const string NoBreakBefore = "!%),.:;?]}¢°·'\"”’›»、。，．！？：；）」』》〉】〕〗〙〛｝］～…‥ー々〜ぁぃぅぇぉっゃゅょァィゥェォッャュョ\uFFFC";
    private const string NoBreakAfter = "([{‘“‹«（「『《〈【〔〖〘〚｛［";

    /// <summary>Breaks a paragraph into lines no wider than maxWidth; returns false when a word had to be cut to fit.</summary>
    public static bool Break(ShapedText shaped, ShapedParagraph paragraph, float maxWidth, bool wrap, List<LineSpan> lines)
    {
        var text = shaped.Source.Text;
        var adv = shaped.Advance;
        if (!wrap)
        {
            var width = Width(shaped, paragraph.Start, TrimEnd(text, paragraph.Start, paragraph.End));
            lines.Add(new LineSpan(paragraph.Start, paragraph.End, width));
            return width <= maxWidth + Epsilon;
        }

        var whole = true;
        var firstLine = lines.Count;
        var lineStart = paragraph.Start;
        var lineWidth = 0f;
        var pendingSpace = 0f;
        var a = paragraph.Start;
        while (a < paragraph.End)
        {
            var b = a + 1;
            while (b < paragraph.End && !CanBreakBefore(shaped, b))
            {
                b++;
            }
            var contentEnd = TrimEnd(text, a, b);
            var contentWidth = Width(shaped, a, contentEnd);
            var spaceWidth = Width(shaped, contentEnd, b);
            if (lineStart < a && lineWidth + pendingSpace + contentWidth > maxWidth + Epsilon)
            {
                lines.Add(new LineSpan(lineStart, a, lineWidth));
                lineStart = a;
            }
            if (lineStart == a)
            {
                lineWidth = 0;
                if (contentWidth > maxWidth + Epsilon)
                {
                    // A word wider than the box is cut between clusters.
                    whole = false;
                    for (var k = a; k < contentEnd; k++)
                    {
                        if (shaped.ClusterStart[k] && k > lineStart && lineWidth + adv[k] > maxWidth + Epsilon)
                        {
                            lines.Add(new LineSpan(lineStart, k, lineWidth));
                            lineStart = k;
                            lineWidth = 0;
                        }
                        lineWidth += adv[k];
                    }
                }
                else
                {
                    lineWidth = contentWidth;
                }
            }
            else
            {
                lineWidth += pendingSpace + contentWidth;
            }
            pendingSpace = spaceWidth;
            a = b;
        }
        lines.Add(new LineSpan(lineStart, paragraph.End, lineWidth));
        if (lines.Count - firstLine >= 2) AvoidOrphan(shaped, lines, maxWidth);
        return whole;
    }

    /// <summary>A last line of one ideograph (with any closing punctuation) takes the previous line's last character too.</summary>
    private static void AvoidOrphan(ShapedText shaped, List<LineSpan> lines, float maxWidth)
    {
        var text = shaped.Source.Text;
        var last = lines[^1];
        var prev = lines[^2];
        var end = TrimEnd(text, last.Start, last.End);
        var first = last.Start;
        if (first >= end || !ScriptClassifier.IsIdeographic(CodepointAt(text, first))) return;
        for (var k = first + 1; k < end; k++)
            if (shaped.ClusterStart[k] && !NoBreakBefore.Contains(text[k])) return;
        for (var k = first - 1; k > prev.Start + 1; k--)
        {
            if (!CanBreakBefore(shaped, k)) continue;
            var width = Width(shaped, k, end);
            if (width > maxWidth + Epsilon) return;
            lines[^2] = new LineSpan(prev.Start, k, Width(shaped, prev.Start, TrimEnd(text, prev.Start, k)));
            lines[^1] = new LineSpan(k, last.End, width);
            return;
        }
    }

    public static float Width(ShapedText shaped, int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += shaped.Advance[i];
        }
        return width;
    }

    /// <summary>End of [start, end) without its trailing white space, which hangs past the line's edge.</summary>
    public static int TrimEnd(string text, int start, int end)
    {
        while (end > start && IsSpace(text[end - 1]))
        {
            end--;
        }
        return end;
    }

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000' or '\u205F' or (>= '\u2000' and <= '\u200A');

    private static bool CanBreakBefore(ShapedText shaped, int k)
    {
        if (!shaped.ClusterStart[k])
        {
            return false;
        }
        var text = shaped.Source.Text;
        var cur = text[k];
        var prev = text[k - 1];
        if (IsSpace(cur) || cur == MarkupParser.IconSlot)
        {
            return false;
        }
        if (IsSpace(prev))
        {
            return true;
        }
        if (NoBreakBefore.Contains(cur) || NoBreakAfter.Contains(prev))
        {
            return false;
        }
        if (ScriptClassifier.IsIdeographic(CodepointAt(text, k)) || ScriptClassifier.IsIdeographic(CodepointBefore(text, k)))
        {
            return true;
        }
        if (prev is (>= '\u3000' and <= '\u303F') or (>= '\uFF00' and <= '\uFF65'))
        {
            return true;
        }
        return prev is '-' or '\u2010' && k >= 2 && char.IsLetter(text[k - 2]) && char.IsLetter(cur);
    }

    private static int CodepointAt(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
            ? char.ConvertToUtf32(text[i], text[i + 1])
            : text[i];

    private static int CodepointBefore(string text, int i) =>
        char.IsLowSurrogate(text[i - 1]) && i >= 2 && char.IsHighSurrogate(text[i - 2])
            ? char.ConvertToUtf32(text[i - 2], text[i - 1])
            : text[i - 1];
}
