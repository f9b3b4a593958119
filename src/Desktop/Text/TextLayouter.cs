/*
 * Turns markup into glyphs placed in a box's own coordinates, which a renderer then shifts to the
 * screen. Layout cleans the box size and asks the cache; on a miss, Build parses and shapes the
 * markup once, then breaks lines at one or more trial sizes. Shaped widths are in ems, so a new
 * size needs only new line breaks, not new shaping. Place picks the lines that fit the height, and
 * PlaceLine cuts and aligns each one and adds its glyphs to a shared list in visual order.
 */
using System.Numerics;

namespace RuneReels.Desktop.Text;

/// <summary>
/// Lays markup out in a box: shaping, bidi, line breaking, shrinking to fit, alignment and cutting with an ellipsis.
/// Needs no window; results are cached per text, size, box and style.
/// </summary>
public sealed class TextLayouter : IDisposable
{
    /// <summary>The smallest fraction of its size that text shrinks to before it wraps or is cut.</summary>
    public const float MinShrink = 0.7f;

    /// <summary>
    /// Each step halves the range still open. From size 36 with a minimum of 25.2 the range is
    /// 10.8, so seven steps leave about 0.08 design units.
    /// </summary>
    private const int ShrinkSteps = 7;
    /// <summary>
    /// Slack in design units, so that rounding neither makes text too big for a box of exactly its
    /// size nor drops its last line.
    /// </summary>
    private const float Epsilon = 0.01f;
    private const int Ellipsis = 0x2026;

    private readonly FontLibrary fonts;
    private readonly TextShaper shaper;
    private readonly LayoutCache cache;
    /// <summary>
    /// Shaped ellipsis per face. Its glyphs are in font units, so one entry serves all text sizes.
    /// </summary>
    private readonly Dictionary<FontFace, List<ShapedGlyph>> ellipses = [];

    public TextLayouter(FontLibrary fonts, int cacheCapacity = 2048)
    {
        this.fonts = fonts;
        shaper = new TextShaper(fonts);
        cache = new LayoutCache(cacheCapacity);
    }

    public int CachedLayouts => cache.Count;

    /// <summary>Lays the markup out in a box of the given size; an infinite width or height does not limit it.</summary>
    public TextLayout Layout(string markup, float width, float height, TextStyle style)
    {
        // A box of no size or of a broken one holds nothing: it gets one cut line, never an exception.
        width = float.IsNaN(width) || width < 0 ? 0 : width;
        height = float.IsNaN(height) || height < 0 ? 0 : height;
        // Built from the cleaned box, so a NaN or negative side shares its entry with zero.
        var key = LayoutKey.Of(markup, width, height, style);
        if (!cache.TryGet(key, out var layout))
        {
            layout = Build(markup, width, height, style);
            cache.Add(key, layout);
        }
        return layout;
    }

    /// <summary>Size of the text at its full size, wrapped to maxWidth when the style wraps.</summary>
    public Vector2 Measure(string markup, TextStyle style, float maxWidth = float.PositiveInfinity) =>
        Layout(markup, maxWidth, float.PositiveInfinity, style with { ShrinkToFit = false }).Size;

    /// <summary>
    /// The font library came from the caller and is left to it; only the shaper was made here.
    /// </summary>
    public void Dispose() => shaper.Dispose();

    private TextLayout Build(string markup, float width, float height, TextStyle style)
    {
        var source = MarkupParser.Parse(markup);
        var shaped = shaper.Shape(source, style.Bold, style.Language, style.Direction);
        // A negative, NaN or infinite size becomes 0 and takes the empty exit below, which keeps
        // BreakLines from dividing the width by zero.
        var size = float.IsFinite(style.Size) ? Math.Max(style.Size, 0) : 0;
        if (source.Text.Length == 0 || size == 0)
        {
            return new TextLayout(source, [], [], size, shaped.LineHeight * size, Vector2.Zero);
        }

        var wrap = style.Wrap;
        var lines = new List<(ShapedParagraph Paragraph, LineSpan Span)>();
        // BreakLines refills the list on each call. When the full size fits, or shrinking is off,
        // the lines from this first call are the ones placed.
        if (!Fits(BreakLines(shaped, size, width, height, wrap, lines)) && style.ShrinkToFit)
        {
            var low = SmallestSize(size, style);
            // The smallest size is tried first: if even that fails, a search is pointless. If it
            // fits, low is a size that fits and high one that does not, and each step keeps it so.
            var fitsShrunk = Fits(BreakLines(shaped, low, width, height, wrap, lines));
            if (fitsShrunk)
            {
                var high = size;
                for (var step = 0; step < ShrinkSteps; step++)
                {
                    // From 25.2 and 36 the first trial is 30.6; if it fits, the next is 33.3,
                    // otherwise 27.9.
                    var mid = (low + high) / 2;
                    if (Fits(BreakLines(shaped, mid, width, height, wrap, lines)))
                    {
                        low = mid;
                    }
                    else
                    {
                        high = mid;
                    }
                }
            }
            // Either the largest size found to fit or, when none did, the smallest one allowed.
            size = low;
            // Shrunk as far as it goes: a single-line text that still does not fit wraps if the box has room
            // for more lines and no word has to be cut.
            if (!fitsShrunk && !wrap && height >= 2 * shaped.LineHeight * size && BreakLines(shaped, size, width, height, true, lines).Whole)
            {
                wrap = true;
            }
            // The list may still hold the lines of a failed trial, so they are broken again at the
            // final size and wrap mode.
            BreakLines(shaped, size, width, height, wrap, lines);
        }
        return Place(shaped, lines, size, width, height, style);
    }

