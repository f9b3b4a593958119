/*
 * Checks that MarkupParser turns colour tags and icon codes into plain text plus lookups by
 * character index. The indexes refer to the text after tags are removed, and -1 means no colour or
 * no icon. Malformed markup must come through unchanged.
 */
using Raylib_cs;
using RuneReels.Desktop.Text;

namespace RuneReels.Desktop.Tests;

public class MarkupParserTests
{
    [Fact]
    public void NestedColourTagsColourTheCharactersInside()
    {
        var parsed = MarkupParser.Parse("<color=#FF0000>a<color=#00ff0080>b</color>c</color>d");

        Assert.Equal("abcd", parsed.Text);
        Assert.Equal([new Color(255, 0, 0, 255), new Color(0, 255, 0, 128)], parsed.Palette);
        // Closing the inner tag returns to the outer colour, so "c" has palette entry 0 again; "d"
        // is outside both tags.
        Assert.Equal([0, 1, 0, -1], Enumerable.Range(0, 4).Select(parsed.ColorIndexAt));
    }

    [Fact]
    public void QualityTextMarkupOfTheGameParses()
    {
        var parsed = MarkupParser.Parse("<color=#ce6600>Legend</color>");

        Assert.Equal("Legend", parsed.Text);
        Assert.Equal(new Color(0xCE, 0x66, 0x00, 0xFF), parsed.Palette[parsed.ColorIndexAt(0)]);
    }

    /// <summary>
    /// Covers wrong hex digits, wrong lengths, missing brackets, a closing tag with nothing open
    /// and numbers that are signed, split or too long.
    /// </summary>
    [Theory]
    [InlineData("<color=#GG0000>x")]
    [InlineData("<color=red>x</color>")]
    [InlineData("<color=#FF00>x")]
    [InlineData("<color=#FF0000 x")]
    [InlineData("</color>x")]
    [InlineData("a < b > c")]
    [InlineData("[abc] [] [12 [-1] [1 2]")]
    [InlineData("[1234567890]")]
    public void AnythingThatIsNotATagOrIconCodeStaysLiteral(string markup)
    {
        var parsed = MarkupParser.Parse(markup);

        Assert.Equal(markup, parsed.Text);
        Assert.All(Enumerable.Range(0, parsed.Text.Length), i => Assert.Equal(-1, parsed.IconAt(i)));
    }

    [Fact]
    public void IconCodesBecomeOneSlotEachAndKeepTheirColour()
    {
        var parsed = MarkupParser.Parse("Win 250[95] and <color=#112233>[096]</color>!");

        Assert.Equal("Win 250\uFFFC and \uFFFC!", parsed.Text);
        // "Win 250" fills indexes 0 to 6, so the first slot is 7; " and " takes 8 to 12 and puts
        // the second at 13.
        Assert.Equal(95, parsed.IconAt(7));
        Assert.Equal(96, parsed.IconAt(13));
        Assert.Equal(0, parsed.ColorIndexAt(13));
        Assert.Equal(2, Enumerable.Range(0, parsed.Text.Length).Count(i => parsed.IconAt(i) >= 0));
    }
}
