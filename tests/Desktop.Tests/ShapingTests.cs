/*
 * Checks the glyphs that come out of shaping: joined Arabic letters, ligatures, marks, reading
 * direction, colours and icon slots. A glyph's Source leads back to its character in the parsed
 * text, while the glyph list runs from left to right on screen. The tests compare these two
 * orders, so it matters which one a query sorts by.
 */
using RuneReels.Desktop.Text;

namespace RuneReels.Desktop.Tests;

public class ShapingTests : IClassFixture<FontsFixture>
{
    private static readonly TextStyle Arabic = new() { Language = TextLanguage.Arabic, Wrap = false, ShrinkToFit = false };
    private readonly FontsFixture fonts;

    public ShapingTests(FontsFixture fonts)
    {
        this.fonts = fonts;
    }

    [Fact]
    public void ArabicLettersTakeTheirJoinedForms()
    {
        var isolated = Glyphs("ب").Single().GlyphId;
        // The three letters take their initial, middle and final shapes, so the glyphs differ from
        // each other and from the isolated one.
        var joined = Glyphs("ببب").OrderBy(g => g.Source).Select(g => g.GlyphId).ToList();

        Assert.Equal(3, joined.Count);
        Assert.Equal(3, joined.Distinct().Count());
        Assert.DoesNotContain(isolated, joined);
    }

    [Theory]
    [InlineData("لا", 1, "لا")]
    [InlineData("إلى", 2, "لى")]
    [InlineData("على", 2, "على")]
    public void LigaturesReplaceTheirLetters(string word, int glyphCount, string joined)
    {
        // Shapes each letter alone first; finding one of those glyphs in the word would mean it
        // was not joined.
        var isolated = joined.Select(c => Glyphs(c.ToString()).Single().GlyphId).ToHashSet();
        var ligature = Glyphs(word);

        Assert.Equal(glyphCount, ligature.Count);
        Assert.DoesNotContain(ligature, g => isolated.Contains(g.GlyphId));
    }

    [Fact]
    public void VowelMarksArePlacedAboveOrBelowTheirLetters()
    {
        var marked = Glyphs("مُؤَكَّد");
        var bare = Glyphs("مؤكد");

        Assert.True(marked.Count > bare.Count);
        Assert.All(bare, g => Assert.Equal(bare[0].Y, g.Y));
        // Y grows downwards, so a smaller Y than the bare letters' means a raised mark.
        Assert.Contains(marked, g => g.Y < bare[0].Y);
    }

    [Fact]
    public void ArabicRunsGoRightToLeftWithDigitsLeftToRightInside()
    {
        var glyphs = Glyphs("لديك 250 عملة");
        var sources = glyphs.Select(g => g.Source).ToList();
        // The first word and its space take indexes 0 to 4, the digits 5 to 7, and the last word
        // starts at 9.
        var digits = glyphs.Where(g => g.Source is >= 5 and <= 7).ToList();

        Assert.True(sources[0] >= 9, "the last word is drawn leftmost");
        Assert.Equal(0, sources[^1]);
        Assert.Equal([5, 6, 7], digits.Select(g => g.Source));
        Assert.True(digits[0].X < digits[1].X && digits[1].X < digits[2].X);
    }

    /// <summary>
    /// In a right-to-left paragraph a leading plus is neutral and goes to the right of the number.
    /// The left-to-right mark U+200E before it ties plus and digits together, so the plus stays on
    /// the left.
    /// </summary>
    [Theory]
    [InlineData("+250", true)]
    [InlineData("250+", false)]
    [InlineData("\u200E+250", false)]
    public void PlusSignSitsWhereTheBidiAlgorithmPutsIt(string text, bool plusOnTheRight)
    {
        var glyphs = Glyphs(text);
        var plus = glyphs.Single(g => text[g.Source] == '+');
        var digits = glyphs.Where(g => char.IsAsciiDigit(text[g.Source])).ToList();

        Assert.Equal(plusOnTheRight, digits.All(d => d.X < plus.X));
        Assert.Equal(["2", "5", "0"], digits.OrderBy(d => d.X).Select(d => text[d.Source].ToString()));
    }

    /// <summary>
    /// from and to are positions in the text without tags, with to excluded: "Earn " has five
    /// characters, so "250" covers 5 up to 8.
    /// </summary>
    [Theory]
    [InlineData(TextLanguage.Arabic, "أدر <color=#FF0000>البكرات</color> واربح", 4, 11)]
    [InlineData(TextLanguage.English, "Earn <color=#FF0000>250</color> coins", 5, 8)]
    [InlineData(TextLanguage.Chinese, "获得<color=#FF0000>金币</color>！", 2, 4)]
    public void ColourTagsColourExactlyTheGlyphsOfTheirCharacters(TextLanguage language, string markup, int from, int to)
    {
        var layout = fonts.Layouter.Layout(markup, 2000, 200, new TextStyle { Language = language });

        foreach (var g in layout.Glyphs)
        {
            var tagged = layout.Source.ColorIndexAt(g.Source) == 0;
            Assert.Equal(g.Source >= from && g.Source < to, tagged);
        }
        // The loop alone would miss a tagged character that got no glyph; the count catches it.
        Assert.Equal(to - from, layout.Glyphs.Count(g => layout.Source.ColorIndexAt(g.Source) == 0));
    }

    [Theory]
    [InlineData(TextLanguage.English, "Get 250[95] now")]
    [InlineData(TextLanguage.Arabic, "احصل على 250[95] الآن")]
    [InlineData(TextLanguage.Chinese, "获得250[95]金币")]
    public void IconCodesBecomeSquareSlotsOneLineHigh(TextLanguage language, string markup)
    {
        var layout = fonts.Layouter.Layout(markup, 2000, 200, new TextStyle { Language = language });
        var icon = Assert.Single(layout.Glyphs, g => g.IsIcon);
        var after = layout.Glyphs.SkipWhile(g => g != icon).Skip(1).First();
        // The zero is the digit next to the slot, so its position shows on which side of the
        // number the icon lies.
        var zero = layout.Glyphs.Single(g => layout.Source.Text[g.Source] == '0');

        Assert.Equal(95, icon.IconCode);
        Assert.Equal(layout.LineHeight, icon.Scale);
        Assert.Equal(0, icon.Y, 0.01f);
        Assert.True(after.X >= icon.X + icon.Scale - 0.01f, "the next glyph starts after the slot");
        Assert.True(language == TextLanguage.Arabic ? zero.X > icon.X : zero.X < icon.X, "the slot follows the number in reading order");
    }

    /// <summary>
    /// Uses the Arabic style for any text, so even "+250" is laid out in a right-to-left paragraph.
    /// </summary>
    private List<LaidGlyph> Glyphs(string text) => [.. fonts.Layouter.Layout(text, 5000, 500, Arabic).Glyphs];
}
