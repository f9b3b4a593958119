/*
 * Drives the main scene's menu through a simulated host: bottom bar layout, keyboard and pointer
 * input, button visibility and the error tip. Each fact first calls StartMain, because Menu,
 * Machine and the node lookups need the loaded scene. It then sends input through Host, lets
 * frames or seconds pass, and reads the outcome from Menu, Machine or LocalData. Slides, choice
 * pages and tips take simulated time, so their end state is read only after an advance.
 */
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.Machine;

public class MenuTests : MachineTest
{
    [Fact]
    public void TheBottomBarsButtonsAreCentredWithEqualGaps()
    {
        StartMain();
        Host.Frame();
        var buttons = Host.Find("Canvas/BottomBar").Children.Where(c => c.ActiveSelf).OrderBy(c => c.WorldCenter.X).ToList();
        // Gaps run from one button's right edge to the next one's left edge, and the two screen
        // margins are added, so three buttons give four gaps.
        var gaps = buttons.Zip(buttons.Skip(1), (a, b) => b.WorldCenter.X - b.Size.X / 2 - (a.WorldCenter.X + a.Size.X / 2))
            .Prepend(buttons[0].WorldCenter.X - buttons[0].Size.X / 2)
            .Append(DesignSpace.Width - buttons[^1].WorldCenter.X - buttons[^1].Size.X / 2).ToList();

        Assert.True(buttons.Count >= 3);
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 0.5f));
        Assert.True(gaps[0] > 10f);
        Assert.Equal(DesignSpace.Width / 2, Menu.LotteryBtn.Node.WorldCenter.X, 0.5f);
        // The lottery button is left out here: it may sit at its own height, while the others must
        // share one.
        Assert.Single(buttons.Where(b => b != Menu.LotteryBtn.Node).Select(b => b.WorldCenter.Y).Distinct());
    }

    [Fact]
    public void SpaceSpinsAndEscapeGoesBackToTheMapOnlyBetweenSpins()
    {
        StartMain();
        SetBag("Blank:20");
        Assert.True(Menu.IsSlotMachineOpen);
        Assert.Equal(0f, Menu.LotteryPage.AnchoredPosition.Y, 1);

        Host.PressKey(Key.Space);
        Assert.True(Machine.MachineIsStartUp);
        // Escape during a spin must leave the page open.
        Host.PressKey(Key.Escape);
        Assert.True(Menu.IsSlotMachineOpen);

        AdvanceUntilRunePageReady();
        Host.PressKey(Key.Space);
        // One spin is spent, not two: the Space pressed on the open rune page starts nothing.
        Assert.Equal(4, LocalData.spinNum);
        Host.Click(SkipButton.Node);
        Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn, 3f));

        Host.PressKey(Key.Escape);
        Host.Advance(0.5f);
        Assert.False(Menu.IsSlotMachineOpen);
        Assert.Equal(DesignSpace.Height, Menu.LotteryPage.AnchoredPosition.Y, 1);
        // With the page slid away to the map, Space must not start the hidden machine.
        Host.PressKey(Key.Space);
        Assert.False(Machine.MachineIsStartUp);

        Host.Click(Menu.LotteryBtn.Node);
        Host.Advance(0.5f);
        Assert.True(Menu.IsSlotMachineOpen);
    }

    [Fact]
    public void ClicksAndKeyTapsQuickerThanAFrameAllCount()
    {
        StartMain();
        SetBag("Blank:20");

        Host.TapKey(Key.Space);
        Assert.True(Machine.MachineIsStartUp);
        AdvanceUntilRunePageReady();
        Host.QuickClick(SkipButton.Node.PathName);
        Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn, 3f));
        Host.TapKey(Key.Space);
        Assert.True(Machine.MachineIsStartUp);
        // Both taps counted as spins, taking the count from 5 to 3.
        Assert.Equal(3, LocalData.spinNum);
        AdvanceUntilRunePageReady();
        Host.QuickClick(SkipButton.Node.PathName);
        Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn, 3f));

        Host.QuickClick("Canvas/LotteryPage/BackBtn");
        Host.Advance(0.5f);
        Assert.False(Menu.IsSlotMachineOpen);
        Host.QuickClick(Menu.LotteryBtn.Node.PathName);
        Assert.True(Menu.IsSlotMachineOpen);
    }

    [Fact]
    public void TheMachinesButtonsStayOutOfSightUnderAChoicePage()
    {
        StartMain();
        SetBag("Blank:20");
        var buttons = new[] { "SpinBtn", "BackBtn", "WhyBtn" }.Select(n => Menu.LotteryPage.Require(n)).ToList();
        float Seen() => buttons.Max(CanvasGroup.AlphaOf);

        Assert.Equal(1f, Seen());
        SpinUntilReelsStop();
        AdvanceUntilRunePageReady();
        // A maximum of 0 means that none of the three shows; the closing check takes the minimum,
        // so that one button still faded would fail it.
        Assert.Equal(0f, Seen());
        Host.Click(SkipButton.Node);
        Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn, 3f));
        Host.Frame();
        Assert.Equal(1f, buttons.Min(CanvasGroup.AlphaOf));
    }

    [Fact]
    public void ASecondErrorTipReplacesTheFirstAndStaysItsFullTime()
    {
        StartMain();
        var tip = Menu.Node.Require("Tip").RequireComponent<CanvasGroup>();
        var text = Menu.Node.Require("Tip/Text").RequireComponent<Text>();

        Menu.ShowErrorTip("first");
        Host.Advance(1f);
        Menu.ShowErrorTip("second");
        Assert.Equal("second", text.Content);
        // This is 2.6 s after the first tip but 1.6 s after the second, so a hide still pending
        // from the first would show up here as a lower alpha.
        Host.Advance(1.6f);
        Assert.Equal(1f, tip.Alpha);
        Host.Advance(0.4f);
        Assert.Equal(0f, tip.Alpha);
    }
}
