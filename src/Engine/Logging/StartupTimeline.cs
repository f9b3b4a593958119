using System.Diagnostics;
using System.Globalization;

namespace RuneReels.Engine.Logging;

/// <summary>
/// Milliseconds since the process was launched for each step of start-up, written to the log as they happen
/// once <see cref="Begin"/> has run; off by default, so a normal start writes nothing.
/// </summary>
public static class StartupTimeline
{
    private static readonly List<(string Step, long Ms)> steps = [];
    private static long launchTicks;

    public static bool Enabled { get; private set; }

    public static IReadOnlyList<(string Step, long Ms)> Steps => steps;

    /// <summary>Starts the timeline, counting from the moment the operating system started the process.</summary>
    public static void Begin()
    {
        Enabled = true;
        steps.Clear();
        var sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
        launchTicks = Stopwatch.GetTimestamp() - (long)(sinceLaunch.TotalSeconds * Stopwatch.Frequency);
        steps.Add(("process start", 0));
        Log.Write("Start-up: process start at 0 ms");
        Mark("program start");
    }

    /// <summary>Records a step the first time it happens; later calls with the same step are ignored.</summary>
    public static void Mark(string step)
    {
        if (!Enabled || steps.Exists(s => s.Step == step)) return;
        var ms = (Stopwatch.GetTimestamp() - launchTicks) * 1000 / Stopwatch.Frequency;
        steps.Add((step, ms));
        Log.Write($"Start-up: {step} at {ms.ToString(CultureInfo.InvariantCulture)} ms");
    }

    public static bool Has(string step) => steps.Exists(s => s.Step == step);

    /// <summary>"Start-up: process start 0 ms; window open 180 ms; …" on one line.</summary>
    public static string Summary() =>
        "Start-up: " + string.Join("; ", steps.Select(s => $"{s.Step} {s.Ms.ToString(CultureInfo.InvariantCulture)} ms"));
}
