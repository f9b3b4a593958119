using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Platform;
using RuneReels.Machine;
using RuneReels.Map;
using RuneReels.Scenes;
using RuneReels.Shell;

namespace RuneReels.Bench;

/// <summary>
/// Bytes allocated per frame in the real main scene on the headless host: idle with the machine page open, through
/// the busiest spin (20 paying runes, two Destruction Magics) from the press to the choice, and idle again in a new
/// game with a building that makes something (its product waiting, then the next one under way).
/// </summary>
internal static class MainSceneBench
{
    private static readonly (RuneName Kind, int Count)[] Bag =
    [
        (RuneName.DestructionMagic, 2), (RuneName.Bartender, 2), (RuneName.Apple, 6),
        (RuneName.Cat, 4), (RuneName.Coin, 4), (RuneName.Diamond, 2),
    ];

    public static int Run(int frames)
    {
        using (var host = new GameHost())
        {
            if (OpenMachinePage(host) is not { } machine) return 1;
            Console.WriteLine($"main, idle on the machine page: {Measure(host, frames)}");

            var game = GameManager.Require;
            game.ResetBag();
            foreach (var (kind, count) in Bag) game.AddRuneToBackpack(BaseUtils.GetRuneAttributes(kind), count, true);
            machine.SpinButton.Press();
            Console.WriteLine($"main, the busiest spin (first 10 s): {Measure(host, 600)}");
        }
        using (var host = new GameHost())
        {
            // A building that makes something counts down on the map under the machine page.
            if (OpenMachinePage(host) is not { } machine) return 1;
            machine.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.LuckyCoin), 1);
            host.Advance(3f);
            Console.WriteLine($"main, idle on the machine page, a building's product waiting: {Measure(host, frames)}");
            // Collected: the next product is under way (ten minutes), its count-down shown over the building.
            foreach (var root in SceneManager.ActiveScene!.Roots)
                foreach (var building in root.GetComponentsInChildren<BuildController>(true)) building.ReceiveReward();
            host.Advance(3f);
            Console.WriteLine($"main, idle on the machine page, a building counting down: {Measure(host, frames)}");
        }
        return 0;
    }

    public static SlotMachineManager? OpenMachinePage(GameHost host)
    {
        Platform.SystemLanguage = "English";
        GameStartup.RegisterScenes();
        host.LoadScene("Loading");
        var narrator = new LevelCycleBot();
        for (var i = 0; i < 3600 && !(MenuManager.Instance is { } m && m.IsSlotMachineOpen && SlotMachineManager.Instance is { IsAllowTurn: true }
                                       && DialogueManager.Instance is not { IsOpen: true }); i++)
        {
            host.Frame();
            if (i % 20 == 19 && !narrator.Step() && MenuManager.Instance is { IsSlotMachineOpen: false } menu) menu.LotteryBtn.Press();
        }
        if (SlotMachineManager.Instance is not { IsAllowTurn: true } machine)
        {
            Console.WriteLine("main: the machine page did not open");
            return null;
        }
        host.Advance(3f);
        return machine;
    }

    private static string Measure(GameHost host, int frames)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++) host.Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return $"{frames} frames, {(double)allocated / frames:F1} bytes allocated/frame ({allocated} in all), {GC.CollectionCount(0) - collections} gen-0 collections";
    }
}
