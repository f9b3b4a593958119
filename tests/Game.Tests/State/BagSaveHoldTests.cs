/*
 * Checks that bag changes made under nested save holds are written once, when the outermost hold
 * ends, and that a change outside a hold is written straight away. Writes are counted from
 * captured log lines, so the capture must begin before the first change.
 */
using RuneReels.Core;
using RuneReels.Engine.Logging;

namespace RuneReels.Game.Tests.State;

public sealed class BagSaveHoldTests : HostedTest
{
    private static int Writes(LogCapture log) => log.Lines.Count(l => l.Contains("存档成功", StringComparison.Ordinal));

    private static int SavedCats() =>
        Config.LoadBagData(new BackpackData()).backpackRuneContents.FirstOrDefault(r => r.id == RuneName.Cat)?.held ?? 0;

    [Fact]
    public void ChangesMadeTogetherAreWrittenOnceWhenTheHoldEndsAndEachOtherChangeAtOnce()
    {
        var manager = StartGameManager();
        var cat = BaseUtils.GetRuneAttributes(RuneName.Cat);
        using var log = Log.Capture();
        using (manager.HoldBagSaves())
        {
            using (manager.HoldBagSaves())
            {
                manager.AddRuneToBackpack(cat, 2, true);
                manager.DestroyRuneFromBackpack(cat, 1);
            }
            manager.AddRuneToBackpack(cat, 3, true);
            // Nothing is written while the outer hold lasts.
            Assert.Equal(0, Writes(log));
        }
        // Adding 2, destroying 1 and adding 3 leaves 4 Cats, and the three changes made one write.
        Assert.Equal((1, 4), (Writes(log), SavedCats()));

        manager.AddRuneToBackpack(cat, 1, true);
        Assert.Equal((2, 5), (Writes(log), SavedCats()));
        // A hold with no change writes nothing.
        using (manager.HoldBagSaves()) { }
        Assert.Equal(2, Writes(log));
    }
}
