namespace RuneReels.Desktop;

/// <summary>What the player asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    public const int DefaultFrames = 60;
    public const int BenchSpinFrames = 600;
    public const int BenchIslandFrames = 300;

    public string? DataDir { get; init; }
    public ulong? Seed { get; init; }
    /// <summary>One of <see cref="CommandLine.Languages"/>, as written there.</summary>
    public string? Language { get; init; }
    /// <summary>One of the play speeds, as <see cref="Meta.SpeedSetting.Names"/> writes them.</summary>
    public string? Speed { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Frames to run for a screenshot, a benchmark or a headless run.</summary>
    public int Frames { get; init; } = DefaultFrames;
    public bool Headless { get; init; }
    /// <summary>Spins for the bot to play in a headless run.</summary>
    public int? Autoplay { get; init; }
    public bool EveryRune { get; init; }
    /// <summary>Print the stored state and exit (headless).</summary>
    public bool State { get; init; }
    /// <summary>Games for the mini-game bot to play in a headless run.</summary>
    public int? MiniGame { get; init; }
    /// <summary>The autoplay bot's name (<see cref="Machine.BotStrategies.Names"/>); null means the random bot.</summary>
    public string? Bot { get; init; }
    public bool Dev { get; init; }
    /// <summary>The ad stand-in's share of loads that find an ad (--ad-fill).</summary>
    public float? AdFill { get; init; }
    /// <summary>Every ad load fails (--ad-fail).</summary>
    public bool AdFail { get; init; }
    /// <summary>The device counts as offline for the ads (--ad-offline).</summary>
    public bool AdOffline { get; init; }
    public bool Demo { get; init; }
    public string? ContactSheetPath { get; init; }
    /// <summary>Developer steps run before the screenshot's frames.</summary>
    public IReadOnlyList<App.DevStep> Steps { get; init; } = [];
    public bool Bench { get; init; }
    public bool BenchSpin { get; init; }
    /// <summary>The main screen's played island, idle and then dragged, each for <see cref="Frames"/> frames.</summary>
    public bool BenchIsland { get; init; }
    /// <summary>The window's size in pixels for this run (--window WxH); the remembered size stays.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    public bool FrameStats { get; init; }
    /// <summary>Log each start-up step with its time since launch, print the line and quit at the first main frame.</summary>
    public bool StartupTimeline { get; init; }
    public bool Help { get; init; }
}
