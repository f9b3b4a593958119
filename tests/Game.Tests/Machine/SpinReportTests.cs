/*
 * Checks that the breakdown panel explains a spin's payout to the coin and that the run statistics
 * add up over spins, restarts and damaged saves. Tests arrange a grid, let SpinArranged return the
 * coins gained, then open the panel through its button on the machine and read its rows as text.
 * The expected values come from that gain or from the runes' own income, so a change of balance
 * figures does not by itself break them.
 */
using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Machine;
using RuneReels.Style;

namespace RuneReels.Game.Tests.Machine;

/// <summary>The "why" list of the last spin and the run statistics behind it.</summary>
public class SpinReportTests : MachineTest
{
    /// <summary>
    /// Looked up afresh on every use, so after RestartMain it finds the panel of the new host and
    /// not one from the disposed scene.
    /// </summary>
    private Node Breakdown => Host.Find("Canvas/" + SpinReportView.BreakdownName);
    private Node Statistics => Host.Find("Canvas/" + SpinReportView.StatisticsName);

    /// <summary>
    /// Hidden rows are left out, so counts and sums cover what the player can see.
    /// </summary>
    private static List<(string Text, string Amount)> Rows(Node panel) =>
        panel.Require("Info/View/List").Children.Where(r => r.ActiveSelf)
            .Select(r => (r.Require("Text").RequireComponent<Text>().PlainText, r.Require("Amount").RequireComponent<Text>().PlainText))
            .ToList();

    /// <summary>
    /// An empty amount counts as 0 and the [95] mark is cut off, so "12.5[95]" gives 12.5. Brackets
    /// around a number are not accepted by float.Parse, so callers filter such rows out or trim
    /// them first.
    /// </summary>
    private static float Amount(string text) =>
        text.Length == 0 ? 0f : float.Parse(text.Replace("[95]", ""), CultureInfo.InvariantCulture);

    private static string Name(RuneName kind) => BaseUtils.GetRuneAttributes(kind).name;