    private static bool Fits((bool Whole, bool Tall) result) => result.Whole && !result.Tall;

    /// <summary>How far a text of this size may shrink: the style's own minimum, else <see cref="MinShrink"/> of it.</summary>
    public static float SmallestSize(float size, TextStyle style) => style.MinSize > 0 ? Math.Min(style.MinSize, size) : size * MinShrink;

    // Whether every line fits the width without cutting a word, and whether the lines are too tall for the box.
    private static (bool Whole, bool Tall) BreakLines(ShapedText shaped, float size, float width, float height, bool wrap,
        List<(ShapedParagraph, LineSpan)> lines)
    {
        lines.Clear();
        var whole = true;
        var spans = new List<LineSpan>();
        foreach (var paragraph in shaped.Paragraphs)
        {
            spans.Clear();
            // Dividing by the size turns the width into ems, the unit of the shaped advances. The
            // &= does not short-circuit, so later paragraphs are still broken after one fails.
            whole &= LineBreaker.Break(shaped, paragraph, width / size, wrap, spans);
            lines.AddRange(spans.Select(s => (paragraph, s)));
        }
        return (whole, lines.Count * shaped.LineHeight * size > height + Epsilon);
    }

    private TextLayout Place(ShapedText shaped, List<(ShapedParagraph Paragraph, LineSpan Span)> lines, float size,
        float width, float height, TextStyle style)
    {
        var lineHeight = shaped.LineHeight * size;
        // One line is kept even in a box lower than a line. With a height of 100 and lines of 40,
        // two lines are kept.
        var maxLines = float.IsFinite(height) ? Math.Max(1, (int)((height + Epsilon) / lineHeight)) : int.MaxValue;
        var count = Math.Min(lines.Count, maxLines);
        var blockHeight = count * lineHeight;
        var top = !float.IsFinite(height) ? 0 : style.VAlign switch
        {
            VerticalAlign.Middle => (height - blockHeight) / 2,
            VerticalAlign.Bottom => height - blockHeight,
            _ => 0,
        };

        var glyphs = new List<LaidGlyph>();
        var placed = new List<TextLine>(count);
        var widest = 0f;
        for (var k = 0; k < count; k++)
        {
            var (paragraph, span) = lines[k];
            var baseline = top + (k * lineHeight) + (shaped.Ascent * size);
            // The last kept line is cut when more lines follow, even if it fits the width itself;
            // other lines are cut only when too wide.
            var cut = (k == count - 1 && lines.Count > count) || span.Width * size > width + Epsilon;
            var line = PlaceLine(shaped, paragraph, span, cut, size, width, baseline, style.HAlign, glyphs);
            placed.Add(line);
            widest = Math.Max(widest, line.Width);
        }
        return new TextLayout(shaped.Source, glyphs, placed, size, lineHeight, new Vector2(widest, blockHeight));
    }

