/*
 * Checks the text layouter that the shared fixture supplies: where lines break in each language,
 * when text shrinks, wraps or is cut with an ellipsis, how lines sit in their box, and that
 * layouts are cached. xUnit builds the fixture once for the class and hands it to the new instance
 * made for each test. Several tests first measure a text and take the box width as a share of
 * that, so they do not depend on the font's exact metrics. Lines turns a layout back into strings
 * to compare.
 */
using RuneReels.Desktop.Text;

namespace RuneReels.Desktop.Tests;

public class LayoutTests : IClassFixture<FontsFixture>
{
    /// <summary>
    /// Shrinking is off, so tests with this style see wrapping and cutting at size 36. A `with`
    /// copy changes one property and leaves this shared style alone.
    /// </summary>
    private static readonly TextStyle Body = new() { Size = 36, ShrinkToFit = false };
    private readonly FontsFixture fonts;

    public LayoutTests(FontsFixture fonts)
    {
        this.fonts = fonts;
    }

    private TextLayouter Layouter => fonts.Layouter;

    [Fact]
    public void ChineseWrapsBetweenAnyTwoCharacters()
    {
        // The box is 126 wide: three characters of 36 take 108, a fourth would need 144. Eight
        // characters therefore split 3, 3, 2.
        var layout = Layouter.Layout("旋转转轴获得金币", 36 * 3.5f, 1000, Body with { Language = TextLanguage.Chinese });

        Assert.Equal(["旋转转", "轴获得", "金币"], Lines(layout));
    }

    [Fact]
    public void ChinesePunctuationNeverStartsOrOpensALineEnd()
    {
        // Four characters fit in 162, and the first four fill a line, so a free break would put
        // the comma at the start of the second.
        var layout = Layouter.Layout("获得金币，继续「努力」吧", 36 * 4.5f, 1000, Body with { Language = TextLanguage.Chinese });
        var lines = Lines(layout);

        // Without several lines the two checks below would prove little.
        Assert.True(lines.Count > 2);
        Assert.DoesNotContain(lines, l => l[0] is '，' or '」');
        Assert.DoesNotContain(lines, l => l[^1] == '「');
        // Joined again, the lines give the whole text: no character is lost or repeated at a
        // break.
        Assert.Equal("获得金币，继续「努力」吧", string.Concat(lines));
    }

    [Fact]
    public void LatinWrapsBetweenWords()
    {
        // One spare pixel is less than a space needs, so "Spin the" stays whole only if the space
        // after it is not counted.
        var width = Layouter.Measure("Spin the", Body).X + 1;
        var layout = Layouter.Layout("Spin the reels", width, 1000, Body);

        Assert.Equal(["Spin the", "reels"], Lines(layout));
        Assert.True(layout.Lines[0].Width < width, "the trailing space does not count");
    }

    [Fact]
    public void ArabicWrapsBetweenWordsAndAlignsRight()
    {
        var style = Body with { Language = TextLanguage.Arabic };
        var width = Layouter.Measure("أدر البكرات", style).X + 1;
        var layout = Layouter.Layout("أدر البكرات واربح عملة", width, 1000, style);

        Assert.Equal(["أدر البكرات", "واربح عملة"], Lines(layout));
        // The style names no alignment; the right edge of each line meets the box because the
        // language is Arabic.
        Assert.All(layout.Lines, l => Assert.Equal(width, l.X + l.Width, 0.01f));
    }

