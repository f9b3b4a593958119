/*
 * Builds a crowded board by hand, then reports what stepping it costs in time and memory. Run
 * loads the game scene on a headless host, starts a game, and for each pin spawns it, moves it to
 * its place in a ring and calls its contact with the hub directly. Once the board has had time to
 * settle, each measured pass makes one direct board step and one host frame, timed by two
 * stopwatches.
 */
using System.Diagnostics;
using System.Numerics;
using RuneReels.Engine;
using RuneReels.MiniGame;
using RuneReels.Scenes;

namespace RuneReels.Bench;

/// <summary>
/// Measures the mini-game board: 60 pins attached in rings round the turning hub, as late in a game, while a shot is
/// in flight (so none slides), stepped at 60 Hz: the physics step alone, and the whole frame with every pin's settling.
/// </summary>
public static class BoardBench
{
    private static readonly (float Distance, int Count, float From, float To)[] Rings =
        [(1.72f, 12, 0f, 360f), (2.56f, 18, 0f, 360f), (3.40f, 24, 0f, 360f), (4.24f, 6, 30f, 150f)];

    public static int Run(int frames)
    {
        using var host = new GameHost();
        SceneManager.Register(GameScene.Name, scene => GameScene.Build(scene, new Survivors()));
        host.LoadScene(GameScene.Name);
        host.Frame();
        var ui = MiniGameUiManager.Require;
        ui.GameStart();
        ui.targetScore = int.MaxValue;
        var spawn = ui.Spawn;
        foreach (var (distance, count, from, to) in Rings)
            for (var i = 0; i < count; i++)
            {
                // A full circle divides by the count, because a pin at 360° would land on the
                // first one: 12 pins stand 30° apart and end at 330°. An open arc divides by count
                // - 1 so that both ends are filled: 6 pins from 30° to 150° stand 24° apart.
                var degrees = from + (to - from) * (count == 1 ? 0f : i / (float)(to - from >= 360f ? count : count - 1));
                var radians = degrees * MathF.PI / 180f;
                spawn.SpawnPin();
                var pin = spawn.pin!;
                pin.rb.Position = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * distance;
                pin.OnContact(ui.Board.Hub.rb);
            }
        spawn.emission = false;
        for (var i = 0; i < 120; i++) host.Frame();
        // Counted from the board's own state after settling, so the report shows how many pins
        // really hold on.
        var attached = ui.Board.Pins.Count(p => p.isStop && p.rb.Carrier != null);

        GC.Collect();
        var stepWatch = new Stopwatch();
        var frameWatch = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            stepWatch.Start();
            ui.Board.Step();
            stepWatch.Stop();
            host.Frame();
        }
        frameWatch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // frameWatch also runs during the direct steps, so their time is taken out to leave the
        // host frames alone.
        var frameOnly = frameWatch.Elapsed - stepWatch.Elapsed;

        Console.WriteLine($"board: {attached} attached pins, hub turning {ui.isGamePlay}, {frames} frames");
        Console.WriteLine($"step {stepWatch.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs, whole frame (step, settling, the rest of the scene) {frameOnly.TotalMilliseconds * 1000 / frames:F1} µs");
        // Each pass allocates in two places, the direct step and the frame; halving gives the mean
        // of the two.
        Console.WriteLine($"{(double)allocated / frames / 2:F1} bytes allocated per step and frame");
        return 0;
    }
}
