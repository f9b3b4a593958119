using RuneReels.Engine.Logging;
using RuneReels.Map;

namespace RuneReels.Desktop.Bench;

/// <summary>The window benchmarks' way into the main scene: frames until it is ready, the narrator read on the way.</summary>
internal static class MainSceneWait
{
    private const int MaxSetUpFrames = 1200;
    private const int ReadFrames = 20;

    public static bool Until(App.GameWindow window, Func<bool> ready, string what)
    {
        // A new player's narrator speaks first; read it through at a reader's pace, once its panel has opened.
        var narrator = new LevelCycleBot();
        for (var i = 0; i < MaxSetUpFrames && !window.ShouldClose; i++)
        {
            // Framed first: a scene just activated has not run its first-frame steps yet.
            window.Frame();
            var reading = i % ReadFrames == ReadFrames - 1 && narrator.Step();
            if (!reading && DialogueManager.Instance is not { IsOpen: true } && ready()) return true;
        }
        Log.Write($"Benchmark: {what} was not ready after {MaxSetUpFrames} frames");
        return false;
    }
}
