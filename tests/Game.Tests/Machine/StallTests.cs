/*
 * Runs whole spins of the main scene on a virtual clock and checks that each one comes to an end.
 * A test fills the bag, arranges the next grid where the order of cells matters, spins until the
 * reels stop, then advances the host until the rune page or the spin button comes back. Waits are
 * bounded, so a stall shows up as a failed assertion. Besides seeded random bags, the tests cover
 * a map visit that overlaps a spin and a turn that is held open for ever.
 */
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Platform;
using RuneReels.Map;

namespace RuneReels.Game.Tests.Machine;

/// <summary>Every mix of kinds, of every priority together, lets a spin end: the high phase never waits for ever.</summary>
public class StallTests : MachineTest
{
    [Fact]
    public void ThreeHundredSpinsWithRandomBagsOfEveryKindAllReachTheirEnd()
    {
        StartMain(spins: 400, coins: 1000f);
        using var log = Log.Capture();
        var kinds = Enum.GetValues<RuneName>().Where(k => k != RuneName.Blank).ToArray();
        // The fixed seed deals the same bags on every run, so the spin number in a failure message
        // leads back to the same case.
        var draw = new SeededRandom(20261223);
        for (var spin = 0; spin < 300; spin++)
        {
            // A bag serves five spins, so 300 spins try 60 bags.
            if (spin % 5 == 0)
            {
                // Twenty draws with repeats, folded into "Kind:count" entries whose counts add up
                // to 20.
                var bag = Enumerable.Range(0, 20).Select(_ => kinds[draw.Range(0, kinds.Length)])
                    .GroupBy(k => k).Select(g => $"{g.Key}:{g.Count()}");
                SetBag(string.Join(' ', bag));
            }
            Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn, 30f), $"spin {spin}: the button never came back");
            SpinUntilReelsStop();
            // A spin may end on the rune page or go straight back to the button; either counts as
            // an end.
            var ended = Host.AdvanceUntil(() => Machine.SelectRunes.ActiveSelf || Machine.IsAllowTurn, 60f);
            Assert.True(ended, $"spin {spin}: stalled with {Describe()} on the grid");
            if (Machine.SelectRunes.ActiveSelf)
            {
                AdvanceUntilRunePageReady();
                Host.Click(SkipButton.Node);
            }
        }
        // A turn cut off by the time limit also lets the loop go on, so the log has to show that
        // no spin needed it.
        Assert.DoesNotContain(log.Lines, l => l.Contains("did not end its turn", StringComparison.Ordinal));
    }

    [Fact]
    public void AVisitOnTheMapThatEndsDuringASpinOfBowsLetsNoSecondSpinRunOverIt()
    {
        StartMain(spins: 5);
        SetBag("Blank:16 IronBowAndArrow:1 GoldenBowAndArrow:1 DiamondBowAndArrow:1 Cat:1");
        ArrangeNextGrid("0:IronBowAndArrow 5:GoldenBowAndArrow 10:DiamondBowAndArrow 15:Cat");
        SpinUntilReelsStop();
        Assert.True(Host.AdvanceUntil(() => Machine.CurrentNormalRewardList.Count == 3, 10f), "the second bow never shot");

        // A prop chosen after a paid level sends the camera to its building while the player already spins; the
        // visit's end hands the button back in the middle of the second bow's shot.
        BuildManager.Require.AddPropToBuild(BaseUtils.GetPropAttributes(PropName.LuckyCoin), 0f);
        Host.Advance(0.1f);
        Assert.False(Machine.IsAllowTurn);
        Host.Click(Machine.SpinButton.Node);
        // One of the five spins is spent: the click made during the shot must not take another.
        Assert.Equal(4, LocalData.spinNum);

        // Each round finishes the spin in progress and starts the next, so the first round ends
        // the bow spin itself.
        for (var spin = 0; spin < 3; spin++)
        {
            var opened = Host.AdvanceUntil(() => SkipButton.IsInteractableInTree, 30f);
            Assert.True(opened, $"spin {spin} stalled: {Machine.DescribeEvaluation()}");
            Host.Click(SkipButton.Node);
            Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn, 5f), $"spin {spin}: the button never came back");
            SpinUntilReelsStop();
        }
    }

    [Fact]
    public void ATurnThatNeverEndsIsLoggedAfterTenSecondsAndTheSpinGoesOnWithTheNextCell()
    {
        StartMain();
        SetBag("Blank:18 Honey:1 Dice:1");
        BagRecord(RuneName.Honey).priority = Priority.High;
        ArrangeNextGrid("0:Honey 8:Dice");
        using var log = Log.Capture();
        var stopped = SpinUntilReelsStop();
        // Turns end by themselves; this one is held open for ever, as a timed part that never finishes would hold it.
        Machine.CellAt(0).RequireComponent<RuneController>().HoldTurn(float.PositiveInfinity);

        var payouts = WatchPayouts(12f);
        Assert.InRange(payouts[0] - stopped, 0.6, 0.7);
        Assert.True(payouts.ContainsKey(8), "the cell after the endless turn never took its own");
        // Ten seconds after cell 0's payout at about 0.6 s, which is why the payouts are watched
        // for 12 s.
        Assert.InRange(payouts[8] - stopped, 10.6, 10.7);
        Assert.Single(log.Lines, l => l.Contains("Cell 0 (Honey) did not end its turn within 10 s", StringComparison.Ordinal));
        AdvanceUntilRunePageReady();
    }

    private string Describe() =>
        string.Join(", ", Enumerable.Range(0, 20).Select(CellKind).GroupBy(k => k).Select(g => $"{g.Key}×{g.Count()}"));
}
