/*
 * Lays out the shipped texts with the real fonts and checks that glyphs exist, that Arabic signs
 * and counts keep their order, and that names and descriptions fit their boxes. The `Languages`
 * table drives it: theories receive a suffix and look up the language, and the glyph test the term
 * column too. Texts come from the JSON tables through `CollectStrings` and from the tab-separated
 * term tables through `TermColumn`. All layouts go through the one `FontsFixture`, so the fonts
 * are loaded once for the class.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using RuneReels.Desktop.Text;
using RuneReels.Scenes;
using RuneReels.Style;

namespace RuneReels.Desktop.Tests;

/// <summary>Every text the game ships (tables, dialogues, terms) lays out in its language without a missing glyph.</summary>
public partial class GameTextCoverageTests(FontsFixture fonts) : IClassFixture<FontsFixture>
{
    private static readonly string AssetRoot = Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>
    /// Suffix picks the JSON files, Column the heading in the term tables, and Language the
    /// layout's language. Suffixes must stay unique, since the tests look rows up with Single,
    /// which throws on a second match.
    /// </summary>
    private static readonly (string Suffix, string Column, TextLanguage Language)[] Languages =
    [
        ("CN", "Chinese", TextLanguage.Chinese),
        ("EN", "English", TextLanguage.English),
        ("AR", "Arabic", TextLanguage.Arabic),
        ("PT", "Portuguese", TextLanguage.Portuguese),
        ("CNTW", "ChineseTw", TextLanguage.ChineseTw),
    ];

    public static IEnumerable<object[]> Suffixes => Languages.Select(l => new object[] { l.Suffix });

    [Theory]
    [MemberData(nameof(Suffixes))]
    public void EveryShippedTextOfALanguageHasItsGlyphs(string suffix)
    {
        var (_, column, language) = Languages.Single(l => l.Suffix == suffix);
        var texts = new List<string>();
        foreach (var file in new[] { $"RuneList_{suffix}.json", $"PropList_{suffix}.json", $"Language/Language_{suffix}.json" })
            CollectStrings(JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetRoot, file))).RootElement, texts);
        texts.AddRange(TermColumn(column));
        // Guards against a pass on nearly nothing, should the tables be read wrongly.
        Assert.True(texts.Count > 200);

        foreach (var bold in new[] { false, true })
        {
            // The huge box, with wrapping and shrinking off, keeps size out of the question: this
            // test is about glyphs, not fit. Both weights are tried because a glyph may be present
            // in one and missing in the other.
            var layout = fonts.Layouter.Layout(string.Join(" ", texts) + SampleTexts.Inserted, 100000, 100000,
                new TextStyle { Language = language, Bold = bold, Wrap = false, ShrinkToFit = false });
            // Glyph 0 is a font's "missing glyph" slot. Icons are exempt, as they are not drawn
            // from a font's letters.
            Assert.DoesNotContain(layout.Glyphs, g => !g.IsIcon && g.GlyphId == 0);
        }
    }

    [Fact]
    public void ArabicSignsAndCountsKeepTheirOrderOnScreen()
    {
        var texts = new List<string>();
        foreach (var file in new[] { "RuneList_AR.json", "PropList_AR.json", "Language/Language_AR.json" })
            CollectStrings(JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetRoot, file))).RootElement, texts);
        texts.AddRange(TermColumn("Arabic"));
        var checkedMarks = 0;
        foreach (var text in texts)
        {
            // Level 1 forces a right-to-left paragraph, even for a text whose first strong
            // character is Latin.
            var order = Bidi.VisualOrder(Bidi.ResolveLevels(text, 0, text.Length, 1));
            // The left-to-right mark steers the order but shows nothing, so it is removed before
            // the visible characters are compared.
            var visual = string.Concat(order.Select(i => text[i])).Replace("\u200e", "");
            foreach (Match mark in SignedOrCounted().Matches(text))
            {
                checkedMarks++;
                // "+3" must not show as "3+", nor "5 / 90" as "90 / 5".
                Assert.True(visual.Contains(mark.Value.Replace("\u200e", ""), StringComparison.Ordinal), $"\"{mark.Value}\" turned round in: {text}");
            }
        }
        // Makes sure the pattern really found marks; with none, the loop would prove nothing.
        Assert.True(checkedMarks > 20);
    }

    /// <summary>
    /// Matches a signed number with optional decimals and percent sign, such as "+2.5%", or a count
    /// with single spaces round the slash, such as "5 / 90".
    /// </summary>
    [GeneratedRegex(@"[+\-]\d+(?:\.\d+)?%?|\d+ / \d+")]
    private static partial Regex SignedOrCounted();

    /// <summary>
    /// Runs lazily, so a missing column fails while the caller enumerates. IndexOf gives -1 for an
    /// unknown heading, and column 0 is refused as well. Rows too short to reach the column, such
    /// as blank lines, are skipped.
    /// </summary>
    private static IEnumerable<string> TermColumn(string column)
    {
        foreach (var table in (string[])["terms.tsv", "desktop_terms.tsv"])
        {
            var lines = File.ReadAllLines(Path.Combine(AssetRoot, "Terms", table));
            var index = Array.IndexOf(lines[0].Split('\t'), column);
            Assert.True(index > 0, column);
            foreach (var cells in lines.Skip(1).Select(l => l.Split('\t')).Where(c => c.Length > index))
                yield return cells[index];
        }
    }

    /// <summary>
    /// Walks the tree depth first and gathers string values at any depth. Property names are not
    /// gathered, and numbers, booleans and nulls fall through the switch.
    /// </summary>
    private static void CollectStrings(JsonElement e, List<string> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                // The marker becomes a space, so its own characters are not checked as text and
                // the words on either side stay apart.
                into.Add(e.GetString()!.Replace("`hh`", " "));
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) CollectStrings(p.Value, into);
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) CollectStrings(item, into);
                break;
        }
    }

    // Every card that shows a description: the choice cards (rune cards give room to the income line) and the
    // contact sheet at the card size; the bag's, the book's and the building list's wider boxes at their own sizes.
    // The choice cards and the sheet shrink to the card minimum; the wider boxes no further than their default 70 %.
    public static TheoryData<string, string, float, float, float, float> CardBoxes()
    {
        // The columns are suffix, table, width, height, starting size and minimum size. Each
        // language adds two choice-card rows and four boxes for each of the two tables, ten in
        // all.
        var data = new TheoryData<string, string, float, float, float, float>();
        var rune = ChoicePages.DescriptionText(withIncome: true);
        var prop = ChoicePages.DescriptionText(withIncome: false);
        foreach (var (suffix, _, _) in Languages)
        {
            data.Add(suffix, "RuneList", rune.X, rune.Y, Ui.CardTextSize, Ui.CardTextMin);
            data.Add(suffix, "PropList", prop.X, prop.Y, Ui.CardTextSize, Ui.CardTextMin);
            foreach (var table in (string[])["RuneList", "PropList"])
            {
                data.Add(suffix, table, ContactSheetScene.DescriptionWidth, ContactSheetScene.DescriptionHeight, Ui.CardTextSize, Ui.CardTextMin);
                data.Add(suffix, table, 640f, 260f, 36f, 0f);
                data.Add(suffix, table, 640f, 280f, 38f, 0f);
                data.Add(suffix, table, 590f, 220f, 36f, 0f);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CardBoxes))]
    public void EveryDescriptionFitsItsCardAtAReadableSize(string suffix, string table, float width, float height, float size, float minSize)
    {
        var language = Languages.Single(l => l.Suffix == suffix).Language;
        var file = $"{table}_{suffix}.json";
        var root = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetRoot, file))).RootElement;
        foreach (var entry in root.EnumerateObject())
        {
            // An entry may lack a description and is then skipped; a missing name, by contrast,
            // makes the title test below throw.
            if (!entry.Value.TryGetProperty("description", out var description)) continue;
            var layout = fonts.Layouter.Layout(description.GetString()!, width, height,
                new TextStyle { Size = size, Language = language, MinSize = minSize });
            Assert.False(layout.Truncated, $"{file} {entry.Name}: cut at {layout.FontSize}");
            // The same floor holds for the wider boxes, whose own minimum is passed as 0: a text
            // there may shrink by their default but still not below the card minimum. The 0.01
            // absorbs float rounding.
            Assert.True(layout.FontSize >= Ui.CardTextMin - 0.01f, $"{file} {entry.Name}: {layout.FontSize}");
        }
    }

    // A choice card's title takes two lines before it would shrink below its floor, and is never cut; nor is a
    // building's name on its tile in the building list.
    [Theory]
    [MemberData(nameof(Suffixes))]
    public void EveryNameFitsItsCardsTitle(string suffix)
    {
        var language = Languages.Single(l => l.Suffix == suffix).Language;
        foreach (var file in new[] { $"RuneList_{suffix}.json", $"PropList_{suffix}.json" })
            foreach (var entry in JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetRoot, file))).RootElement.EnumerateObject())
            {
                var name = entry.Value.GetProperty("name").GetString()!;
                // Starts at 44 and may shrink to the title minimum; a name that still doesn't fit
                // is reported as truncated.
                var layout = fonts.Layouter.Layout(name, ChoicePages.TitleBox.X, ChoicePages.TitleBox.Y,
                    new TextStyle { Size = 44f, Bold = true, Language = language, MinSize = Ui.CardTitleMin });
                Assert.False(layout.Truncated, $"{file} {entry.Name}: cut at {layout.FontSize}");
                // Building tiles show names from PropList, so rune names stop here.
                if (!file.StartsWith("PropList", StringComparison.Ordinal)) continue;
                var tile = fonts.Layouter.Layout(name, Map.MapView.TileTitle.X, Map.MapView.TileTitle.Y,
                    new TextStyle { Size = 30f, Bold = true, Language = language, MinSize = Ui.CardTextMin });
                Assert.False(tile.Truncated, $"{file} {entry.Name} on its building tile: cut at {tile.FontSize}");
            }
    }
}