    [Fact]
    public void AWordWiderThanTheBoxIsCutBetweenLetters()
    {
        var layout = Layouter.Layout("Supercalifragilistic", 150, 1000, Body);

        Assert.True(layout.Lines.Count > 1);
        // The cut adds no hyphen and loses no letter.
        Assert.Equal("Supercalifragilistic", string.Concat(Lines(layout)));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 150));
    }

    [Fact]
    public void LongSingleLineTextShrinksToFit()
    {
        var style = new TextStyle { Size = 48, Bold = true, Wrap = false };
        var natural = Layouter.Measure("Lucky Treasure", style).X;
        // Fitting 85 % of the width takes a size near 40.8, still above the smallest allowed
        // share, so shrinking alone is enough.
        var layout = Layouter.Layout("Lucky Treasure", natural * 0.85f, 200, style);

        Assert.InRange(layout.FontSize, 48 * 0.84f, 48 * 0.86f);
        Assert.Single(layout.Lines);
        Assert.False(layout.Truncated);
        Assert.True(layout.Size.X <= natural * 0.85f);
    }

    [Fact]
    public void TextThatStillDoesNotFitAtSeventyPercentWrapsWhenTheBoxIsTallEnough()
    {
        var style = new TextStyle { Size = 48, Bold = true, Wrap = false };
        var natural = Layouter.Measure("Legendary Treasure Chest", style).X;
        // Fitting 60 % would take size 28.8, below the floor of 48 × MinShrink. Shrinking stops at
        // the floor and the text wraps despite Wrap = false, as 200 is high enough for two lines.
        var layout = Layouter.Layout("Legendary Treasure Chest", natural * 0.6f, 200, style);

        Assert.Equal(48 * TextLayouter.MinShrink, layout.FontSize, 0.01f);
        Assert.Equal(2, layout.Lines.Count);
        Assert.False(layout.Truncated);
    }

    // A card's own floor holds both ways: above 70 % the text wraps sooner, below it the text may shrink further.
    [Theory]
    [InlineData(40f, 0.55f)]
    [InlineData(30f, 0.75f)]
    public void AStylesSmallestSizeIsWhereShrinkingStops(float minSize, float widthShare)
    {
        var style = new TextStyle { Size = 48, Bold = true, Wrap = false, MinSize = minSize };
        var natural = Layouter.Measure("Legendary Treasure Chest", style).X;
        // At 0.55 the text would need about 26.4, below its floor of 40, so it wraps. At 0.75 it
        // needs about 36, above its floor of 30, so it stays on one line.
        var layout = Layouter.Layout("Legendary Treasure Chest", natural * widthShare, 200, style);

        Assert.True(layout.FontSize >= minSize - 0.01f, $"{layout.FontSize}");
        Assert.False(layout.Truncated);
        Assert.Equal(minSize > 48 * TextLayouter.MinShrink ? 2 : 1, layout.Lines.Count);
    }

    [Fact]
    public void TextThatCannotFitEndsWithAnEllipsis()
    {
        var style = new TextStyle { Size = 48, Wrap = false };
        var natural = Layouter.Measure("Legendary Treasure Chest", style).X;
        // Half the width would take size 24, below the floor, and 60 is too low for a second line,
        // so cutting is all that is left.
        var layout = Layouter.Layout("Legendary Treasure Chest", natural * 0.5f, 60, style);
        var ellipsis = layout.Glyphs[^1];

        Assert.True(layout.Truncated);
        Assert.Equal(48 * TextLayouter.MinShrink, layout.FontSize, 0.01f);
        Assert.StartsWith("Legendary", layout.LineText(0));
        Assert.True(layout.Size.X <= natural * 0.5f);
        Assert.True(ellipsis.X > layout.Glyphs[^2].X, "the ellipsis ends the line");
    }

    [Fact]
    public void TooManyLinesKeepWhatFitsAndEndWithAnEllipsis()
    {
        var layout = Layouter.Layout("one two three four five six seven eight", 120, 100, Body);

        // The cast drops the fraction, leaving whole lines only: a line height of 45 would give 2.
        Assert.Equal((int)(100 / layout.LineHeight), layout.Lines.Count);
        Assert.True(layout.Lines[^1].Ellipsis);
        Assert.True(layout.Size.Y <= 100);
    }

    [Fact]
    public void ArabicEllipsisEndsTheLineOnTheLeft()
    {
        var style = new TextStyle { Size = 36, Wrap = false, ShrinkToFit = false, Language = TextLanguage.Arabic };
        var layout = Layouter.Layout("أدر البكرات واربح عملة ذهبية كثيرة", 200, 60, style);
        // The ellipsis is found by the last source index of the line and by its face; the hyphen
        // keeps out faces whose family name goes on after "NotoSans". Single fails on no match or
        // on several.
        var ellipsis = layout.Glyphs.Single(g => g.Source == layout.Lines[0].End - 1 && g.Face!.Name.StartsWith("NotoSans-"));

        Assert.True(layout.Truncated);
        Assert.Equal(layout.Glyphs.Min(g => g.X), ellipsis.X);
        // Cut or not, the line still starts at the right edge of the box.
        Assert.Equal(200, layout.Lines[0].X + layout.Lines[0].Width, 0.01f);
    }

    [Theory]
    [InlineData(TextLanguage.English)]
    [InlineData(TextLanguage.Arabic)]
    public void TheHelpListsCardKeysReadOneTwoThreeInEveryDirection(TextLanguage language)
    {
        var text = RuneReels.Shell.HelpOverlay.PickKeys;
        var layout = Layouter.Layout(text, 400, 100, Body with { Language = language });
        // Sorting by X gives the order seen on the screen, and Source leads each glyph back to its
        // character. Digits placed right to left would read 321.
        var digits = layout.Glyphs.Where(g => char.IsDigit(text[g.Source])).OrderBy(g => g.X).Select(g => text[g.Source]);

        Assert.Equal("123", string.Concat(digits));
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 0, 0)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 0.5, 0.5)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 1, 1)]
    [InlineData(HorizontalAlign.Auto, VerticalAlign.Top, 0, 0)]
    public void LinesAreAlignedInTheBox(HorizontalAlign h, VerticalAlign v, float across, float down)
    {
        var layout = Layouter.Layout("Spin", 400, 300, Body with { HAlign = h, VAlign = v });
        // The baseline's offset within a line depends on the font, so the vertical shift is
        // measured against this layout with the default alignment.
        var top = Layouter.Layout("Spin", 400, 300, Body);
        var line = layout.Lines[0];

        // across and down are shares of the free space: 0 leaves none of it before the line, 0.5
        // half and 1 all.
        Assert.Equal((400 - line.Width) * across, line.X, 0.01f);
        Assert.Equal((300 - layout.LineHeight) * down, line.Baseline - top.Lines[0].Baseline, 0.01f);
    }

    [Theory]
    [MemberData(nameof(SampleTexts.Languages), MemberType = typeof(SampleTexts))]
    public void TextNeverOverflowsItsBox(TextLanguage language, string text)
    {
        // The boxes go from roomy to very tight, with and without wrapping, so that shrinking,
        // wrapping and cutting each get a chance to overflow.
        foreach (var (width, height, wrap) in new[] { (900f, 400f, true), (400f, 200f, true), (300f, 60f, false), (160f, 120f, true) })
        {
            var layout = Layouter.Layout(text, width, height, new TextStyle { Size = 36, Language = language, Wrap = wrap });

            Assert.All(layout.Lines, l => Assert.InRange(l.X, -0.01f, width - l.Width + 0.01f));
            Assert.True(layout.Size.Y <= height + 0.01f, $"{layout.Lines.Count} lines in {height}");
            // An icon is taken to be as wide as its Scale.
            Assert.All(layout.Glyphs.Where(g => g.IsIcon), g => Assert.InRange(g.X, -0.01f, width - g.Scale + 0.01f));
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-50f, 40f)]
    [InlineData(float.NaN, float.NaN)]
    [InlineData(10f, float.PositiveInfinity)]
    public void OddBoxesGiveACutLineRatherThanAnError(float width, float height)
    {
        // Even the box of endless height must give one cut line, though text with Wrap = false may
        // wrap in a box that is tall enough.
        var layout = Layouter.Layout("Legendary Treasure Chest", width, height, new TextStyle { Wrap = false });

        Assert.Single(layout.Lines);
        Assert.True(layout.Truncated);
        Assert.True(layout.FontSize > 0);
    }

    [Fact]
    public void NewlinesStartParagraphsAndEmptyTextHasNoSize()
    {
        var layout = Layouter.Layout("Level 9\n\nPay 1500", 900, 900, Body);

        // The empty paragraph between the two newlines is a line of its own with full height,
        // hence three line heights below.
        Assert.Equal(["Level 9", "", "Pay 1500"], Lines(layout));
        Assert.Equal(3 * layout.LineHeight, layout.Size.Y, 0.01f);
        Assert.Equal(System.Numerics.Vector2.Zero, Layouter.Measure("", Body));
    }

    [Fact]
    public void LayoutsAreCachedPerTextSizeBoxAndStyle()
    {
        var first = Layouter.Layout("Coins: 250", 300, 60, Body);

        // Colour moves no glyph, so a recoloured style gets the very same object back. The text,
        // the box and the bold flag each lead to another layout.
        Assert.Same(first, Layouter.Layout("Coins: 250", 300, 60, Body with { Color = Raylib_cs.Color.Red }));
        Assert.NotSame(first, Layouter.Layout("Coins: 251", 300, 60, Body));
        Assert.NotSame(first, Layouter.Layout("Coins: 250", 301, 60, Body));
        Assert.NotSame(first, Layouter.Layout("Coins: 250", 300, 60, Body with { Bold = true }));
    }

    private static List<string> Lines(TextLayout layout) => [.. Enumerable.Range(0, layout.Lines.Count).Select(layout.LineText)];
}
