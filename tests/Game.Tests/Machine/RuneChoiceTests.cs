/*
 * Drives the rune page that opens after a spin, or when the machine is asked for one directly, and
 * checks what its three cards offer and what taking, skipping or redrawing them does. The tests
 * read the offer back from the card titles instead of the machine's internal state, so they see
 * what a player sees. After StartMain, a test either spins a bag of Blanks to reach the page or
 * calls RandomRunes itself. Time moves only when the host is stepped, so buttons are pressed after
 * waiting until the page accepts them.
 */
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.Machine;

public class RuneChoiceTests : MachineTest
{
    private Node Card(int i) => Machine.RuneCards.GetChild(i);

    private string Title(int i) => Card(i).Require("Title").RequireComponent<Text>().Content;

    /// <summary>
    /// Turns the three card titles back into rune ids through the first rune in allList with that
    /// name; a title that matches no rune makes First throw and fails the test.
    /// </summary>
    private RuneName[] Offered() =>
        [.. Enumerable.Range(0, 3).Select(i => BaseUtils.allList.First(r => r.name == Title(i)).id)];

    /// <summary>A spin on a grid of Blanks, up to the moment the page's buttons can be pressed.</summary>
    private void OpenPageAfterASpin()
    {
        // With twenty Blanks any draw gives the same grid, so no scripted random is needed here.
        SetBag("Blank:20");
        SpinUntilReelsStop();
        AdvanceUntilRunePageReady();
    }

    [Fact]
    public void ACardShowsItsRuneAndADoubleTapAddsOneCopy()
    {
        StartMain();
        OpenPageAfterASpin();
        var rune = BaseUtils.allList.First(r => r.name == Title(0));
        Assert.Equal(BaseUtils.GetQualityText(rune.quality), Card(0).Require("Quality/Text").RequireComponent<Text>().Content);
        Assert.Equal("Income: " + rune.income.ToString(System.Globalization.CultureInfo.InvariantCulture) + "[95]",
            Card(0).Require("Income").RequireComponent<Text>().Content);
        Assert.Equal(rune.description.Length > 0, Card(0).Require("Description").ActiveSelf);

        Host.Click(Card(0));
        Host.Click(Card(0));
        Host.Advance(3f);

        // The bag stays at twenty: the new copy takes the place of one Blank, which leaves 19. A
        // second copy from the second click would break both counts.
        Assert.Equal(1, Held(rune.id));
        Assert.Equal(19, Held(RuneName.Blank));
        Assert.False(Machine.SelectRunes.ActiveSelf);
        Assert.True(Machine.IsAllowTurn);
        Assert.Equal(1, LocalData.gameCount);
    }

