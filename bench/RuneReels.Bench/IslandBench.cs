/*
 * Plays the game from its loading scene to the open island, furnishes it, and reports the garbage
 * each frame makes. Run drives the host until the main screen is ready, waits for the building
 * work to end, then calls Measure twice on the same host with a different finger script. The idle
 * part has to come first, since the drag acts on the same island.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Platform;
using RuneReels.Machine;
using RuneReels.Map;
using RuneReels.Scenes;
using RuneReels.Shell;

namespace RuneReels.Bench;

/// <summary>
/// Bytes allocated per frame on the main screen's played island (<see cref="PlayedIsland"/>, about forty buildings
/// breathing and producing) on the headless host: idle with the finger resting, then under the scripted drag.
/// </summary>
internal static class IslandBench
{
    public static int Run(int frames)
    {
        using var host = new GameHost();
        Platform.SystemLanguage = "English";
        GameStartup.RegisterScenes();
        host.LoadScene("Loading");
        var narrator = new LevelCycleBot();
        // The slot machine, build and menu managers must exist and the machine page must be
        // closed; a missing dialogue manager counts as no open dialogue.
        bool Ready() => SlotMachineManager.Instance != null && BuildManager.Instance != null
            && MenuManager.Instance is { IsSlotMachineOpen: false } && DialogueManager.Instance is not { IsOpen: true };
        // Gives up after 3600 frames, a minute at 60 Hz. The bot acts on every twentieth frame
        // only, at i = 19, 39 and so on.
        for (var i = 0; i < 3600 && !Ready(); i++)
        {
            host.Frame();
            if (i % 20 == 19) narrator.Step();
        }
        if (!Ready())
        {
            Console.WriteLine("island: the main screen did not open");
            return 1;
        }
        PlayedIsland.Furnish(SlotMachineManager.Instance!, BuildManager.Instance!);
        host.AdvanceUntil(() => GameManager.Instance is { IsCreateBuilding: false });
        host.Advance(3f);

        // The idle finger stays, not pressed, where the drag begins, so the second part starts
        // without a jump.
        var rest = PlayedIsland.Drag(0, 1).Position;
        Console.WriteLine($"island, idle: {Measure(host, frames, _ => Input.FeedPointer(rest, false))}");
        Console.WriteLine($"island, dragging: {Measure(host, frames, i => { var (at, held) = PlayedIsland.Drag(i, frames); Input.FeedPointer(at, held); })}");
        return 0;
    }

    /// <summary>
    /// Needs more than 10 frames, as the averages divide by frames - 10: 300 frames give 290
    /// measured ones. The finger's index runs on from the warm-up into the measured loop, so a drag
    /// continues instead of starting over.
    /// </summary>
    private static string Measure(GameHost host, int frames, Action<int> finger)
    {
        // The first frames of each part warm up what they use once.
        for (var i = 0; i < 10; i++)
        {
            finger(i);
            host.Frame();
        }
        GC.Collect();
        // Finalizers left from the set-up finish here, before the counters are read.
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        for (var i = 10; i < frames; i++)
        {
            finger(i);
            host.Frame();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return $"{frames - 10} frames, {(double)allocated / (frames - 10):F1} bytes allocated/frame ({allocated} in all), {GC.CollectionCount(0) - collections} gen-0 collections";
    }
}
