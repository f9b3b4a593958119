namespace RuneReels.Engine.Platform;

/// <summary>
/// The machine as the game sees it: wall clock, chance, system language, network, cameras, a file dialog and the
/// picture folders. Each can be set, so tests and headless runs decide time and chance; <see cref="Reset"/> gives the
/// machine's own back.
/// </summary>
public static class Platform
{
    private static string? systemLanguage;
    private static NetworkReachability? networkReachability;

    public static IClock Clock { get; set; } = new SystemClock();

    public static IRandom Random { get; set; } = SeededRandom.FromEntropy();

    public static ICameraDevices Cameras { get; set; } = new NoCameras();

    public static IFilePicker FilePicker { get; set; } = new NoFilePicker();

    /// <summary>Where the game's own picture chooser starts: the user's picture folder (where there is one) and home.</summary>
    public static IReadOnlyList<string> PictureFolders { get; set; } = DefaultPictureFolders();

    /// <summary>A name such as "English" or "ChineseSimplified" (see <see cref="LocaleLanguage"/>), detected once.</summary>
    public static string SystemLanguage
    {
        get => systemLanguage ??= LocaleLanguage.Detect();
        set => systemLanguage = value;
    }

    /// <summary>Asks the network interfaces each time, unless a value was set.</summary>
    public static NetworkReachability NetworkReachability
    {
        get => networkReachability ?? NetworkProbe.Detect();
        set => networkReachability = value;
    }

    private static string[] DefaultPictureFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return [.. new[] { pictures, home }.Where(f => f.Length > 0 && Directory.Exists(f)).Distinct()];
    }

    public static void Reset()
    {
        Clock = new SystemClock();
        Random = SeededRandom.FromEntropy();
        Cameras = new NoCameras();
        FilePicker = new NoFilePicker();
        PictureFolders = DefaultPictureFolders();
        systemLanguage = null;
        networkReachability = null;
    }
}
