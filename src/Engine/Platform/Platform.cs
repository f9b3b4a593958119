namespace RuneReels.Engine.Platform;

/// <summary>
/// The machine as the game sees it: wall clock, chance, system language, network, cameras and a file dialog. Each can be set, so tests
/// and headless runs decide time and chance; <see cref="Reset"/> gives the machine's own back.
/// </summary>
public static class Platform
{
    private static string? systemLanguage;
    private static NetworkReachability? networkReachability;

    public static IClock Clock { get; set; } = new SystemClock();

    public static IRandom Random { get; set; } = SeededRandom.FromEntropy();

    public static ICameraDevices Cameras { get; set; } = new NoCameras();

    public static IFilePicker FilePicker { get; set; } = new NoFilePicker();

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

    public static void Reset()
    {
        Clock = new SystemClock();
        Random = SeededRandom.FromEntropy();
        Cameras = new NoCameras();
        FilePicker = new NoFilePicker();
        systemLanguage = null;
        networkReachability = null;
    }
}
