using System.Globalization;
using System.Text.RegularExpressions;

namespace RuneReels.ContentBuilder;

// The rune and prop texts against the tables, and every text against the glossary.
public static partial class TextChecker
{
    /// <summary>The language columns of the rune and prop text tables, with the names the other tables use.</summary>
    public static readonly (string Suffix, string Language)[] TableLanguages =
        [("CN", "Chinese"), ("EN", "English"), ("AR", "Arabic"), ("PT", "Portuguese"), ("CNTW", "ChineseTw")];

    /// <summary>One rule of tools/texts/glossary.tsv: in that language the idea is said one way, never the banned way.</summary>
    public sealed record GlossaryEntry(string Language, string Use, Regex Not, string Idea);

    public static List<GlossaryEntry> ReadGlossary(string path) =>
        [.. Tsv.ReadRecords(path).Select(r => new GlossaryEntry(r["language"], r["use"], new Regex(r["not"], RegexOptions.CultureInvariant), r["idea"]))];

    /// <summary>
    /// Problems of the description column of a rune or prop text table: the coin amounts ("20 [95]") a text names are
    /// the same in every language, and an income the English text names ("its income is -6") is the table's.
    /// </summary>
    public static List<string> CheckDescriptions(string table, IReadOnlyList<Dictionary<string, string>> texts,
        IReadOnlyDictionary<string, double> incomes)
    {
        var problems = new List<string>();
        foreach (var row in texts)
        {
            var key = row["key"];
            foreach (var field in (string[])["name", "description"])
                if (row.TryGetValue(field + "_EN", out var english) && row.TryGetValue(field + "_PT", out var portuguese)
                    && Untranslated(english, portuguese))
                    problems.Add($"{table} {key} {field} Portuguese: the English text as it stands; untranslated?");
            var englishAmounts = CoinAmounts(row["description_EN"]);
            foreach (var (suffix, language) in TableLanguages)
            {
                var amounts = CoinAmounts(row["description_" + suffix]);
                if (!amounts.SequenceEqual(englishAmounts))
                    problems.Add($"{table} {key} {language}: coin amounts [{string.Join(", ", amounts)}], English has [{string.Join(", ", englishAmounts)}]");
            }
            foreach (Match claim in IncomeClaim().Matches(row["description_EN"]))
            {
                var said = double.Parse(claim.Groups[1].Value, CultureInfo.InvariantCulture);
                if (incomes.TryGetValue(key, out var income) && said != income)
                    problems.Add($"{table} {key}: the text says its income is {claim.Groups[1].Value}, the table says {income.ToString(CultureInfo.InvariantCulture)}");
            }
        }
        return problems;
    }

    /// <summary>Every text that breaks a glossary rule of its language, with what to say instead.</summary>
    public static List<string> CheckGlossary(IReadOnlyList<GlossaryEntry> glossary, IEnumerable<(string Where, string Language, string Text)> texts)
    {
        var problems = new List<string>();
        foreach (var (where, language, text) in texts)
            foreach (var entry in glossary.Where(g => g.Language == language))
                if (entry.Not.Match(text) is { Success: true } hit)
                    problems.Add($"{where} {language}: \"{hit.Value}\" where the glossary says \"{entry.Use}\" ({entry.Idea})");
        return problems;
    }

    /// <summary>Every shown text of the tables, by where it stands and its language, for the glossary.</summary>
    public static IEnumerable<(string Where, string Language, string Text)> AllTexts(RepoPaths paths)
    {
        foreach (var table in new[] { "rune_text.tsv", "prop_text.tsv" })
            foreach (var row in Tsv.ReadRecords(Path.Combine(paths.Content, table)))
                foreach (var (suffix, language) in TableLanguages)
                {
                    yield return ($"{table} {row["key"]} name", language, row["name_" + suffix]);
                    yield return ($"{table} {row["key"]} description", language, row["description_" + suffix]);
                }
        foreach (var (table, path) in new[]
                 {
                     ("language_text.tsv", Path.Combine(paths.Texts, "language_text.tsv")), ("terms.tsv", paths.Terms),
                     ("desktop_terms.tsv", paths.DesktopTerms),
                 })
            foreach (var row in Tsv.ReadRecords(path))
                foreach (var (_, language) in TableLanguages)
                    if (row.TryGetValue(language, out var text)) yield return ($"{table} {row["key"]}", language, text);
    }

    private static List<string> CoinAmounts(string text) =>
        [.. CoinAmount().Matches(text).Select(m => m.Groups[1].Value).Order(StringComparer.Ordinal)];

    private static List<string> CheckContent(RepoPaths paths)
    {
        var problems = new List<string>();
        foreach (var (numbers, texts) in new[] { ("runes.tsv", "rune_text.tsv"), ("props.tsv", "prop_text.tsv") })
        {
            var incomes = Tsv.ReadRecords(Path.Combine(paths.Content, numbers))
                .ToDictionary(r => r["key"], r => double.Parse(r["income"], CultureInfo.InvariantCulture));
            problems.AddRange(CheckDescriptions(texts, Tsv.ReadRecords(Path.Combine(paths.Content, texts)), incomes));
        }
        problems.AddRange(CheckGlossary(ReadGlossary(Path.Combine(paths.Texts, "glossary.tsv")), AllTexts(paths)));
        return problems;
    }

    [GeneratedRegex(@"(\d+(?:\.\d+)?)\s*\[95\]")]
    private static partial Regex CoinAmount();

    [GeneratedRegex(@"\bincome is (-?\d+(?:\.\d+)?)")]
    private static partial Regex IncomeClaim();
}
