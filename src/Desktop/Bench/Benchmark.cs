/*
 * Measures the cost of a frame by loading BenchScene into the given window and stepping it by a
 * fixed time. Four timestamps split each frame into update, draw and present; the sums are
 * averaged and printed as one line. Present has no figure of its own and shows only in the whole
 * frame.
 */
using System.Diagnostics;
using System.Globalization;
using RuneReels.Desktop.App;

namespace RuneReels.Desktop.Bench;

/// <summary>Times the busy scene frame by frame: the game's update, the drawing, and the whole frame with presenting.</summary>
internal static class Benchmark
{
    public static int Run(GameWindow window, int frames)
    {
        // Zero lifts raylib's frame rate limit; with a limit, the waiting would be counted in the
        // whole frame's time.
        Raylib_cs.Raylib.SetTargetFPS(0);
        BenchScene.Register();
        Engine.SceneManager.LoadScene(BenchScene.Name);
        // The first frames pay for loading pictures and compiling code; leave them out.
        const int warmUp = 10;
        for (var i = 0; i < warmUp; i++) Frame(window);
        long update = 0, draw = 0, total = 0;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            window.Update(Engine.GameHost.FrameSeconds);
            var updated = Stopwatch.GetTimestamp();
            window.Render();
            var drawn = Stopwatch.GetTimestamp();
            window.Present();
            var end = Stopwatch.GetTimestamp();
            update += updated - start;
            draw += drawn - updated;
            total += end - start;
        }
        // Ticks to milliseconds per frame: at 10,000,000 ticks a second, 6,000,000 ticks over 60
        // frames give 600 / 60 = 10 ms.
        double PerFrame(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / frames;
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Bench: {frames} frames, {window.Renderer.NodesDrawn} nodes drawn: update {PerFrame(update):0.00} ms, " +
            $"draw {PerFrame(draw):0.00} ms, whole frame {PerFrame(total):0.00} ms per frame; peak working set {peak:0} MiB"));
        return 0;
    }

    private static void Frame(GameWindow window)
    {
        window.Update(Engine.GameHost.FrameSeconds);
        window.Render();
        window.Present();
    }
}
