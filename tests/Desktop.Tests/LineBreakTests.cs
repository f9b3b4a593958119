/*
 * Lays out shipped descriptions at several widths and looks at where the lines begin. The first
 * test rejects any later line that opens with an icon slot, as that would part the icon from its
 * amount. The second pins down how the breaker avoids a last line of a single Chinese character.
 */
using System.Text.Json;
using RuneReels.Desktop.Text;

namespace RuneReels.Desktop.Tests;

/// <summary>Where shipped descriptions break: a coin amount keeps its icon, Chinese does not leave one character alone.</summary>
public class LineBreakTests(FontsFixture fonts) : IClassFixture<FontsFixture>
{
    private static readonly string AssetRoot = Path.Combine(AppContext.BaseDirectory, "Assets");

    [Theory]
    [InlineData("EN", TextLanguage.English)]
    [InlineData("PT", TextLanguage.Portuguese)]
    [InlineData("AR", TextLanguage.Arabic)]
    [InlineData("CN", TextLanguage.Chinese)]
    [InlineData("CNTW", TextLanguage.ChineseTw)]
    public void NoLineOfADescriptionStartsWithTheCoinItsNumberPays(string suffix, TextLanguage language)
    {
        // Collects every bad break first, so a single failure lists them all.
        var split = new List<string>();
        foreach (var file in new[] { $"RuneList_{suffix}.json", $"PropList_{suffix}.json" })
        {
            foreach (var entry in JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetRoot, file))).RootElement.EnumerateObject())
            {
                var text = entry.Value.GetProperty("description").GetString()!;
                if (!text.Contains('[')) continue;
                // Card and tooltip widths, at the body size the cards use.
                foreach (var width in new[] { 200f, 240f, 280f, 320f, 400f })
                {
                    // The height is ample and shrinking is off, so the breaks are those of size 30
                    // with nothing cut.
                    var layout = fonts.Layouter.Layout(text, width, 10000, new TextStyle { Size = 30, Language = language, ShrinkToFit = false });
                    // Starts at the second line, because a description may itself begin with an
                    // icon.
                    for (var line = 1; line < layout.Lines.Count; line++)
                    {
                        // Start counts characters of the parsed text, where an icon code is a
                        // single slot, so it must not index the raw markup.
                        var start = layout.Lines[line].Start;
                        if (layout.Source.Text[start] == MarkupParser.IconSlot) split.Add($"{entry.Name} at {width}: {layout.LineText(line - 1)} | {layout.LineText(line)}");
                    }
                }
            }
        }
        Assert.True(split.Count == 0, string.Join("\n", split));
    }

    [Fact]
    public void AChineseParagraphDoesNotEndOnOneCharacter()
    {
        var style = new TextStyle { Size = 36, Language = TextLanguage.Chinese, ShrinkToFit = false };
        // Four characters a line: greedy breaking would leave "多" alone on the third.
        var orphan = fonts.Layouter.Layout("旋转转轴获得金币多", 36 * 4.2f, 1000, style);
        var broken = Enumerable.Range(0, orphan.Lines.Count).Select(orphan.LineText).ToList();
        // Nine characters would split 4 + 4 + 1; the second line gives one up, which makes 4 + 3 +
        // 2.
        Assert.Equal(["旋转转轴", "获得金", "币多"], broken);
    }
}
