namespace RuneReels.ContentBuilder;

// The interface terms: one row per key, every key the screens look up and no other; the desktop's few terms beside them.
public static partial class TextChecker
{
    /// <summary>Problems of the term table, given as its rows of cells with the header first.</summary>
    public static List<string> CheckTerms(IReadOnlyList<string[]> rows) => CheckTermTable("terms", rows, TermKeys);

    /// <summary>
    /// Problems of the desktop's term table: the same rules for every text, and no key of the game's own table
    /// (the desktop adds its terms as it needs them, so no fixed list of keys).
    /// </summary>
    public static List<string> CheckDesktopTerms(IReadOnlyList<string[]> rows)
    {
        var problems = CheckTermTable("desktop_terms", rows, null);
        foreach (var row in rows.Skip(1))
            if (TermKeys.Contains(row[0])) problems.Add($"desktop_terms {row[0]}: already a key of terms.tsv");
        return problems;
    }

    private static List<string> CheckTermTable(string table, IReadOnlyList<string[]> rows, IReadOnlyCollection<string>? keys)
    {
        var header = LanguageTableBuilder.Header;
        if (rows.Count == 0 || !rows[0].SequenceEqual(header)) return [$"{table}: first row must be {string.Join(", ", header)}"];
        var problems = new List<string>();
        var seen = new Dictionary<string, int>();
        var order = new List<string>();
        for (var number = 2; number <= rows.Count; number++)
        {
            var row = rows[number - 1];
            if (row.Length != header.Length)
            {
                problems.Add($"{table} line {number}: {row.Length} columns, expected {header.Length}");
                continue;
            }
            var key = row[0];
            if (!seen.TryAdd(key, 1))
                seen[key]++;
            else order.Add(key);
            for (var i = 1; i < header.Length; i++) problems.AddRange(CheckTerm($"{table} {key} ({header[i]})", key, header[i], row[i]));
            if (Untranslated(row[Array.IndexOf(header, "English")], row[Array.IndexOf(header, "Portuguese")]))
                problems.Add($"{table} {key} (Portuguese): the English text as it stands; untranslated?");
        }
        foreach (var key in order)
            if (seen[key] > 1) problems.Add($"{table} {key}: {seen[key]} rows");
        if (keys == null) return problems;
        var missing = keys.Where(k => !seen.ContainsKey(k)).ToList();
        var unknown = order.Where(k => !keys.Contains(k)).ToList();
        if (missing.Count > 0) problems.Add($"{table}: missing keys [{string.Join(", ", missing)}]");
        if (unknown.Count > 0) problems.Add($"{table}: unknown keys [{string.Join(", ", unknown)}]");
        return problems;
    }

    /// <summary>A Portuguese text of several words that is the English one: a row nobody translated.</summary>
    public static bool Untranslated(string english, string portuguese) =>
        portuguese == english && english.Trim().Contains(' ') && english != GameName;

    private static List<string> CheckTerm(string cell, string key, string language, string text)
    {
        if (text.Trim(' ', Lrm).Length == 0) return [$"{cell}: empty"];
        var chinese = language is "Chinese" or "ChineseTw";
        var spacedPrefix = NumberPrefixTerms.Contains(key) && !chinese;
        var problems = CheckString(cell, text, language, TermPlaceholders.GetValueOrDefault(key, []), false, spacedPrefix);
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
            var length = text.Trim(' ', Lrm).Length;
            if (length > limit) problems.Add($"{cell}: {length} characters, a button holds {limit}");
        }
        return problems;
    }
}
