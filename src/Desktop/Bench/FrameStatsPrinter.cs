namespace RuneReels.Desktop.Bench;

/// <summary>Times every frame of the window while alive, and prints the summary line when disposed (on exit).</summary>
internal sealed class FrameStatsPrinter : IDisposable
{
    private readonly App.GameWindow window;
    private readonly FrameStats stats = new();

    public FrameStatsPrinter(App.GameWindow window)
    {
        this.window = window;
        window.Stats = stats;
    }

    public void Dispose()
    {
        if (window.Stats == stats) window.Stats = null;
        Console.WriteLine(stats.Summary());
        Console.WriteLine(stats.Allocations());
        if (window.LaterScreenFrom >= 0) Console.WriteLine($"After the loading screen: {stats.Summary(window.LaterScreenFrom)}");
    }
}
