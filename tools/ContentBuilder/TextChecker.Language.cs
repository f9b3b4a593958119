/*
 * Checks the dialogue and pet texts in two passes that collect messages instead of stopping at the
 * first problem. CheckLanguageData takes each language alone and sends its lines through
 * CheckString with the format arguments and marker permission of their field. CompareLanguages
 * then holds the other languages against English for list lengths and line-break counts.
 */
namespace RuneReels.ContentBuilder;

// The dialogue and pet texts of every language, and their agreement with English.
public static partial class TextChecker
{
    private const string ReferenceLanguage = "English";

    /// <summary>Problems of each language's texts, by column header.</summary>
    public static List<string> CheckLanguageData(IReadOnlyDictionary<string, LanguageText> texts)
    {
        var problems = new List<string>();
        foreach (var (language, data) in texts)
        {
            var where = $"Language {language}";
            foreach (var field in LanguageText.ListFields)
            {
                var lines = data.Lists[field];
                if (lines.Count == 0)
                {
                    problems.Add($"{where} {field}: must be a non-empty list");
                    continue;
                }
                for (var i = 0; i < lines.Count; i++)
                {
                    // Format arguments belong to the first line of a list: payOilContent[0] must
                    // hold {0} and payOilContent[1] none. A field absent from ListPlaceholders
                    // takes none on any line.
                    var expected = i == 0 ? ListPlaceholders.GetValueOrDefault(field, []) : [];
                    problems.AddRange(CheckString($"{where} {field}[{i}]", lines[i], language, expected, MarkerFields.Contains(field)));
                }
            }
            foreach (var (pet, petText) in data.Pets)
            {
                // A wrong count does not end the check: with two names, the count is reported and
                // both names are still examined.
                if (petText.Names.Count != PetForms)
                    problems.Add($"{where} {pet}.petName: {petText.Names.Count} entries, expected {PetForms}");
                for (var i = 0; i < petText.Names.Count; i++)
                    problems.AddRange(CheckString($"{where} {pet}.petName[{i}]", petText.Names[i], language, [], false));
                foreach (var (field, text) in petText.Texts)
                {
                    if (text == null)
                    {
                        problems.Add($"{where} {pet}.{field}: must be a string");
                        continue;
                    }
                    problems.AddRange(CheckString($"{where} {pet}.{field}", text, language,
                        PetPlaceholders.GetValueOrDefault(field, []), MarkerFields.Contains(field)));
                }
            }
        }
        problems.AddRange(CompareLanguages(texts));
        return problems;
    }

    /// <summary>The lists the dialogues step through have the same length in every language, each line the same breaks.</summary>
    private static List<string> CompareLanguages(IReadOnlyDictionary<string, LanguageText> texts)
    {
        var problems = new List<string>();
        // Without an English entry there is nothing to compare with, so this pass adds no problems
        // and the single-language results stand alone.
        if (!texts.TryGetValue(ReferenceLanguage, out var reference)) return problems;
        foreach (var (language, data) in texts)
        {
            if (language == ReferenceLanguage) continue;
            foreach (var field in LanguageText.ListFields)
            {
                var lines = data.Lists[field];
                var others = reference.Lists[field];
                // Lines are paired by index below, so a field with unequal lengths must stop here;
                // otherwise others[i] could run past the end of a shorter English list.
                if (lines.Count != others.Count)
                {
                    problems.Add($"Language {language} {field}: {lines.Count} lines, {ReferenceLanguage} has {others.Count}");
                    continue;
                }
                for (var i = 0; i < lines.Count; i++)
                    if (Markers(lines[i]) != Markers(others[i]))
                        problems.Add($"Language {language} {field}[{i}]: {Markers(lines[i])} line breaks, {ReferenceLanguage} has {Markers(others[i])}");
            }
            foreach (var pet in LanguageText.PetFields)
            {
                // Of the pet texts, unlockClaim is the one in MarkerFields. A null counts as zero
                // markers, so it can be reported here as well as by the null check.
                var line = data.Pets[pet].Texts["unlockClaim"] ?? "";
                var other = reference.Pets[pet].Texts["unlockClaim"] ?? "";
                if (Markers(line) != Markers(other))
                    problems.Add($"Language {language} {pet}.unlockClaim: line breaks differ from {ReferenceLanguage}");
            }
        }
        return problems;
    }

    /// <summary>
    /// The number of markers matters, not their position, so a translation may break its lines at
    /// other words. The search resumes after the whole marker: "`hh`a`hh`" is found at 0, then from
    /// 4 at 5, and counts 2, while "`hh`hh`" counts 1.
    /// </summary>
    private static int Markers(string text)
    {
        var count = 0;
        for (var i = text.IndexOf(Marker, StringComparison.Ordinal); i >= 0; i = text.IndexOf(Marker, i + Marker.Length, StringComparison.Ordinal)) count++;
        return count;
    }
}
