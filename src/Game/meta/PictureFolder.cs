namespace RuneReels.Meta;

/// <summary>What a folder offers the picture chooser: its visible folders, then the pictures the game can read, by name.</summary>
public static class PictureFolder
{
    /// <summary>More lines than anyone scrolls through; a folder of thousands of photos shows its first ones.</summary>
    public const int MaxEntries = 500;

    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg", ".bmp"];

    public static bool IsPicture(string path) =>
        PictureExtensions.Contains(System.IO.Path.GetExtension(path).ToLowerInvariant());

    /// <summary>The folder's lines; an unreadable folder is logged and offers nothing.</summary>
    public static List<PictureEntry> List(string folder)
    {
        try
        {
            var directory = new DirectoryInfo(folder);
            var folders = directory.EnumerateDirectories()
                .Where(d => !d.Name.StartsWith('.') && !d.Attributes.HasFlag(FileAttributes.Hidden))
                .Select(d => new PictureEntry(d.Name, d.FullName, true));
            var pictures = directory.EnumerateFiles()
                .Where(f => !f.Name.StartsWith('.') && IsPicture(f.Name))
                .Select(f => new PictureEntry(f.Name, f.FullName, false));
            var entries = folders.OrderBy(e => e.Name, StringComparer.CurrentCultureIgnoreCase)
                .Concat(pictures.OrderBy(e => e.Name, StringComparer.CurrentCultureIgnoreCase))
                .Take(MaxEntries + 1).ToList();
            if (entries.Count <= MaxEntries) return entries;
            Log.Write($"The folder \"{folder}\" holds more than {MaxEntries} folders and pictures; the chooser shows the first {MaxEntries}");
            return entries[..MaxEntries];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Log.Write($"The folder \"{folder}\" could not be read ({e.Message}); the chooser shows it empty");
            return [];
        }
    }

    /// <summary>The folder above, or null at the top of the drive.</summary>
    public static string? Parent(string folder) => Directory.GetParent(System.IO.Path.TrimEndingDirectorySeparator(folder))?.FullName;
}
