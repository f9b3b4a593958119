/*
 * Tests the whole spin cycle: drawing the grid, stopping the reels, running rune effects in order,
 * paying out and opening the choice page. Facts set the bag with SetBag, pin cells with
 * ArrangeNextGrid where positions matter, and only then spin, since both shape the next grid.
 * SpinUntilReelsStop returns the stop time, and WatchPayouts gives the payout time by cell, which
 * the timing checks compare. Time moves in whole frames, so those checks allow a few frames of
 * tolerance.
 */
using RuneReels.Map;
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Machine;

namespace RuneReels.Game.Tests.Machine;

public class SpinCycleTests : MachineTest
{
    private const double Frame = GameHost.FrameSeconds;
    private static readonly RuneName[] StartingRunes = [RuneName.Cat, RuneName.Bone, RuneName.Knife, RuneName.Apple, RuneName.Cherry];

    [Fact]
    public void ANewPlayersFirstGridShowsTheStartingRunesAndPaysNothing()
    {
        Host.LoadScene("Loading");
        Assert.True(Host.AdvanceUntil(() => SlotMachineManager.Instance != null, 10f));
        Host.Advance(5f);

        var kinds = Enumerable.Range(0, SlotMachineManager.Cells).Select(CellKind).ToList();
        // Twenty cells hold 15 Blanks and the five starting runes.
        Assert.Equal(15, kinds.Count(k => k == RuneName.Blank));
        // Both sides are sorted because the runes may land in any cell.
        Assert.Equal(StartingRunes.Order(), kinds.Where(k => k != RuneName.Blank).Order());
        Assert.Equal(15, Held(RuneName.Blank));
        Assert.All(StartingRunes, kind => Assert.Equal(1, Held(kind)));
        Assert.Equal(0f, LocalData.coinNum);
        Assert.Equal(5, LocalData.spinNum);
        Assert.True(Machine.IsAllowTurn);
        Assert.False(Machine.SelectRunes.ActiveSelf);
        Assert.Equal("Spins left: 5 · Oil due: 25 coins", Machine.Node.Require("Tips/GameLevelTip").RequireComponent<Text>().Content);
    }

    [Fact]
    public void AGridOfBlanksOpensTheChoiceTwoPointSixOneSecondsAfterTheReelsStopAndIgnoresFurtherPresses()
    {
        StartMain(spins: 3);
        SetBag("Blank:20");

        var pressed = Now;
        var stopped = SpinUntilReelsStop();
        Assert.InRange(stopped - pressed, 1.0 - Frame, 1.0 + 4 * Frame);
        Assert.Equal(2, LocalData.spinNum);
        Assert.Equal(2, Host.Prefs.GetInt(Data.spinNum));

        Assert.True(Host.AdvanceUntil(() => Machine.SelectRunes.ActiveSelf, 5f));
        Assert.InRange(Now - stopped, 2.61 - Frame, 2.61 + 3 * Frame);
        // A start request while the choice page is open must neither spend a spin nor move the
        // reels.
        Machine.MachineStartUp();
        Assert.Equal(2, LocalData.spinNum);
        Assert.False(Machine.MachineIsStartUp);
    }

    [Fact]
    public void HighPriorityCellsTakeTurnsHighMediumLowEachAfterTheLastEndedThenNormalCellsTogether()
    {
        StartMain();
        SetBag("Blank:15 Drunkard:1 Beer:1 Trainer:1 WeaponMaster:1 Cat:1");
        // Priorities are set on the bag's records, which the cells share, so they must be set
        // after SetBag and before the spin.
        BagRecord(RuneName.WeaponMaster).priority = Priority.Low;
        BagRecord(RuneName.Drunkard).priority = Priority.High;
        BagRecord(RuneName.Trainer).priority = Priority.Medium;
        // The Drunkard takes its Beer (holding the sequence for its shake); nothing else has a neighbour to act on.
        ArrangeNextGrid("3:WeaponMaster 5:Drunkard 6:Beer 11:Trainer 19:Cat");

        var stopped = SpinUntilReelsStop();
        var paid = WatchPayouts(4f);

        // The Drunkard's payout comes 0.5 s into its turn, so the turn's start is worked back from
        // it.
        var drunkardTurn = paid[5] - 0.5;
        Assert.InRange(drunkardTurn - stopped, 0.61 - Frame, 0.61 + 2 * Frame);
        Assert.Equal(paid[5], paid[6], 3);
        Assert.InRange(paid[11] - drunkardTurn, 0.8, 0.8 + 3 * Frame);
        // The lower bound of half a frame proves that the two payouts fall in different frames,
        // and the upper one that no extra wait lies between them.
        Assert.InRange(paid[3] - paid[11], Frame / 2, 2 * Frame);
        Assert.InRange(paid[19] - paid[3], Frame / 2, 2 * Frame);

        // The Beer is paid once, through the Drunkard with its bonus, and never by itself.
        Assert.Equal(5, ObjectPool.Instance.Count("AddCoin"));
        // The extra 1 is the bonus the Drunkard adds to the Beer it takes.
        var expected = Income(RuneName.Drunkard) + Income(RuneName.Beer) + 1 + Income(RuneName.Trainer)
            + Income(RuneName.WeaponMaster) + Income(RuneName.Cat);
        Assert.Equal(expected, LocalData.coinNum);
    }

