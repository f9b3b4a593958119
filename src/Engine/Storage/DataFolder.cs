namespace RuneReels.Engine.Storage;

/// <summary>
/// The folder that keeps the player's progress: XDG_DATA_HOME (or ~/.local/share) on Linux, %APPDATA% on
/// Windows, ~/Library/Application Support on macOS, each followed by "RuneReels". Created when first asked for.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "RuneReels";

    private static string? overridden;

    /// <summary>The data folder, created if it does not exist yet.</summary>
    public static string Path
    {
        get
        {
            var path = overridden ?? DefaultPath();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Uses <paramref name="path"/> instead of the platform's folder (--data-dir, tests); null restores it.</summary>
    public static void Override(string? path) =>
        overridden = path == null ? null : System.IO.Path.GetFullPath(path);

    public static string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    /// <summary>The platform's data folder of the app, from the environment of the running process.</summary>
    public static string DefaultPath()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var os = OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOs : HostOs.Unix;
        return DefaultPath(os, Environment.GetEnvironmentVariable, home);
    }

    internal static string DefaultPath(HostOs os, Func<string, string?> environment, string home)
    {
        string baseFolder;
        switch (os)
        {
            case HostOs.Windows:
                var appData = environment("APPDATA");
                baseFolder = string.IsNullOrEmpty(appData)
                    ? System.IO.Path.Combine(home, "AppData", "Roaming")
                    : appData;
                break;
            case HostOs.MacOs:
                baseFolder = System.IO.Path.Combine(home, "Library", "Application Support");
                break;
            default:
                // The XDG rules ignore a relative XDG_DATA_HOME.
                var xdg = environment("XDG_DATA_HOME");
                baseFolder = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                    ? xdg
                    : System.IO.Path.Combine(home, ".local", "share");
                break;
        }
        return System.IO.Path.Combine(baseFolder, AppFolderName);
    }
}
