using System.Globalization;
using RuneReels.Core;
using RuneReels.Machine;
using RuneReels.Shell;

namespace RuneReels.Desktop.Bench;

/// <summary>
/// The heaviest moment of play, the same every time: the real main scene on a throwaway data folder with a fixed
/// seed, a bag of exactly 20 paying runes (two Destruction Magics among them, so something is destroyed), one
/// spin, and its frames timed on the fixed 60 Hz step while coins and runes fly.
/// </summary>
internal static class SpinBenchmark
{
    public const ulong Seed = 7;
    private const int SettleFrames = 60;

    private static readonly (RuneName Kind, int Count)[] Bag =
    [
        (RuneName.DestructionMagic, 2), (RuneName.Bartender, 2), (RuneName.Apple, 6),
        (RuneName.Cat, 4), (RuneName.Coin, 4), (RuneName.Diamond, 2),
    ];

    public static int Run(App.GameWindow window, int frames)
    {
        if (!MainSceneWait.Until(window, () => SlotMachineManager.Instance != null && MenuManager.Instance != null, "the main scene"))
            return 1;
        var menu = MenuManager.Instance!;
        var machine = SlotMachineManager.Instance!;
        if (!menu.IsSlotMachineOpen) menu.LotteryBtn.Press();
        if (!MainSceneWait.Until(window, () => menu.IsSlotMachineOpen && machine.IsAllowTurn, "the spin button")) return 1;
        // Let the page finish opening, as a player's first look would.
        for (var i = 0; i < SettleFrames; i++) window.Frame();

        var game = GameManager.Require;
        game.ResetBag();
        foreach (var (kind, count) in Bag) game.AddRuneToBackpack(BaseUtils.GetRuneAttributes(kind), count, true);
        machine.SpinButton.Press();

        var stats = new FrameStats();
        var changes = new List<double>(frames);
        window.Stats = stats;
        for (var i = 0; i < frames && !window.ShouldClose; i++)
        {
            window.Frame();
            changes.Add(window.Renderer.TextureChanges);
        }
        window.Stats = null;
        Console.WriteLine(stats.Summary());
        Console.WriteLine(stats.Allocations());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Texture changes per frame: p50 {FrameStats.Percentile([.. changes.Order()], 0.50):0} max {changes.DefaultIfEmpty(0).Max():0}; atlas pages {window.Renderer.Textures.AtlasPageCount}"));
        return 0;
    }
}
