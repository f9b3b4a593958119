using System.Diagnostics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Scenes;

namespace RuneReels.Bench;

/// <summary>
/// The cost of a bag at scale: the random bot's first spins in the real main scene with a bag of one rune of every
/// kind, then with that bag's records repeated <c>factor</c> times (a save writes every record, so its size is what
/// a large bag costs).
/// </summary>
internal static class BagBench
{
    public const int Spins = 20;

    public static int Run(int factor)
    {
        foreach (var times in new[] { 1, factor })
        {
            using var host = new GameHost();
            if (MainSceneBench.OpenMachinePage(host) is null) return 1;
            var game = GameManager.Require;
            foreach (var kind in Enum.GetValues<RuneName>())
                if (kind != RuneName.Blank) game.AddRuneToBackpack(BaseUtils.GetRuneAttributes(kind), 1, true);
            var records = game.BackpackData.backpackRuneContents;
            foreach (var rune in records.ToArray())
                for (var k = 1; k < times; k++) records.Add(BaseUtils.GetNewRune(rune));
            game.CurRuneHeldSum = records.Sum(r => r.held);
            var watch = Stopwatch.StartNew();
            AutoPlayer.Run(Spins, host.Frame, () => watch.Elapsed, TextWriter.Null);
            Console.WriteLine($"bag of {records.Count} records (x{times}): {Spins} spins in {watch.Elapsed.TotalSeconds:0.00} s");
        }
        return 0;
    }
}
