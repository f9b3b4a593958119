using System.Diagnostics;
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;

namespace RuneReels.Bench;

/// <summary>
/// Measures the headless frame loop: a scene of 500 nodes with 200 running tweens, stepped at 60 Hz as fast as it goes.
/// Usage: dotnet run --project bench/RuneReels.Bench -c Release [-- frames]; with "board" first, the mini-game board
/// (<see cref="BoardBench"/>); with "main" first, the real main scene (<see cref="MainSceneBench"/>); with "bag"
/// and a factor, spins with a bag that many times larger (<see cref="BagBench"/>); with "island", the played
/// island idle and dragged (<see cref="IslandBench"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "main") return MainSceneBench.Run(args.Length > 1 && int.TryParse(args[1], out var m) ? m : 3000);
        if (args.Length > 0 && args[0] == "island") return IslandBench.Run(args.Length > 1 && int.TryParse(args[1], out var d) ? d : 300);
        if (args.Length > 0 && args[0] == "bag") return BagBench.Run(args.Length > 1 && int.TryParse(args[1], out var f) ? f : 1000);
        if (args.Length > 0 && args[0] == "board") return BoardBench.Run(args.Length > 1 && int.TryParse(args[1], out var b) ? b : 6000);
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20000;
        using var host = new GameHost();
        SceneManager.Register("Bench", Build);
        host.LoadScene("Bench");

        for (var i = 0; i < 600; i++) host.Frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) host.Frame();
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"frames {frames}, nodes {CountNodes()}, tweens {Tweens.ActiveCount}");
        Console.WriteLine($"{frames / watch.Elapsed.TotalSeconds:F0} frames/s, {watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs/frame");
        Console.WriteLine($"{(double)allocated / frames:F1} bytes allocated/frame, {GC.CollectionCount(0) - gcBefore} gen-0 collections");
        return 0;
    }

    /// <summary>
    /// The 1 stands for the root itself. The scene built here has one canvas, 50 panels and 450
    /// items.
    /// </summary>
    private static int CountNodes() =>
        SceneManager.ActiveScene!.Roots.Sum(r => 1 + r.Descendants().Count());

    private static void Build(Scene scene)
    {
        var canvas = scene.CreateRoot("Canvas");
        for (var p = 0; p < 50; p++)
        {
            var panel = canvas.AddChild(new Node("Panel" + p) { Size = new Vector2(200, 200), AnchoredPosition = new Vector2(p * 7 % 900 - 450, p * 31 % 1700 - 850) });
            panel.AddComponent(new Image { CornerRadius = 24f });
            for (var c = 0; c < 9; c++)
            {
                // Nine items in a 3 by 3 grid, 64 units apart: item 5 is in column 2, row 1, and
                // so sits at (64, 0).
                var child = panel.AddChild(new Node("Item" + c) { Size = new Vector2(60, 60), AnchoredPosition = new Vector2(c % 3 * 64 - 64, c / 3 * 64 - 64) });
                if (c % 2 == 0) child.AddComponent(new Image());
                else child.AddComponent(new Text { Content = "x" + c });
                // Numbers the items across panels and animates the first 200: all nine in panels 0
                // to 21 (198), then items 0 and 1 of panel 22.
                if (p * 9 + c < 200)
                {
                    var t = c % 3 == 0
                        ? child.TweenLocalMoveY(child.LocalPosition.Y - 40f, 0.8f)
                        : child.TweenScale(1.2f, 0.6f);
                    // Endless loops keep the tweens from finishing, so the load does not fall off
                    // during a long run.
                    t.SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                }
            }
        }
    }
}