    [Fact]
    public void ASilencedRunePaysItsOwnIncomeButHasNoEffect()
    {
        StartMain();
        SetBag("Blank:17 SkillMagic:1 Drunkard:1 Beer:1");
        ArrangeNextGrid("0:SkillMagic 4:Drunkard 8:Beer");

        SpinUntilReelsStop();
        Host.Advance(5f);

        Assert.Equal(Income(RuneName.SkillMagic) + Income(RuneName.Drunkard) + Income(RuneName.Beer), LocalData.coinNum);
        // The Beer is still in its cell, so the silenced Drunkard did not take it.
        Assert.Equal(RuneName.Beer, CellKind(8));
    }

    [Fact]
    public void TheBalanceAndItsColourChangeOnePointSixSecondsAfterAPayoutStarts()
    {
        // One coin short of the 25 due, so the Cat's single coin is enough to change the counter's
        // colour.
        StartMain(coins: 24f);
        var counter = Menu.Node.Require("TopBar/Coin/Text").RequireComponent<Text>();
        Assert.Equal(BaseUtils.coinNotEnoughColor, counter.Color);
        SetBag("Blank:19 Cat:1");
        ArrangeNextGrid("7:Cat");

        var stopped = SpinUntilReelsStop();
        var payout = WatchPayouts(1f)[7];
        Assert.True(Host.AdvanceUntil(() => LocalData.coinNum > 24f, 3f));

        Assert.InRange(payout - stopped, 0.61 - Frame, 0.61 + 2 * Frame);
        // The balance changes 1.6 s after the payout begins; WatchPayouts has already used up 1 s
        // of that.
        Assert.InRange(Now - payout, 1.6 - Frame, 1.6 + 2 * Frame);
        Assert.Equal(25f, LocalData.coinNum);
        Assert.Equal(25f, Host.Prefs.GetFloat(Data.coin));
        Assert.Equal("25", counter.Content);
        Assert.Equal(BaseUtils.coinEnoughColor, counter.Color);
    }

    [Fact]
    public void TheLastSpinQuintuplesTheOddsAndLeavesTheButtonLockedAfterTheChoice()
    {
        StartMain(spins: 1);
        SetBag("Blank:20");
        using var log = Log.Capture();

        SpinUntilReelsStop();
        AdvanceUntilRunePageReady();
        // Five times 0.15, 0.04 and 0.01; the three raised odds add up to 1.
        Assert.Equal(0.75f, BaseUtils.boutiqueProbability, 5);
        Assert.Equal(0.2f, BaseUtils.rareProbability, 5);
        Assert.Equal(0.05f, BaseUtils.legendProbability, 5);

        Host.Click(SkipButton.Node);
        Assert.True(Host.AdvanceUntil(() => !Machine.SelectRunes.ActiveSelf, 3f));
        Host.Advance(1f);
        Assert.False(Machine.IsAllowTurn);
        Assert.True(Host.AdvanceUntil(() => DialogueManager.Instance is { IsOpen: true }, 3f));

        // With no spins left a start request must do nothing, so the count stays at 0 and does not
        // go negative.
        Machine.MachineStartUp();
        Assert.Equal(0, LocalData.spinNum);
    }

    [Fact]
    public void TheDrawFillsAShortBagWithBlanksAndLetsCellsShareTheBagsRecords()
    {
        StartMain();
        SetBag("Cat:12");
        Machine.ExtractRunes();
        // 12 Cats leave 8 of the 20 cells empty; they are filled with Blanks, which also enter the
        // bag.
        Assert.Equal(8, Held(RuneName.Blank));
        Assert.Equal(12, Enumerable.Range(0, 20).Count(i => CellKind(i) == RuneName.Cat));

        SetBag("Cat:35");
        Machine.ExtractRunes();
        var cats = Enumerable.Range(0, 20).Select(i => Machine.CellAt(i).RequireComponent<RuneController>().CurRuneContent).ToList();
        // With 35 Cats for 20 cells, the cells point to the one bag record instead of copies, and
        // drawing does not lower its held count.
        Assert.All(cats, record => Assert.Same(BagRecord(RuneName.Cat), record));
        Assert.Equal(35, Held(RuneName.Cat));
    }

    [Fact]
    public void AFailingPropRewardIsLoggedAndTheSpinGoesOn()
    {
        StartMain();
        SetBag("Blank:20");
        // The failing reward comes first. Its exception ends the round of rewards, so the second
        // one is not called, yet the choice page still opens.
        var props = new FakeBagProps(new ThrowingReward(), new CountingReward());
        Machine.BagProps = props;
        using var log = Log.Capture();

        SpinUntilReelsStop();
        AdvanceUntilRunePageReady();

        Assert.Contains(log.Lines, l => l.Contains("spin-end prop rewards", StringComparison.Ordinal));
        Assert.Equal(0, ((CountingReward)props.PropItems[1]).Count);
    }

    private sealed class ThrowingReward : ISpinEndReward
    {
        public void ReceiveReward() => throw new InvalidOperationException("broken prop");
    }
}
