namespace RuneReels.ContentBuilder;

/// <summary>Where the sources and the generated files live, under the repository root.</summary>
public sealed class RepoPaths(string root)
{
    public const string AssetsFolder = "src/Game/Assets";

    public string Root { get; } = root;
    public string Content => Path.Combine(Root, "tools", "content");
    public string Texts => Path.Combine(Root, "tools", "texts");
    public string Core => Path.Combine(Root, "src", "Game", "core");
    public string Terms => Path.Combine(Root, AssetsFolder, "Terms", "terms.tsv");
    public string DesktopTerms => Path.Combine(Root, AssetsFolder, "Terms", "desktop_terms.tsv");

    public string Full(string relative) => Path.Combine(Root, relative);

    /// <summary>Repository paths are written with forward slashes, whatever the machine.</summary>
    public static string Join(params string[] parts) => string.Join('/', parts);

    /// <summary>The first folder upwards from <paramref name="start"/> that holds the solution.</summary>
    public static RepoPaths Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RuneReels.sln"))) return new RepoPaths(dir.FullName);
        throw new TableError($"no RuneReels.sln above {start}");
    }
}