    [Fact]
    public void QualityModeShowsThreeDifferentRunesAndNeverAnOwnedSword()
    {
        StartMain();
        Machine.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Sword), 1);
        Assert.Equal(1, BaseUtils.runeData.sword.held);
        // Every card legendary: the Sword's pool, six runes.
        BaseUtils.legendProbability = 1f;

        // Drawing three of six evenly would show the Sword on about half the pages, so sixty pages
        // without it leave practically no room for luck.
        for (var page = 0; page < 60; page++)
        {
            Machine.RandomRunes();
            var offered = Offered();
            Assert.Equal(3, offered.Distinct().Count());
            Assert.DoesNotContain(RuneName.Sword, offered);
        }
    }

    [Fact]
    public void AGiftListMostlyOfAnOwnedSwordStillFillsThePageWithoutIt()
    {
        StartMain();
        Machine.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Sword), 1);
        var gift = new[] { RuneName.Blank, RuneName.Sword, RuneName.Cat, RuneName.Dog }.Select(BaseUtils.GetRuneAttributes).ToList();

        Machine.SetRandomRunesList(1, gift);
        Machine.RandomRunes();

        // Blank is left out as well as the Sword, so two kinds have to fill three cards. A repeat
        // is unavoidable, which is why distinct cards are not asked for here.
        Assert.All(Offered(), kind => Assert.Contains(kind, (RuneName[])[RuneName.Cat, RuneName.Dog]));
    }

    [Fact]
    public void AFivePageGiftShowsFivePagesInARowAndCountsNoneTowardsTheInterstitial()
    {
        StartMain();
        LocalData.SetGameCount(3);
        Machine.Gate.Close("a choice runs");
        Machine.SetRandomRunesList(5, BaseUtils.allList);
        Machine.RandomRunes();

        for (var page = 0; page < 5; page++)
        {
            AdvanceUntilRunePageReady();
            Assert.False(Machine.IsAllowTurn);
            // The gift list is the whole of allList, yet its first rune must not be offered.
            Assert.DoesNotContain(Offered(), kind => kind == BaseUtils.allList[0].id);
            // Pages 0, 2 and 4 are skipped, page 1 takes card 1 and page 3 takes card 0, so both
            // ways of leaving a page lead on to the next.
            Host.Click(page % 2 == 0 ? SkipButton.Node : Card(page % 3));
            // Waits for the button to go dead; otherwise the next round could take this same page
            // for the following one.
            Assert.True(Host.AdvanceUntil(() => !SkipButton.IsInteractableInTree, 1f));
        }
        Assert.True(Host.AdvanceUntil(() => !Machine.SelectRunes.ActiveSelf, 3f));
        Host.Frame();

        Assert.True(Machine.IsAllowTurn);
        Assert.False(Machine.IsSetRandomRuneType);
        Assert.Equal(3, LocalData.gameCount);
        Assert.Equal(3, Host.Prefs.GetInt(Data.gameCount));
    }

    [Fact]
    public void AChoiceTakenAwayOpensOnlyTheSkipPanel()
    {
        StartMain();
        SetBag("Blank:20");
        Machine.IsOpenSelectRunes = false;
        SpinUntilReelsStop();
        AdvanceUntilRunePageReady();

        Assert.False(Machine.SelectRunes.Require("Content/List").ActiveSelf);
        Assert.True(Machine.SelectRunes.Require("Content/Skip").ActiveSelf);
        // The flag holds for one page: it was cleared before the spin and is set again by the time
        // the page is ready.
        Assert.True(Machine.IsOpenSelectRunes);
    }

    [Fact]
    public void ARecyclingRedrawSlidesTheCardsOutAndBackWithNewCardsUnderAStillTitle()
    {
        StartMain();
        var bag = new FakeBagProps();
        Machine.BagProps = bag;
        OpenPageAfterASpin();
        var ad = Machine.SelectRunes.Require("Redraw/SpinAdBtn").RequireComponent<Button>();
        var redraw = Machine.SelectRunes.Require("Redraw/RecyclingInfo/Btn").RequireComponent<Button>();
        Assert.False(ad.Interactable);
        Assert.True(ad.Node.Require("AdLoad").ActiveSelf);
        Assert.True(redraw.Interactable);
        var content = Machine.RuneCards;
        var title = Machine.SelectRunes.Require("Content/List/Tip");
        var titleAt = title.WorldCenter;
        var before = Offered();

        Host.Random = new Engine.Platform.SeededRandom(99);
        redraw.Press();
        // The second press comes before any frame has run and must not use up another recycling,
        // as the count of 1 below checks.
        redraw.Press();
        Host.Advance(0.35f);
        Assert.InRange(content.AnchoredPosition.X, 1079f, 1081f);
        Assert.Equal(titleAt, title.WorldCenter);
        Host.Advance(0.4f);

        Assert.Equal(0f, content.AnchoredPosition.X, 3);
        Assert.Equal(1, bag.RecyclingUsed);
        // Arrays are compared in order, so the same runes on other cards would also pass; the
        // fixed seed above keeps the outcome repeatable.
        Assert.NotEqual(before, Offered());
        Assert.True(SkipButton.IsInteractableInTree);
        // The ad button says what it gives.
        Assert.Equal("New runes", ad.Node.Require("Text").RequireComponent<Text>().Content);
    }
}
