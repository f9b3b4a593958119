namespace RuneReels.ContentBuilder;

/// <summary>Every file made from the tables under tools/, built in memory; written, or compared with what is committed.</summary>
public static class GeneratedFiles
{
    public static Dictionary<string, byte[]> Build(RepoPaths paths)
    {
        var tables = new DefinitionTableBuilder(paths);
        var files = tables.Build();
        foreach (var (path, bytes) in BaseIncomeWriter.Build(tables.RuneRows())) files[path] = bytes;
        foreach (var (path, bytes) in OddsWriter.Build(paths.Content)) files[path] = bytes;
        foreach (var (path, bytes) in KindSourceWriter.Build(tables.RuneRows(), tables.PropRows())) files[path] = bytes;
        foreach (var (path, bytes) in new LanguageTableBuilder(paths).Build()) files[path] = bytes;
        return files;
    }

    /// <summary>The generated files whose committed copy is missing or differs, by repository path.</summary>
    public static List<string> Stale(RepoPaths paths) =>
        [.. Build(paths).Where(f => !File.Exists(paths.Full(f.Key)) || !File.ReadAllBytes(paths.Full(f.Key)).AsSpan().SequenceEqual(f.Value))
            .Select(f => f.Key).Order(StringComparer.Ordinal)];

    /// <summary>Writes the files that changed; returns their paths.</summary>
    public static List<string> Write(RepoPaths paths)
    {
        var stale = Stale(paths);
        var files = Build(paths);
        foreach (var path in stale)
        {
            var full = paths.Full(path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, files[path]);
        }
        return stale;
    }
}
