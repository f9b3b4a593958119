namespace RuneReels.Engine;

/// <summary>The game's own files, under the assets folder next to the program.</summary>
public static class Assets
{
    private static readonly string[] TextExtensions = ["", ".json", ".txt", ".tsv", ".text"];

    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Assets");

    public static string FullPath(string relativePath) => Path.Combine(Root, relativePath);

    public static bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    /// <summary>Reads a text asset by name, with or without its extension ("RuneList_EN", "Language/Language_EN").</summary>
    public static string? LoadText(string name)
    {
        foreach (var ext in TextExtensions)
        {
            var path = FullPath(name + ext);
            if (File.Exists(path)) return File.ReadAllText(path);
        }
        Log.Write($"Asset not found: {name}");
        return null;
    }
}
