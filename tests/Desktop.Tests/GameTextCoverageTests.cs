/*
 * Reads the JSON tables and term files from the test output's Assets folder and lays their texts
 * out with the shared fonts. One test joins a language's texts into a single long line and looks
 * for missing glyphs; the other lays out each description in its card's box and checks that it is
 * neither cut nor shrunk too far. The Languages table drives both: a suffix picks the JSON files,
 * the column name picks the terms.
 */
using System.Text.Json;
using RuneReels.Desktop.Text;

namespace RuneReels.Desktop.Tests;

/// <summary>Every text the game ships (tables, dialogues, terms) lays out in its language without a missing glyph.</summary>
public class GameTextCoverageTests(FontsFixture fonts) : IClassFixture<FontsFixture>
{
    private static readonly string AssetRoot = Path.Combine(AppContext.BaseDirectory, "Assets");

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
        // Single throws when a suffix is missing from the table or listed twice.
        var (_, column, language) = Languages.Single(l => l.Suffix == suffix);
        var texts = new List<string>();
        foreach (var file in new[] { $"RuneList_{suffix}.json", $"PropList_{suffix}.json", $"Language/Language_{suffix}.json" })
            CollectStrings(JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetRoot, file))).RootElement, texts);
        texts.AddRange(TermColumn(column));
        // Guards against a pass on nearly empty input, for example after a change in the file
        // structure.
        Assert.True(texts.Count > 200);

        foreach (var bold in new[] { false, true })
        {
            // Wrapping and shrinking are off and the box is huge, so no text is cut away before
            // its glyphs are checked.
            var layout = fonts.Layouter.Layout(string.Join(" ", texts) + SampleTexts.Inserted, 100000, 100000,
                new TextStyle { Language = language, Bold = bold, Wrap = false, ShrinkToFit = false });
            // Glyph 0 is the font's "missing character" shape. Icon slots are left out because
            // they stand for pictures, not characters.
            Assert.DoesNotContain(layout.Glyphs, g => !g.IsIcon && g.GlyphId == 0);
        }
    }

    private static IEnumerable<string> TermColumn(string column)
    {
        foreach (var table in (string[])["terms.tsv", "desktop_terms.tsv"])
        {
            var lines = File.ReadAllLines(Path.Combine(AssetRoot, "Terms", table));
            var index = Array.IndexOf(lines[0].Split('\t'), column);
            // Fails for an absent column (-1) and also for column 0.
            Assert.True(index > 0, column);
            // Rows too short to reach the column are skipped, so an untranslated term at a row's
            // end does not throw.
            foreach (var cells in lines.Skip(1).Select(l => l.Split('\t')).Where(c => c.Length > index))
                yield return cells[index];
        }
    }

    /// <summary>
    /// Walks the tree depth first and gathers string values only; property names, numbers and
    /// booleans are not collected.
    /// </summary>
    private static void CollectStrings(JsonElement e, List<string> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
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

    // The choice card's description box (rune cards have the income line, so theirs is the smaller one).
    [Theory]
    [MemberData(nameof(Suffixes))]
    public void EveryDescriptionFitsItsCardAtAReadableSize(string suffix)
    {
        var language = Languages.Single(l => l.Suffix == suffix).Language;
        foreach (var (file, height) in new[] { ($"RuneList_{suffix}.json", 195f), ($"PropList_{suffix}.json", 250f) })
        {
            var root = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetRoot, file))).RootElement;
            foreach (var entry in root.EnumerateObject())
            {
                if (!entry.Value.TryGetProperty("description", out var description)) continue;
                var layout = fonts.Layouter.Layout(description.GetString()!, 266f, height, new TextStyle { Size = 28f, Language = language });
                Assert.False(layout.Truncated, $"{file} {entry.Name}: cut at {layout.FontSize}");
                // The small allowance absorbs float rounding when the size lands exactly on the
                // shrink floor.
                Assert.True(layout.FontSize >= 28f * TextLayouter.MinShrink - 0.01f, $"{file} {entry.Name}");
            }
        }
    }
}
