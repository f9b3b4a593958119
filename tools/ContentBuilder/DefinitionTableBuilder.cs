/*
 * Turns the tab-separated number and text tables into one JSON file per table and language, held
 * in memory as bytes. The number table is read and checked first, because its keys then fix which
 * rows the text table must have and in what order. Each row is joined with each language's name
 * and description into an ordered list of fields. A broken table rule throws TableError at once,
 * so Build returns either the whole set or nothing. The tables are read again on every call; the
 * enumeration names come from the function passed in.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace RuneReels.ContentBuilder;

/// <summary>
/// The per-language rune and prop definition tables (RuneList_XX.json, PropList_XX.json) from tools/content: a number
/// table with a row per kind in enumeration order, and a text table with each language's name and description.
/// </summary>
public sealed partial class DefinitionTableBuilder(string contentFolder, Func<string, IReadOnlyList<string>> enumValues)
{
    /// <summary>
    /// Takes enumeration names from the C# sources under the core folder; the primary constructor
    /// accepts any other lookup from an enumeration name to its value names.
    /// </summary>
    public DefinitionTableBuilder(RepoPaths paths) : this(paths.Content, new EnumSource(paths.Core).Values) { }

    /// <summary>
    /// Each code serves twice: as the suffix of the name_ and description_ columns and as the
    /// suffix of the output file. Adding one therefore needs both columns in the text tables, or
    /// ReadTexts fails on the missing name.
    /// </summary>
    public static readonly string[] Languages = ["CN", "EN", "AR", "PT", "CNTW"];
    private const string CoinIcon = "[95]";
    private const char Lrm = '\u200e';
    // Cards are small: English descriptions stay near 110 characters.
    private const int MaxEnglishDescription = 115;

    /// <summary>Every table file, by its path under the repository, as the game must find it.</summary>
    public Dictionary<string, byte[]> Build()
    {
        var files = new Dictionary<string, byte[]>();
        Add(files, "RuneList", Tables("runes.tsv", "rune_text.tsv", RuneRecord));
        Add(files, "PropList", Tables("props.tsv", "prop_text.tsv", PropRecord));
        return files;
    }

    /// <summary>The number rows of the rune table, in enumeration order, for the other files generated from it.</summary>
    public List<Dictionary<string, string>> RuneRows() => KindRows("runes.tsv");

    /// <summary>The number rows of the prop table, in enumeration order.</summary>
    public List<Dictionary<string, string>> PropRows() => KindRows("props.tsv");

    /// <summary>A number table, one row per kind: the rows make the kind enumeration, so they are checked as its source.</summary>
    private List<Dictionary<string, string>> KindRows(string table)
    {
        var rows = Tsv.ReadRecords(Path.Combine(contentFolder, table));
        CheckKeys(rows, table);
        return rows;
    }

    /// <summary>
    /// The prefix RuneList and the language EN give src/Game/Assets/RuneList_EN.json.
    /// </summary>
    private void Add(Dictionary<string, byte[]> files, string prefix, Dictionary<string, List<KeyValuePair<string, object>>> tables)
    {
        foreach (var (language, table) in tables)
            files[RepoPaths.Join(RepoPaths.AssetsFolder, $"{prefix}_{language}.json")] = CompactJson.Bytes(table);
    }

    private Dictionary<string, List<KeyValuePair<string, object>>> Tables(string numbers, string textsName,
        Func<Dictionary<string, string>, string, string, string, List<KeyValuePair<string, object>>> record)
    {
        var rows = KindRows(numbers);
        // KindRows has already proved that every row has a key and that no key repeats, so the
        // plain indexer is enough here, and the lookup by key and language below cannot miss.
        var texts = ReadTexts(textsName, [.. rows.Select(r => r["key"])]);
        var tables = Languages.ToDictionary(l => l, _ => new List<KeyValuePair<string, object>>());
        foreach (var row in rows)
        {
            var key = row["key"];
            foreach (var language in Languages)
            {
                var (title, description) = texts[key][language];
                // The table is a list of pairs, not a dictionary, so the entries keep the row
                // order. The second argument, such as "runes.tsv blank", opens the message of any
                // bad cell.
                tables[language].Add(new(key, record(row, $"{numbers} {key}", title, description)));
            }
        }
        return tables;
    }

    // A kind's value is what the save files hold: rows are appended, never reordered, and the first is Blank.
    private static void CheckKeys(List<Dictionary<string, string>> rows, string table)
    {
        // Cell is used here instead of the indexer so that a missing column is reported as a
        // TableError naming the table.
        if (rows.Count == 0 || Cell(rows[0], "key", table) != "blank") throw new TableError($"{table}: the first row must be blank");
        var seen = new HashSet<string>();
        for (var i = 0; i < rows.Count; i++)
        {
            var key = Cell(rows[i], "key", table);
            if (!KeyName().IsMatch(key)) throw new TableError($"{table}: '{key}' is not a key (a letter, then letters and digits)");
            if (!seen.Add(key)) throw new TableError($"{table}: {key} is in two rows");
            // Rows count from 0, so blank has id 0 and the fourth row must have id 3. Inserting or
            // moving a row breaks this check for the rows whose place changed.
            if (Integer(Cell(rows[i], "id", table), $"{table} {key} id") != i)
                throw new TableError($"{table} {key}: id must be {i}, its row's place");
        }
    }

    private Dictionary<string, Dictionary<string, (string Title, string Description)>> ReadTexts(string name, List<string> keys)
    {
        var rows = Tsv.ReadRecords(Path.Combine(contentFolder, name));
        // Equal sequences mean equal length, keys and order, so a text row that is missing, extra
        // or swapped is refused before any text is read.
        if (!rows.Select(r => Cell(r, "key", name)).SequenceEqual(keys))
            throw new TableError($"{name}: keys must match the number table, in the same order");
        var texts = new Dictionary<string, Dictionary<string, (string, string)>>();
        foreach (var row in rows)
        {
            var key = row["key"];
            var entry = new Dictionary<string, (string Title, string Description)>();
            foreach (var language in Languages)
            {
                // A missing name column reads as empty and is refused below, as is a name of
                // spaces only. A description may be missing or empty, and it is kept untrimmed.
                var title = row.GetValueOrDefault($"name_{language}", "").Trim();
                var description = row.GetValueOrDefault($"description_{language}", "");
                if (title.Length == 0) throw new TableError($"{name} {key}: no {language} name");
                entry[language] = (title, description);
            }
            CheckText(name, key, entry);
            texts[key] = entry;
        }
        return texts;
    }

    /// <summary>
    /// Relies on the entry holding every language, which ReadTexts has filled in before the call.
    /// The first broken rule throws, so later ones show only after it is mended.
    /// </summary>
    private static void CheckText(string table, string key, Dictionary<string, (string Title, string Description)> entry)
    {
        var english = entry["EN"].Description;
        // 115 characters pass and 116 fail; each coin icon counts as the four characters of its
        // markup.
        if (english.Length > MaxEnglishDescription)
            throw new TableError($"{table} {key}: English description has {english.Length} characters");
        var coins = Count(english, CoinIcon);
        // Only the number of icons is compared, not their places, since word order differs between
        // languages.
        foreach (var (language, (_, description)) in entry)
            if (Count(description, CoinIcon) != coins)
                throw new TableError($"{table} {key}: {language} shows the coin icon {Count(description, CoinIcon)} times, English {coins}");
        var (arabicTitle, arabicDescription) = entry["AR"];
        // The first strong letter sets a paragraph's direction.
        foreach (var text in new[] { arabicTitle, arabicDescription })
            if (text.Length > 0 && !(text[0] >= '\u0600' && text[0] <= '\u06ff'))
                throw new TableError($"{table} {key}: Arabic text must begin with an Arabic letter");
        var arabic = arabicTitle + arabicDescription;
        if (EasternDigit().IsMatch(arabic)) throw new TableError($"{table} {key}: Arabic text must use Latin digits");
        // Every '+' is visited, and the character just before it must be the left-to-right mark,
        // which keeps the sign on the proper side of its number in right-to-left text. Joining
        // title and description hides nothing, as neither can begin with '+' after the check
        // above.
        for (var i = arabic.IndexOf('+'); i >= 0; i = arabic.IndexOf('+', i + 1))
            if (i == 0 || arabic[i - 1] != Lrm) throw new TableError($"{table} {key}: a '+' in Arabic text needs U+200E before it");
    }

    /// <summary>
    /// Enumeration cells are written as numbers. The held, rotations and continuousIncome fields
    /// start at 0 for every rune and have no column in the table, unlike a prop's held, which is
    /// read from its row.
    /// </summary>
    private List<KeyValuePair<string, object>> RuneRecord(Dictionary<string, string> row, string where, string title, string description) =>
    [
        new("id", Integer(row["id"], where)),
        new("name", title),
        new("quality", EnumIndex("RuneQuality", row["quality"], where)),
        new("species", EnumIndex("RuneSpecies", row["species"], where)),
        new("priority", EnumIndex("Priority", row["priority"], where)),
        new("income", Number(row["income"], where)),
        new("held", 0),
        new("rotations", 0),
        new("description", description),
        new("continuousIncome", 0),
        new("imageIndex", Integer(row["imageIndex"], where)),
    ];

    /// <summary>
    /// Props share the RuneQuality enumeration with runes, so a change to its order alters both
    /// tables. The massifName field is written empty for every prop.
    /// </summary>
    private List<KeyValuePair<string, object>> PropRecord(Dictionary<string, string> row, string where, string title, string description) =>
    [
        new("id", Integer(row["id"], where)),
        new("name", title),
        new("quality", EnumIndex("RuneQuality", row["quality"], where)),
        new("held", Integer(row["held"], where)),
        new("income", Number(row["income"], where)),
        new("description", description),
        new("massifName", ""),
        new("status", EnumIndex("Status", row["status"], where)),
        new("isUse", Boolean(row["isUse"], where)),
        new("isOutput", Boolean(row["isOutput"], where)),
        new("isBag", Boolean(row["isBag"], where)),
        new("produceTime", Number(row["produceTime"], where)),
        new("buildIconIndex", Integer(row["buildIconIndex"], where)),
        new("propIconIndex", Integer(row["propIconIndex"], where)),
    ];

    /// <summary>
    /// The result is the name's position in the list, so the third name gives 2. EnumSource drops
    /// the numbers written in the source, so position and value agree only while the values count
    /// up from 0 without gaps. Case must match.
    /// </summary>
    private int EnumIndex(string enumName, string text, string where)
    {
        var values = enumValues(enumName);
        var index = values.ToList().IndexOf(text);
        return index >= 0 ? index : throw new TableError($"{where}: '{text}' is not one of {string.Join(", ", values)}");
    }

    /// <summary>
    /// The invariant culture makes "1.5" read the same on every machine. Thousands separators are
    /// refused, and so are NaN and infinity, which would otherwise parse.
    /// </summary>
    public static double Number(string text, string where) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw new TableError($"{where}: '{text}' is not a number");

    /// <summary>
    /// The test is on the value, not the spelling: "3", "3.0" and "1e2" pass, "2.5" does not.
    /// </summary>
    public static int Integer(string text, string where)
    {
        var value = Number(text, where);
        return value == Math.Floor(value) ? (int)value : throw new TableError($"{where}: '{text}' is not a whole number");
    }

    public static bool Boolean(string text, string where) => text switch
    {
        "true" => true,
        "false" => false,
        _ => throw new TableError($"{where}: '{text}' is not true or false"),
    };

    private static string Cell(Dictionary<string, string> row, string column, string table) =>
        row.TryGetValue(column, out var value) ? value : throw new TableError($"{table}: no column '{column}'");

    /// <summary>
    /// Counts occurrences that do not overlap, by exact characters. The part must not be empty, or
    /// the search would never move on.
    /// </summary>
    private static int Count(string text, string part)
    {
        var count = 0;
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    [GeneratedRegex("^[a-z][A-Za-z0-9]*$")]
    private static partial Regex KeyName();

    /// <summary>
    /// Covers both Unicode sets of Eastern digits, the Arabic-Indic and the extended one used for
    /// Persian and Urdu.
    /// </summary>
    [GeneratedRegex("[\u0660-\u0669\u06f0-\u06f9]")]
    private static partial Regex EasternDigit();
}
