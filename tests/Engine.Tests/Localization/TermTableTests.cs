/*
 * Checks how TermTable.Parse turns tab-separated text into one dictionary per language column.
 * Rows that break the expected shape don't stop the parse; they are logged with the table's name
 * or line, which Log.Capture collects for the checks.
 */
using RuneReels.Engine.Localization;
using RuneReels.Engine.Logging;

namespace RuneReels.Engine.Tests.Localization;

public sealed class TermTableTests
{
    [Fact]
    public void ReadsQuotedCellsEscapesAndLineEndings()
    {
        var table = "\uFEFFKey\tEnglish\tArabic\n" +
                    "plain\tSpin\tتدور\n" +
                    "quoted\t\"two\nlines, a \"\"quote\"\" and\ta tab\"\tx\r\n" +
                    "escaped\tone\\ntwo\\tthree\\\\n\t\n" +
                    "\n" +
                    "  spaced  \tvalue with trailing space \t\n";

        var languages = TermTable.Parse(table, "terms.tsv");

        var english = languages["English"];
        Assert.Equal("Spin", english["plain"]);
        // Inside quotes, a line break and a tab belong to the cell, and a doubled quote stands for
        // one.
        Assert.Equal("two\nlines, a \"quote\" and\ta tab", english["quoted"]);
        // The last escape is a doubled backslash before an n, so it must give a backslash and an
        // n, not a line break.
        Assert.Equal("one\ntwo\tthree\\n", english["escaped"]);
        // Keys are trimmed, but values keep their spaces.
        Assert.Equal("value with trailing space ", english["spaced"]);
        Assert.Equal("تدور", languages["Arabic"]["plain"]);
        Assert.Equal("x", languages["Arabic"]["quoted"]);
        // An empty cell adds no entry at all.
        Assert.False(languages["Arabic"].ContainsKey("escaped"));
    }

    [Fact]
    public void OddRowsAreLoggedWithTheirLine()
    {
        var table = "Key\tEnglish\tEnglish\n" +
                    "a\tfirst\n" +
                    "\tno key\n" +
                    "a\tsecond\textra\tmore\n";
        using var capture = Log.Capture();

        var languages = TermTable.Parse(table, "terms.tsv");

        // The later row wins over the first, and the repeated English column, holding "extra", is
        // ignored.
        Assert.Equal("second", Assert.Single(languages).Value["a"]);
        Assert.Collection(capture.Lines,
            line => Assert.Contains("\"English\" appears twice", line),
            line => Assert.Contains("line 3: no key", line),
            line => Assert.Contains("line 4: key \"a\" appears again", line),
            line => Assert.Contains("line 4: more cells", line));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\n")]
    public void AnEmptyTableHasNoLanguages(string table)
    {
        using var capture = Log.Capture();

        Assert.Empty(TermTable.Parse(table, "empty.tsv"));
        Assert.Contains("empty.tsv", Assert.Single(capture.Lines));
    }
}
