using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Machine;
using RuneReels.Map;
using RuneReels.Scenes;
using RuneReels.Shell;

namespace RuneReels.Desktop.Bench;

/// <summary>
/// The screen a player sees most, the same every time: the main scene's island with about forty buildings on a
/// throwaway data folder and a fixed seed, timed idle and then under a scripted finger drag, on the fixed 60 Hz step.
/// </summary>
internal static class IslandBenchmark
{
    private const int SettleFrames = 120;

    /// <param name="picture">Where to save the island's full-size picture after the idle part, if anywhere.</param>
    public static int Run(App.GameWindow window, int frames, string? picture)
    {
        if (!MainSceneWait.Until(window, () => SlotMachineManager.Instance != null && BuildManager.Instance != null
                && MenuManager.Instance is { IsSlotMachineOpen: false }, "the island"))
            return 1;
        PlayedIsland.Furnish(SlotMachineManager.Instance!, BuildManager.Instance!);
        if (!MainSceneWait.Until(window, () => GameManager.Instance is { IsCreateBuilding: false }, "the island after building")) return 1;
        for (var i = 0; i < SettleFrames; i++) window.Frame();

        // The finger rests over the island while idle, as a player's would.
        var finger = new ScriptedFinger();
        window.InputScript = finger.Feed;
        Console.WriteLine("Island, idle:");
        Time(window, frames);
        if (picture != null && !App.Screenshot.Save(window.RenderFullSize(), picture)) return 1;
        finger.Frames = frames;
        Console.WriteLine("Island, dragging:");
        Time(window, frames);
        window.InputScript = null;
        return 0;
    }

    private static void Time(App.GameWindow window, int frames)
    {
        var stats = new FrameStats();
        window.Stats = stats;
        for (var i = 0; i < frames && !window.ShouldClose; i++) window.Frame();
        window.Stats = null;
        Console.WriteLine(stats.Summary());
        Console.WriteLine(stats.Allocations());
    }

    /// <summary>Still at the drag's starting point until <see cref="Frames"/> is set, then the drag, frame by frame.</summary>
    private sealed class ScriptedFinger
    {
        private int frame;

        public int Frames { get; set; }

        public void Feed()
        {
            if (Frames == 0)
            {
                Input.FeedPointer(PlayedIsland.Drag(0, 1).Position, false);
                return;
            }
            var (position, held) = PlayedIsland.Drag(frame++, Frames);
            Input.FeedPointer(position, held);
        }
    }
}
