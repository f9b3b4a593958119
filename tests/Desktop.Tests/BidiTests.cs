/*
 * Pins single steps of `Bidi` with small hand-checkable texts: resolving levels, turning levels
 * into a visual order, and finding the paragraph direction. The level and order tests pass the
 * paragraph level in, so they don't depend on the direction lookup.
 */
using RuneReels.Desktop.Text;

namespace RuneReels.Desktop.Tests;

public class BidiTests
{
    [Theory]
    [InlineData("لديك 250 عملة", 1, "1111122211111")]
    [InlineData("مرحبا Rune Reels!", 1, "11111122222222221")]
    [InlineData("+250", 1, "1222")]
    [InlineData("250+", 1, "2221")]
    [InlineData("\u200E+250", 1, "22222")]
    [InlineData("٢٥٠ عملة", 1, "22211111")]
    [InlineData("Gain (مجاني) 5", 0, "00000011111002")]
    [InlineData("اربح (Gold) 5", 1, "1111112222112")]
    [InlineData("book(s)", 1, "2222222")]
    [InlineData("x\uFFFC y", 0, "0000")]
    [InlineData("ب\uFFFC ب", 1, "1111")]
    public void LevelsFollowTheAlgorithm(string text, int paragraphLevel, string expected)
    {
        var levels = Bidi.ResolveLevels(text, 0, text.Length, paragraphLevel);

        // One digit per UTF-16 unit: "+250" at level 1 gives "1222", the sign at the paragraph's
        // level and the digits one above it.
        Assert.Equal(expected, string.Concat(levels.Select(l => (char)('0' + l))));
    }

    [Theory]
    [InlineData("+250", "250+")]
    [InlineData("250+", "+250")]
    [InlineData("\u200E+250", "\u200E+250")]
    [InlineData("5 × 3", "3 × 5")]
    [InlineData("abc 12", "abc 12")]
    public void NumbersInRightToLeftParagraphsReadAsTheStandardSays(string text, string visual)
    {
        var levels = Bidi.ResolveLevels(text, 0, text.Length, 1);
        var order = Bidi.VisualOrder(levels);

        Assert.Equal(visual, string.Concat(order.Select(i => text[i])));
    }

    [Fact]
    public void ReorderingReversesEachRunAtOrAboveEveryOddLevel()
    {
        // Level 2 is reversed first, turning 5, 6 into 6, 5; then the whole stretch at level 1 or
        // more, positions 2 to 7, which puts 5, 6 back in reading order: 7 5 6 4 3 2.
        byte[] levels = [0, 0, 1, 1, 1, 2, 2, 1, 0];

        Assert.Equal([0, 1, 7, 5, 6, 4, 3, 2, 8], Bidi.VisualOrder(levels));
    }

    /// <summary>
    /// -1 means no strong character was found; digits and brackets don't count as strong.
    /// </summary>
    [Theory]
    [InlineData("123 abc", 0)]
    [InlineData("123 مرحبا abc", 1)]
    [InlineData("(250)", -1)]
    public void ParagraphDirectionComesFromTheFirstStrongCharacter(string text, int level)
    {
        Assert.Equal(level, Bidi.FirstStrongLevel(text, 0, text.Length));
    }
}
