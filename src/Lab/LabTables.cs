using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using RuneReels.ContentBuilder;
using RuneReels.Core;

namespace RuneReels.Lab;

/// <summary>
/// The content tables a lab plays with: the game's own, or the game's own with some of them replaced by the copies in
/// a folder. A copy is checked by the content builder's own rules before a game is played with it.
/// </summary>
internal sealed class LabTables
{
    /// <summary>The tables an experiment may replace.</summary>
    public static readonly string[] Files = ["runes.tsv", "rune_text.tsv", "props.tsv", "prop_text.tsv", OddsWriter.Table];

    /// <summary>Under the lab's folder: the whole set the games were played with, when it is not the game's own.</summary>
    public const string FolderName = "tables";

    /// <summary>The game's own tables, copied beside the lab's program.</summary>
    public static string GameFolder => Path.Combine(AppContext.BaseDirectory, "content");

    private LabTables(string folder, bool gameOwn)
    {
        Folder = folder;
        IsGameOwn = gameOwn;
        Fingerprint = FingerprintOf(folder);
    }

    public string Folder { get; }
    public bool IsGameOwn { get; }
    /// <summary>Names the tables' contents, whatever folder holds them: runs with the same tables have the same one.</summary>
    public string Fingerprint { get; }

    public static LabTables Game() => new(GameFolder, true);

    /// <summary>The tables a lab folder's games were played with.</summary>
    public static LabTables Of(string labDir)
    {
        var folder = Path.Combine(labDir, FolderName);
        return Directory.Exists(folder) ? new LabTables(folder, false) : Game();
    }

