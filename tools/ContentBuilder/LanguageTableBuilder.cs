/*
 * Splits one side-by-side text table into a JSON file per language. Read checks the header and
 * walks the rows; Place turns a row's key into an action that stores a cell, and that action runs
 * once for each language with its own column. Build then writes each filled LanguageText through
 * CompactJson. A wrong header, key, column count or index throws a TableError, so no partial set
 * is returned.
 */
namespace RuneReels.ContentBuilder;

/// <summary>
/// The five Language_XX.json files from tools/texts/language_text.tsv, which keeps the languages side by side for
/// translators. Row keys: "list.index" for the dialogue lists, "pet.petName.index" and "pet.field" for the pets.
/// </summary>
public sealed class LanguageTableBuilder(RepoPaths paths)
{
    /// <summary>Column header and file suffix, in the column order of every text table.</summary>
    public static readonly (string Header, string Suffix)[] Languages =
        [("Chinese", "CN"), ("English", "EN"), ("Arabic", "AR"), ("Portuguese", "PT"), ("ChineseTw", "CNTW")];

    /// <summary>
    /// Derived from Languages, so a new language changes the expected header along with the files.
    /// </summary>
    public static readonly string[] Header = ["key", .. Languages.Select(l => l.Header)];

    public string Source => Path.Combine(paths.Texts, "language_text.tsv");

    public static string AssetPath(string suffix) => RepoPaths.Join(RepoPaths.AssetsFolder, "Language", $"Language_{suffix}.json");

    public Dictionary<string, byte[]> Build()
    {
        var texts = Read(Source);
        return Languages.ToDictionary(l => AssetPath(l.Suffix), l => CompactJson.Bytes(texts[l.Header].ToJsonFields()));
    }

    /// <summary>Each language's texts, by column header.</summary>
    public static Dictionary<string, LanguageText> Read(string source)
    {
        var rows = Tsv.ReadRows(source);
        var name = Path.GetFileName(source);
        if (rows.Count == 0 || !rows[0].SequenceEqual(Header))
            throw new TableError($"{name}: first row must be {string.Join(", ", Header)}");
        var texts = Languages.ToDictionary(l => l.Header, _ => new LanguageText());
        var seen = new HashSet<string>();
        // Counts from 2 because row 1 is the header, so messages give the row as a translator
        // counts it.
        for (var number = 2; number <= rows.Count; number++)
        {
            var row = rows[number - 1];
            if (row.Length != Header.Length) throw new TableError($"{name}:{number}: {row.Length} columns, expected {Header.Length}");
            var key = row[0];
            // Without this a repeated pet field would silently replace the earlier text; a
            // repeated list row would fail later on its index.
            if (!seen.Add(key)) throw new TableError($"{name}:{number}: duplicate key '{key}'");
            var place = Place(key);
            // Column 0 is the key, so language i is found in column i + 1.
            for (var i = 0; i < Languages.Length; i++) place(texts[Languages[i].Header], row[i + 1]);
        }
        // Looking at the first language is enough: a row fills all languages together, so a field
        // without a row is null in all of them. An empty cell is not null and passes.
        foreach (var (pet, text) in texts.Values.First().Pets)
            foreach (var (field, value) in text.Texts)
                if (value == null) throw new TableError($"{name}: {pet}.{field} has no row");
        return texts;
    }

    /// <summary>Where a row's cell goes in a language's texts.</summary>
    private static Action<LanguageText, string> Place(string key)
    {
        // The number of parts and the known names decide the target. The order check in Append
        // runs when the returned action is called, not here.
        var parts = key.Split('.');
        if (parts.Length == 2 && LanguageText.ListFields.Contains(parts[0]) && Index(parts[1]) is { } line)
            return (text, cell) => Append(text.Lists[parts[0]], line, cell, key);
        if (parts.Length == 3 && LanguageText.PetFields.Contains(parts[0]) && parts[1] == "petName" && Index(parts[2]) is { } form)
            return (text, cell) => Append(text.Pets[parts[0]].Names, form, cell, key);
        if (parts.Length == 2 && LanguageText.PetFields.Contains(parts[0]) && LanguageText.PetTextFields.Contains(parts[1]))
            return (text, cell) => text.Pets[parts[0]].Texts[parts[1]] = cell;
        throw new TableError($"unknown key '{key}'");
    }

    /// <summary>
    /// Null means the part is not an index, so -1 or an empty part makes the key unknown. Digits
    /// outside ASCII are refused too.
    /// </summary>
    private static int? Index(string text) => text.Length > 0 && text.All(char.IsAsciiDigit) ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : null;

    private static void Append(List<string> items, int index, string value, string key)
    {
        // With two items present the index must be 2, so gaps, repeats and a list starting at 1
        // are caught.
        if (index != items.Count) throw new TableError($"{key}: expected index {items.Count} (rows of a list must be in order)");
        items.Add(value);
    }
}
