/*
 * Checks that the counts loaded by a restart equal those left after props were taken away or
 * spent. Each test changes the bag through the running game, compares three counters, calls
 * RestartMain and compares them again, so a change made only in memory would show up as the old
 * number.
 */
using RuneReels.Backpack;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Game.Tests.Machine;
using RuneReels.Map;

namespace RuneReels.Game.Tests.Backpack;

/// <summary>What the bag shows is what a restart reads back: counts spent or lost stay spent or lost.</summary>
public class BagRestartTests : MachineTest
{
    private const string Dialogue = "Canvas/" + DialogueView.RootName;

    private PropContent? BagProp(PropName kind) => Game.BackpackData.backpackPropContents.Find(p => p.id == kind);

    /// <summary>
    /// A missing record gives -1, so a prop dropped from the bag cannot pass for one held at 0.
    /// </summary>
    private (int Held, int Altars, int Recyclings) Counts(PropName kind) =>
        (BagProp(kind)?.held ?? -1, Game.BackpackData.altarNum, Game.BackpackData.recyclingNum);

    [Theory]
    [InlineData(PropName.Altar)]
    [InlineData(PropName.Recycling)]
    public void ALostAltarOrRecyclingStaysAtZeroAfterARestart(PropName kind)
    {
        StartMain(spins: 0, coins: 0f, level: 2);
        Game.AddPropToBackpack(BaseUtils.GetPropAttributes(kind), 0, false);
        LocalData.SetBuildLevel(1);
        RestartMain();
        // Adding 0 copies of a new kind leaves it at its starting count, which is 3 for both
        // kinds.
        Assert.Equal(3, BagProp(kind)!.held);

        // Short of oil with one building: the dialogue takes it.
        DialogueManager.Require.NotSpinNumDialogue();
        // The loop below clicks through the dialogue until its button stops being interactable;
        // only then is the fail choice clicked.
        Host.Advance(0.6f);
        while (Host.Find(Dialogue + "/DialogueBtn").RequireComponent<Button>().Interactable) Host.Click(Dialogue + "/DialogueBtn");
        Host.Click(Dialogue + "/Content/HandleBtn/Fail");
        Host.Advance(8f);
        Assert.Equal((0, 0, 0), Counts(kind));
        Assert.Equal(0, LocalData.buildLevelNum);

        RestartMain();
        Assert.Equal((0, 0, 0), Counts(kind));
        Assert.Equal(0, kind == PropName.Altar ? BackpackManager.Require.DestroyPropNum : BackpackManager.Require.RecyclingPropNum);
    }

    [Fact]
    public void ARecyclingRedrawStaysSpentAfterARestart()
    {
        StartMain();
        SetBag("Blank:20");
        Game.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.Recycling), 0, false);
        Assert.Equal(3, BagProp(PropName.Recycling)!.held);

        SpinUntilReelsStop();
        AdvanceUntilRunePageReady();
        Host.Click(Host.Find("Canvas/" + BackpackManager.RecyclingInfoPath + "/Btn"));
        Host.Advance(1f);
        // One of the three Recyclings is spent in the record and in the counter, and the Altar
        // counter stays at 0.
        Assert.Equal((2, 0, 2), Counts(PropName.Recycling));

        RestartMain();
        Assert.Equal((2, 0, 2), Counts(PropName.Recycling));
        Assert.Equal(2, BackpackManager.Require.RecyclingPropNum);
    }
}