    /// <summary>
    /// Checks the tables in <paramref name="replacements"/>, with the game's own for those not there, in a staging
    /// copy under the lab's folder (<see cref="Keep"/> or <see cref="Discard"/> it). Throws <see cref="LabRefusal"/>
    /// with the first problem.
    /// </summary>
    public static LabTables Check(string replacements, string labDir)
    {
        if (!Directory.Exists(replacements)) throw new LabRefusal($"'--tables {replacements}': no such folder");
        var given = Directory.EnumerateFiles(replacements, "*.tsv").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToList();
        if (given.FirstOrDefault(f => !Files.Contains(f)) is { } stranger)
            throw new LabRefusal($"the tables in {replacements} are refused: {stranger} is not one of the content tables ({string.Join(", ", Files)})");
        if (given.Count == 0) throw new LabRefusal($"the tables in {replacements} are refused: it holds none of {string.Join(", ", Files)}");
        var staging = Path.Combine(labDir, FolderName + ".new-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(staging);
        try
        {
            foreach (var file in Files)
                File.Copy(given.Contains(file) ? Path.Combine(replacements, file) : Path.Combine(GameFolder, file), Path.Combine(staging, file));
            var problems = Problems(staging);
            if (problems.Count > 0)
                throw new LabRefusal($"the tables in {replacements} are refused: {problems[0]}"
                                     + (problems.Count > 1 ? string.Create(CultureInfo.InvariantCulture, $" (and {problems.Count - 1} more)") : ""));
            return new LabTables(staging, false);
        }
        catch
        {
            Directory.Delete(staging, true);
            throw;
        }
    }

    /// <summary>A checked copy made the lab folder's tables (a folder holding the same ones already keeps them).</summary>
    public LabTables Keep(string labDir)
    {
        if (!IsStaged) return this;
        var folder = Path.Combine(labDir, FolderName);
        try
        {
            if (!Directory.Exists(folder)) Directory.Move(Folder, folder);
        }
        catch (IOException) when (Directory.Exists(folder))
        {
            // Another shard on the same folder put them there first.
        }
        Discard();
        var kept = new LabTables(folder, false);
        return kept.Fingerprint == Fingerprint ? kept : throw new LabRefusal($"{labDir} holds games played with other tables; give another folder for these");
    }

    public void Discard()
    {
        if (IsStaged && Directory.Exists(Folder)) Directory.Delete(Folder, true);
    }

    private bool IsStaged => !IsGameOwn && Path.GetFileName(Folder).StartsWith(FolderName + ".new-", StringComparison.Ordinal);

    /// <summary>Every problem of the set in <paramref name="folder"/>, by the content builder's rules.</summary>
    private static List<string> Problems(string folder)
    {
        var problems = new List<string>();
        try
        {
            foreach (var (file, kinds) in new[] { ("runes.tsv", typeof(RuneName)), ("props.tsv", typeof(PropName)) })
                if (KindsProblem(folder, file, kinds) is { } problem) return [problem];
            _ = Content(folder);
        }
        catch (TableError e)
        {
            return [e.Message];
        }
        foreach (var (numbers, texts) in new[] { ("runes.tsv", "rune_text.tsv"), ("props.tsv", "prop_text.tsv") })
        {
            var incomes = Tsv.ReadRecords(Path.Combine(folder, numbers))
                .ToDictionary(r => r["key"], r => DefinitionTableBuilder.Number(r["income"], $"{numbers} {r["key"]} income"));
            problems.AddRange(TextChecker.CheckDescriptions(texts, Tsv.ReadRecords(Path.Combine(folder, texts)), incomes));
        }
        return problems;
    }

    /// <summary>The games are played by the game as it is built: a copy can change its kinds' numbers, not the kinds.</summary>
    private static string? KindsProblem(string folder, string file, Type kinds)
    {
        var game = Enum.GetNames(kinds).Select(k => char.ToLowerInvariant(k[0]) + k[1..]).ToList();
        var keys = Tsv.ReadRecords(Path.Combine(folder, file)).Select(r => r["key"]).ToList();
        if (keys.SequenceEqual(game)) return null;
        var at = Enumerable.Range(0, Math.Min(keys.Count, game.Count)).FirstOrDefault(i => keys[i] != game[i], Math.Min(keys.Count, game.Count));
        var where = at < keys.Count && at < game.Count ? $"{keys[at]} where the game has {game[at]}" : $"{keys.Count} rows";
        return string.Create(CultureInfo.InvariantCulture,
            $"{file}: the keys must be the game's {game.Count} kinds in its order ({where}); a new kind needs the content builder and a build");
    }

    /// <summary>The game's definition tables, base incomes and odds made from this set.</summary>
    public LabContent Build()
    {
        try
        {
            return Content(Folder);
        }
        catch (TableError e)
        {
            throw new LabRefusal($"the tables in {Folder} are refused: {e.Message}");
        }
    }

    private static LabContent Content(string folder)
    {
        var builder = new DefinitionTableBuilder(folder, EnumValues);
        var assets = builder.Build().ToDictionary(f => Path.GetFileNameWithoutExtension(f.Key), f => Encoding.UTF8.GetString(f.Value));
        var incomes = builder.RuneRows().Select(r => (float)DefinitionTableBuilder.Number(r["income"], $"runes.tsv {r["key"]} income")).ToArray();
        var odds = OddsWriter.Read(folder);
        return new LabContent(assets, incomes, new QualityOdds((float)odds[0], (float)odds[1], (float)odds[2]));
    }

    private static IReadOnlyList<string> EnumValues(string name) =>
        typeof(RuneName).Assembly.GetType("RuneReels.Core." + name) is { IsEnum: true } type
            ? Enum.GetNames(type)
            : throw new TableError($"the game has no enumeration {name}");

    /// <summary>What this set changes against the game's own, cell by cell ("runes.tsv bomb income: 2 → 1").</summary>
    public List<string> Changes()
    {
        var changes = new List<string>();
        if (IsGameOwn) return changes;
        foreach (var file in Files)
        {
            var ours = Tsv.ReadRecords(Path.Combine(Folder, file));
            var game = Tsv.ReadRecords(Path.Combine(GameFolder, file));
            var key = ours.Count > 0 && ours[0].ContainsKey("key") ? "key" : "quality";
            var before = game.ToDictionary(r => r[key], r => r);
            foreach (var row in ours)
            {
                if (!before.TryGetValue(row[key], out var old)) continue;
                foreach (var (column, value) in row)
                    if (old.TryGetValue(column, out var was) && was != value)
                        changes.Add(file.EndsWith("_text.tsv", StringComparison.Ordinal)
                            ? $"{file} {row[key]} {column}: reworded"
                            : $"{file} {row[key]} {column}: {was} → {value}");
            }
        }
        return changes;
    }

    private static string FingerprintOf(string folder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in Files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(file + "\n"));
            hash.AppendData(File.ReadAllBytes(Path.Combine(folder, file)));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
    }
}
