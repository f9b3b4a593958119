/*
 * Checks the interface term table. CheckTerms verifies the header first, since it decides which
 * language each column is read as, then passes the cells to CheckTerm and finally compares the
 * keys it collected with TermKeys. CheckTerm applies the general rules of CheckString and adds
 * those that depend on the key.
 */
namespace RuneReels.ContentBuilder;

// The interface terms: one row per key, every key the screens look up and no other.
public static partial class TextChecker
{
    /// <summary>Problems of the term table, given as its rows of cells with the header first.</summary>
    public static List<string> CheckTerms(IReadOnlyList<string[]> rows)
    {
        var header = LanguageTableBuilder.Header;
        if (rows.Count == 0 || !rows[0].SequenceEqual(header)) return [$"terms: first row must be {string.Join(", ", header)}"];
        var problems = new List<string>();
        var seen = new Dictionary<string, int>();
        var order = new List<string>();
        for (var number = 2; number <= rows.Count; number++)
        {
            var row = rows[number - 1];
            // A row of the wrong width is skipped before its key is recorded, so a key with no
            // other row is also listed as missing.
            if (row.Length != header.Length)
            {
                problems.Add($"terms line {number}: {row.Length} columns, expected {header.Length}");
                continue;
            }
            var key = row[0];
            // The order list takes a key only on first sight, so three rows of one key give a
            // single "3 rows" message, in table order.
            if (!seen.TryAdd(key, 1))
                seen[key]++;
            else order.Add(key);
            for (var i = 1; i < header.Length; i++) problems.AddRange(CheckTerm(key, header[i], row[i]));
        }
        foreach (var key in order)
            if (seen[key] > 1) problems.Add($"terms {key}: {seen[key]} rows");
        var missing = TermKeys.Where(k => !seen.ContainsKey(k)).ToList();
        var unknown = order.Where(k => !TermKeys.Contains(k)).ToList();
        if (missing.Count > 0) problems.Add($"terms: missing keys [{string.Join(", ", missing)}]");
        if (unknown.Count > 0) problems.Add($"terms: unknown keys [{string.Join(", ", unknown)}]");
        return problems;
    }

    private static List<string> CheckTerm(string key, string language, string text)
    {
        var cell = $"terms {key} ({language})";
        if (text.Trim(' ', Lrm).Length == 0) return [$"{cell}: empty"];
        var chinese = language is "Chinese" or "ChineseTw";
        // This also permits the trailing space in CheckString: "Pay " passes in English, but a
        // Chinese text ending in a space is reported.
        var spacedPrefix = NumberPrefixTerms.Contains(key) && !chinese;
        var problems = CheckString(cell, text, language, TermPlaceholders.GetValueOrDefault(key, []), false, spacedPrefix);
        // Any final U+200E is stripped before looking for the space, so an Arabic btn_give can
        // meet this rule and the next by ending in a space and then the mark.
        if (spacedPrefix && !text.TrimEnd(Lrm).EndsWith(' '))
            problems.Add($"{cell}: a number follows this text directly; end it with a space");
        if (SignedNumberTerms.Contains(key) && language == "Arabic" && !text.EndsWith(Lrm))
            problems.Add($"{cell}: end it with U+200E so that a minus sign stays before the number");
        if (ColonSuffixTerms.Contains(key) && (text.TrimEnd().EndsWith(':') || text.TrimEnd().EndsWith('：')))
            problems.Add($"{cell}: the game adds ': ' after this text");
        if (key == "App_Name" && text != GameName)
            problems.Add($"{cell}: the game's name is '{GameName}' in every language");
        if (key.StartsWith("btn_", StringComparison.Ordinal) && key != "btn_give")
        {
            var limit = chinese ? ButtonMaxCharsCjk : ButtonMaxChars;
            // Outer spaces and marks do not count, so "Pay " has length 3; a label exactly at the
            // limit passes.
            var length = text.Trim(' ', Lrm).Length;
            if (length > limit) problems.Add($"{cell}: {length} characters, a button holds {limit}");
        }
        return problems;
    }
}
