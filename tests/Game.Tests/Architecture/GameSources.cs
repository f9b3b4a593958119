namespace RuneReels.Game.Tests.Architecture;

/// <summary>The game's source files, read from the repository the tests were built from.</summary>
internal static class GameSources
{
    public static readonly string RepoRoot = FindRepoRoot();

    /// <summary>Every C# file of src/Game, by path relative to the repository.</summary>
    public static IEnumerable<string> Files() => Files("Game");

    /// <summary>Every C# file of one project folder under src/, by path relative to the repository.</summary>
    public static IEnumerable<string> Files(string project)
    {
        var sep = Path.DirectorySeparatorChar;
        return Directory.EnumerateFiles(Path.Combine(RepoRoot, "src", project), "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{sep}obj{sep}", StringComparison.Ordinal) && !p.Contains($"{sep}bin{sep}", StringComparison.Ordinal))
            .Select(p => Path.GetRelativePath(RepoRoot, p));
    }

    public static string Read(string relativePath) => File.ReadAllText(Path.Combine(RepoRoot, relativePath));

    private static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "RuneReels.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("No RuneReels.sln above " + AppContext.BaseDirectory);
    }
}