    /// <summary>
    /// In each grid the first cell holds the rune that is taken and the second its taker; the test
    /// reads both names from that order. Cells 0 and 4 are the top cells of columns 0 and 1, so the
    /// two are neighbours. Each bag adds up to 20, as ArrangeNextGrid demands.
    /// </summary>
    [Theory]
    [InlineData("Blank:17 Beer:1 Drunkard:1 Cat:1", "0:Beer 4:Drunkard 9:Cat", 0)]
    [InlineData("Blank:17 Ax:1 WeaponMaster:1 Bone:1", "0:Ax 4:WeaponMaster 13:Bone", 0)]
    [InlineData("Blank:17 Beer:1 Drunkard:1 Cat:1", "0:Beer 4:Drunkard 9:Cat", 3)]
    public void TheBreakdownOfAnArrangedGridAddsUpToTheSpinsPayout(string bag, string grid, int luckyCoins)
    {
        StartMain(spins: 5);
        SetBag(bag);
        if (luckyCoins > 0) Game.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.LuckyCoin), luckyCoins, false);
        var gain = SpinArranged(grid);

        Host.Click(Machine.Node.Require(SpinReportView.ButtonName));
        Assert.True(Breakdown.ActiveSelf);
        var rows = Rows(Breakdown);
        // A taken rune's row shows in brackets what its taker got for it; the taker's row counts those coins.
        Assert.Equal(gain, rows.Where(r => !r.Amount.StartsWith('(')).Sum(r => Amount(r.Amount)));
        Assert.Equal(gain, Amount(Breakdown.Require("Info/Total/Amount").RequireComponent<Text>().PlainText));
        Assert.True(gain > 0f);
        var taken = grid.Split(' ')[0].Split(':')[1];
        var taker = grid.Split(' ')[1].Split(':')[1];
        var takenRow = Assert.Single(rows, r => r.Text.StartsWith($"{Name(Enum.Parse<RuneName>(taken))} · taken by {Name(Enum.Parse<RuneName>(taker))}", StringComparison.Ordinal));
        // The taken rune's amount may stand with or without brackets, but must be a plain number
        // with the [95] mark.
        Assert.Matches(@"^\(?\d+(\.\d+)?\[95\]\)?$", takenRow.Amount);
        Assert.True(Amount(takenRow.Amount.Trim('(', ')')) > 0f, "a taken rune's row never reads as paying nothing");
        if (luckyCoins > 0)
            Assert.Contains(rows, r => r.Text == BaseUtils.GetPropAttributes(PropName.LuckyCoin).name && Amount(r.Amount) > 0f);

        Host.PressKey(Key.Escape);
        Assert.False(Breakdown.ActiveSelf);
        Assert.True(Machine.Node.ActiveInHierarchy);
    }

    [Fact]
    public void ALongerListThanThePanelShowsThatItScrollsUntilItsEnd()
    {
        StartMain(spins: 5);
        SetBag("Blank:1 Cat:19");
        // Cats fill cells 1 to 19 and a Blank is left in cell 0. The exact count of 19 rows below
        // also shows that the Blank gets no row.
        SpinArranged(string.Join(" ", Enumerable.Range(1, 19).Select(i => $"{i}:Cat")));

        Host.Click(Machine.Node.Require(SpinReportView.ButtonName));
        Host.Advance(0.1f);
        var cue = Breakdown.Require("Info/" + ScrollCue.NodeName);
        Assert.Equal(19, Rows(Breakdown).Count);
        Assert.True(cue.RequireComponent<ScrollCue>().Scrolls);
        Assert.True(cue.Require("Track").ActiveSelf);
        Assert.True(cue.Require("More").ActiveSelf);

        // Position 0 is the bottom of the list, where the arrow has nothing more to point at.
        Breakdown.Require("Info/View").RequireComponent<ScrollView>().VerticalNormalizedPosition = 0f;
        Host.Advance(0.1f);
        Assert.False(cue.Require("More").ActiveSelf, "the arrow stays at the end of the list");
        Host.PressKey(Key.Escape);

        SetBag("Blank:19 Cat:1");
        SpinArranged("0:Cat");
        Host.Click(Machine.Node.Require(SpinReportView.ButtonName));
        Host.Advance(0.1f);
        // The same cue node is read again after a one-row spin, so it must also turn itself off
        // when a shorter list replaces a long one.
        Assert.False(cue.RequireComponent<ScrollCue>().Scrolls);
        Assert.False(cue.Require("Track").ActiveSelf);
    }

    [Fact]
    public void ASpinOfBlanksSaysNothingWasPaid()
    {
        StartMain(spins: 5);
        SetBag("Blank:20");
        SpinArranged("0:Blank");

        Host.Click(Machine.Node.Require(SpinReportView.ButtonName));
        Assert.Empty(Rows(Breakdown));
        Assert.True(Breakdown.Require("Info/Empty").ActiveSelf);
        Assert.Equal("0[95]", Breakdown.Require("Info/Total/Amount").RequireComponent<Text>().PlainText);
    }

    [Fact]
    public void TheStatisticsCountEverySpinAndSurviveARestart()
    {
        StartMain(spins: 5);
        SetBag("Blank:17 Beer:1 Drunkard:1 Cat:1");
        var first = SpinArranged("0:Beer 4:Drunkard 9:Cat");
        SetBag("Blank:19 Cat:1");
        var second = SpinArranged("0:Cat");

        // The statistics below can come only from the preference store, because the restart keeps
        // nothing in memory.
        RestartMain();
        Host.Click(Machine.Node.Require(SpinReportView.ButtonName));
        Host.Click(Breakdown.Require("Info/StatsBtn"));
        Assert.False(Breakdown.ActiveSelf);
        Assert.True(Statistics.ActiveSelf);
        var rows = Rows(Statistics);
        Assert.Equal("Spins: 2", rows[0].Text);
        Assert.Equal($"Best spin: {Math.Max(first, second).ToString(CultureInfo.InvariantCulture)}[95]", rows[1].Text);
        Assert.Contains(rows, r => r.Text == $"Level 1: {(first + second).ToString(CultureInfo.InvariantCulture)}[95]");
        // The rune ranking starts after its heading, so everything up to and including that row is
        // passed over.
        var top = rows.SkipWhile(r => r.Text != "Top runes by income").Skip(1).ToList();
        Assert.Equal(Name(RuneName.Drunkard), top[0].Text);
        // Of the first spin's coins the Cat earned just its base income, and the rest belongs to
        // the Drunkard, including what it got for the Beer. Three decimals are compared because
        // the amounts are float sums.
        Assert.Equal(first - Income(RuneName.Cat), Amount(top[0].Amount), 3);
    }

    /// <summary>
    /// The cases are JSON cut off in the middle, a record with three unusable entries (a null
    /// level, a null rune and a rune with id 999), and a negative spin count.
    /// </summary>
    [Theory]
    [InlineData("{\"spins\":", "run statistics could not be read")]
    [InlineData("{\"spins\":-5,\"levels\":[null],\"runes\":[null,{\"id\":999,\"coins\":1}]}", "The run statistics held 3 entries that cannot be used; they were dropped")]
    [InlineData("{\"spins\":-5}", "The run statistics hold -5 spins, best 0, last 0; the counts start again from 0")]
    public void DamagedStatisticsStartAgainFromNothingWithALogLine(string stored, string logLine)
    {
        // Stored before the scene opens, since the record is read on the way in; the log capture
        // also has to start before StartMain to catch the line.
        Host.Prefs.SetString(RunStatistics.PrefKey, stored);
        using var log = Log.Capture();
        StartMain(spins: 5);
        SetBag("Blank:19 Cat:1");
        SpinArranged("0:Cat");

        Assert.Contains(log.Lines, l => l.Contains(logLine, StringComparison.Ordinal));
        // One spin after the reset gives 1; had the stored -5 been kept, the count would be -4.
        Assert.Equal(1, Machine.Statistics.Data.spins);
        Assert.Equal(Income(RuneName.Cat), Machine.Statistics.BestSpin);
    }
}