    private TextLine PlaceLine(ShapedText shaped, ShapedParagraph paragraph, LineSpan span, bool cut, float size,
        float width, float baseline, HorizontalAlign align, List<LaidGlyph> glyphs)
    {
        var text = shaped.Source.Text;
        var end = LineBreaker.TrimEnd(text, span.Start, span.End);
        var lineWidth = LineBreaker.Width(shaped, span.Start, end);
        List<ShapedGlyph>? ellipsis = null;
        FontFace? ellipsisFace = null;
        var ellipsisWidth = 0f;
        if (cut)
        {
            var last = end > span.Start ? end - 1 : span.Start;
            ellipsisFace = EllipsisFace(paragraph, last, shaped);
            if (ellipsisFace != null)
            {
                ellipsis = EllipsisGlyphs(ellipsisFace);
                // Font units become ems here, to match lineWidth and the advances.
                ellipsisWidth = ellipsis.Sum(g => g.XAdvance) / (float)ellipsisFace.UnitsPerEm;
            }
            var available = (width / size) - ellipsisWidth;
            // Characters go from the logical end, and the inner loop runs back to a cluster start
            // so no cluster is split. At width 100 and size 20 there are 5 ems; an ellipsis of 1
            // leaves 4, so a line of 4.6 ending in two characters of 0.5 loses both and stops at
            // 3.6. In a box narrower than the ellipsis all text goes, but the ellipsis stays.
            while (end > span.Start && lineWidth > available + 1e-4f)
            {
                end--;
                lineWidth -= shaped.Advance[end];
                while (end > span.Start && !shaped.ClusterStart[end])
                {
                    end--;
                    lineWidth -= shaped.Advance[end];
                }
            }
            end = LineBreaker.TrimEnd(text, span.Start, end);
            // Measured afresh, because the trim may have moved the end again.
            lineWidth = LineBreaker.Width(shaped, span.Start, end) + ellipsisWidth;
        }

        // Pieces of runs on this line in logical order; the ellipsis follows the text at the paragraph's level.
        var pieces = new List<(ShapedRun? Run, int Start, int End)>();
        // Runs parallel to pieces: the visual order computed from it is used to index that list.
        var levels = new List<byte>();
        foreach (var run in paragraph.Runs)
        {
            var s = Math.Max(run.Start, span.Start);
            var e = Math.Min(run.End, end);
            if (s < e)
            {
                pieces.Add((run, s, e));
                levels.Add(run.Level);
            }
        }
        if (ellipsis != null)
        {
            pieces.Add((null, end, end));
            // In a right-to-left paragraph this level puts the ellipsis to the left of the text.
            levels.Add((byte)paragraph.Level);
        }

        var pixelWidth = lineWidth * size;
        // An odd level means right-to-left, so Auto aligns such a paragraph to the right.
        var resolved = align == HorizontalAlign.Auto
            ? ((paragraph.Level & 1) == 1 ? HorizontalAlign.Right : HorizontalAlign.Left)
            : align;
        // An infinite width has no right edge or centre to align to, so the line starts at 0.
        var x = !float.IsFinite(width) ? 0 : resolved switch
        {
            HorizontalAlign.Center => (width - pixelWidth) / 2,
            HorizontalAlign.Right => width - pixelWidth,
            _ => 0,
        };
        var pen = x;
        var lineTop = baseline - (shaped.Ascent * size);
        foreach (var index in Bidi.VisualOrder(levels))
        {
            var (run, s, e) = pieces[index];
            if (run == null)
            {
                // The ellipsis takes the last kept character as its source, and with it that
                // character's tag colour. The Max guards an end of 0.
                pen = Emit(ellipsisFace!, ellipsis!, Math.Max(end - 1, 0), size, pen, baseline, glyphs);
            }
            else if (run.Face == null)
            {
                var icon = shaped.Source.IconAt(s);
                if (icon >= 0)
                {
                    // Unlike a glyph, an icon is placed by its top left corner, and its scale is
                    // the side of its square slot.
                    glyphs.Add(new LaidGlyph(null, 0, pen, lineTop, shaped.LineHeight * size, s, icon));
                }
                // The pen moves even when there is no icon, so the pieces after it stay in step
                // with the measured width.
                pen += shaped.Advance[s] * size;
            }
            else
            {
                var scale = size / run.Face.UnitsPerEm;
                foreach (var g in run.Glyphs)
                {
                    // A run can span several lines or lose its tail to the cut, so only glyphs
                    // whose cluster lies in this piece are placed.
                    if (g.Cluster >= s && g.Cluster < e)
                    {
                        glyphs.Add(new LaidGlyph(run.Face, g.GlyphId, pen + (g.XOffset * scale), baseline - (g.YOffset * scale),
                            scale, g.Cluster, -1));
                        pen += g.XAdvance * scale;
                    }
                }
            }
        }
        return new TextLine(span.Start, end, x, pixelWidth, baseline, cut);
    }

    private static float Emit(FontFace face, List<ShapedGlyph> shapedGlyphs, int source, float size, float pen,
        float baseline, List<LaidGlyph> glyphs)
    {
        var scale = size / face.UnitsPerEm;
        foreach (var g in shapedGlyphs)
        {
            glyphs.Add(new LaidGlyph(face, g.GlyphId, pen + (g.XOffset * scale), baseline - (g.YOffset * scale), scale, source, -1));
            pen += g.XAdvance * scale;
        }
        return pen;
    }

    /// <summary>
    /// Prefers the face of the last kept character so the ellipsis matches its text, then a regular
    /// face from the library, then the first face used in the text. Null, possible when the text
    /// has only icons, means the line is cut without an ellipsis.
    /// </summary>
    private FontFace? EllipsisFace(ShapedParagraph paragraph, int last, ShapedText shaped)
    {
        var face = paragraph.Runs.FirstOrDefault(r => r.Start <= last && last < r.End)?.Face;
        if (face != null && face.HasGlyph(Ellipsis))
        {
            return face;
        }
        return fonts.FaceFor(Ellipsis, TextScript.Common, false, TextLanguage.English)
            ?? shaped.Paragraphs.SelectMany(p => p.Runs).Select(r => r.Face).FirstOrDefault(f => f != null);
    }

    private List<ShapedGlyph> EllipsisGlyphs(FontFace face)
    {
        if (!ellipses.TryGetValue(face, out var glyphs))
        {
            glyphs = shaper.ShapeAlone(face, "\u2026");
            ellipses[face] = glyphs;
        }
        return glyphs;
    }
}
