/*
 * Drives the pointer and keys over the main screen and checks when the info card appears, what it
 * says and where it stands. Most tests call ArrangeOnce to get a known rune into a known cell,
 * then hover or click it and read the card's lines by node name. A hover card needs the pointer to
 * rest for the delay, whereas a click or right click pins one at once. Since hiding is expected to
 * be immediate, several checks follow an input without advancing the time.
 */
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Game.Tests.Machine;

/// <summary>The info card: shown when the pointer rests on an element, hidden when it leaves, pinned by a click.</summary>
public class InfoCardTests : MachineTest
{
    private Node Card => Host.Find("TooltipLayer/Card");
    private TooltipManager Tooltip => Host.Find(TooltipView.RootName).RequireComponent<TooltipManager>();
    private string Line(string name) => Card.Require(name).RequireComponent<Text>().PlainText;
    private Vector2 CellCentre(int index) => Machine.CellAt(index).WorldCenter;
    /// <summary>
    /// The backdrop's centre with its height set to 1250, used as a spot where no info card
    /// belongs.
    /// </summary>
    private Vector2 Backdrop => Machine.Node.Require("Backdrop").WorldCenter with { Y = 1250f };

    /// <summary>One spin of <paramref name="grid"/>, played to its end unless the rune page is wanted open.</summary>
    private void ArrangeOnce(string bag, string grid, bool leaveRunePageOpen = false)
    {
        StartMain(spins: 5);
        SetBag(bag);
        if (leaveRunePageOpen)
        {
            // Stops as soon as the rune page accepts input, where SpinArranged would play on past
            // it.
            ArrangeNextGrid(grid);
            SpinUntilReelsStop();
            AdvanceUntilRunePageReady();
        }
        else SpinArranged(grid);
    }

    [Fact]
    public void ARestingPointerShowsTheCellsRuneAfterTheDelayAndLeavingHidesIt()
    {
        ArrangeOnce("Blank:19 Cat:1", "9:Cat");

        Host.Hover(CellCentre(9));
        // The two waits straddle the delay: 0.1 s short of it there is no card, and 0.05 s past it
        // there is one.
        Host.Advance(TooltipManager.HoverDelay - 0.1f);
        Assert.False(Card.ActiveSelf);
        Host.Advance(0.15f);
        Assert.True(Card.ActiveSelf);
        Assert.Equal(BaseUtils.GetRuneAttributes(RuneName.Cat).name, Line("Title"));
        Assert.Equal("Common", Line("Quality"));
        Assert.Equal("Income: 1[95]", Line("Income"));
        Assert.Equal(Machine.CellAt(9), Tooltip.Subject);

        // A Blank cell has nothing to tell: the card goes and no other comes.
        Host.Hover(CellCentre(8));
        // Checked before any time passes: leaving the Cat has to hide its card by itself, not
        // after a delay.
        Assert.False(Card.ActiveSelf);
        Host.Advance(1f);
        Assert.False(Card.ActiveSelf);

        Host.Hover(CellCentre(9));
        Host.Advance(0.5f);
        Assert.True(Card.ActiveSelf);
        Host.Hover(Backdrop);
        Assert.False(Card.ActiveSelf);
    }

    [Fact]
    public void AHeldButtonShowsNoCardAndAPressHidesOne()
    {
        ArrangeOnce("Blank:19 Cat:1", "9:Cat");

        Host.PointerDown(CellCentre(9));
        Host.Advance(1f);
        // The button is still down here, so it is the press that pins the card and not the
        // release.
        Assert.True(Tooltip.IsPinned, "a click on a cell pins its card");
        Host.PointerUp(CellCentre(9));
        Host.PointerDown(CellCentre(9));
        Assert.False(Card.ActiveSelf);
        // Held well beyond the hover delay, to show that a resting pointer brings no card while
        // its button is down.
        Host.Advance(1f);
        Assert.False(Card.ActiveSelf);
    }

    [Fact]
    public void AClickPinsTheCellsCardUntilAClickElsewhereOrEsc()
    {
        ArrangeOnce("Blank:18 Cat:1 Bone:1", "9:Cat 14:Bone");

        Host.Click(Machine.CellAt(9));
        Assert.True(Tooltip.IsPinned);
        Host.Hover(Backdrop);
        Host.Advance(2f);
        Assert.True(Card.ActiveSelf, "a pinned card stays when the pointer leaves");

        // One click moves the pin straight from the Cat to the Bone, with no click in between to
        // close the first card.
        Host.Click(Machine.CellAt(14));
        Assert.Equal(BaseUtils.GetRuneAttributes(RuneName.Bone).name, Line("Title"));
        Host.PressKey(Key.Escape);
        Assert.False(Card.ActiveSelf);
        Assert.True(Machine.Node.ActiveInHierarchy, "Esc closed the card, not the machine page under it");

        Host.Click(Machine.CellAt(9));
        // Closing the card does not need a click on another cell; a control such as the spin
        // button does it too.
        Host.Click(Machine.SpinButton.Node);
        Assert.False(Card.ActiveSelf);
    }

    [Fact]
    public void ASpinningReelOrAPageGoingAwayTakesTheCardWithIt()
    {
        ArrangeOnce("Blank:19 Cat:1", "9:Cat");

        Host.Hover(CellCentre(9));
        Host.Advance(0.5f);
        Assert.True(Card.ActiveSelf);
        // The same rune is due in the same cell, so the card must close because the reel spins,
        // not because its rune has changed.
        ArrangeNextGrid("9:Cat");
        Host.PressKey(Key.Space);
        Assert.True(Host.AdvanceUntil(() => Machine.MachineIsStartUp, 0.5f), "Space spins under a hover card");
        Host.Advance(0.3f);
        Assert.False(Card.ActiveSelf, "the card of a spinning cell closes");

        AdvanceUntilRunePageReady();
        // The rune page has to be left before the machine accepts a turn and its cells can be
        // clicked again.
        Host.Click(SkipButton.Node);
        Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn, 5f));
        Host.Click(Machine.CellAt(9));
        Assert.True(Tooltip.IsPinned);
        // The pointer stays still and the card is pinned, so only the departure of the page can
        // take it away.
        Menu.CloseSlotMachine();
        Host.Advance(2f);
        Assert.False(Card.ActiveSelf, "the card goes with the page that slid away");
    }

    private static bool Overlap(Node a, Node b)
    {
        (Vector2, Vector2) Rect(Node n)
        {
            // Takes two opposite corners to world space and sorts them, since a mirrored node
            // would swap them.
            var (min, max) = n.LocalRect;
            var p = Vector2.Transform(min, n.WorldMatrix);
            var q = Vector2.Transform(max, n.WorldMatrix);
            return (Vector2.Min(p, q), Vector2.Max(p, q));
        }
        var (amin, amax) = Rect(a);
        var (bmin, bmax) = Rect(b);
        return amin.X < bmax.X && bmin.X < amax.X && amin.Y < bmax.Y && bmin.Y < amax.Y;
    }

    [Fact]
    public void ACellsCardGoesWhenTheRunePageOpensOverItEvenUnderAStillPointer()
    {
        // Set up step by step because the hover must fall between the reels' stop and the opening
        // of the rune page, a moment ArrangeOnce runs past.
        StartMain(spins: 5);
        SetBag("Blank:19 Cat:1");
        ArrangeNextGrid("9:Cat");
        SpinUntilReelsStop();
        Host.Advance(0.3f);
        Host.Hover(CellCentre(9));
        Host.Advance(0.5f);
        Assert.True(Card.ActiveSelf);

        // No pointer event comes in between, so the card cannot wait for a move to notice that its
        // cell is covered.
        AdvanceUntilRunePageReady();
        Assert.False(Card.ActiveSelf, "the cell's card stays over the rune page");
    }

    [Fact]
    public void AChoiceCardsCardLeavesThePagesTitleAndButtonsClearAndNoneComesWhileAChosenCardFliesAway()
    {
        ArrangeOnce("Blank:20", "0:Blank", leaveRunePageOpen: true);
        var page = Machine.SelectRunes;
        for (var i = 0; i < 3; i++)
        {
            var choice = page.Require($"Content/List/RuneList/Card{i}");
            // Hovering one unit off the centre first makes the second hover a real movement, even
            // if the pointer was already there.
            Host.Hover(choice.WorldCenter + new Vector2(0f, 1f));
            Host.Hover(choice.WorldCenter);
            Host.Advance(0.5f);
            Assert.True(Card.ActiveSelf, $"no card for choice {i}");
            foreach (var control in new[] { "Tips", "Redraw", "SkipBtn" })
                Assert.False(Overlap(Card, page.Require(control)), $"choice {i}'s card covers {control}");
        }

        // The press takes the card; the pointer stays where it was while the cards fly away.
        Host.Click(page.Require("Content/List/RuneList/Card1"));
        // Looks every tenth of a second, because a card that popped up and went again would escape
        // a single check at the end.
        for (var t = 0f; t < 1.5f; t += 0.1f)
        {
            Host.Advance(0.1f);
            Assert.False(Card.ActiveSelf, "a card popped up during the fly-away");
        }
    }

    [Fact]
    public void ARightClickPinsAChoiceCardWhoseClickWouldTakeIt()
    {
        ArrangeOnce("Blank:20", "0:Blank", leaveRunePageOpen: true);
        // Read before the click, so the title is compared with the rune offered at the same index
        // as Card1.
        var offered = Machine.OfferedRunes[1];
        var choice = Host.Find("Canvas/SelectRunes/Content/List/RuneList/Card1");

        Host.SecondaryClick(choice.WorldCenter);
        Assert.True(Tooltip.IsPinned);
        Assert.Equal(BaseUtils.GetRuneAttributes(offered.id).name, Line("Title"));
        // The bag still holds its 20 Blanks, so the right click pinned the card without taking the
        // rune.
        Assert.Equal(20, Game.BackpackData.backpackRuneContents.Sum(r => r.held));
        Host.SecondaryClick(choice.WorldCenter);
        Assert.False(Card.ActiveSelf);
    }

    [Theory]
    [InlineData(RuneName.Coal, 3, "Shared turn count: 4 / 20")]
    [InlineData(RuneName.Adventurer, 2, "Shared turn count: 3 / 4")]
    [InlineData(RuneName.Thief, 0, "Stash: 7[95]")]
    public void TheCardShowsTheKindsLiveCounters(RuneName kind, int turns, string line)
    {
        ArrangeOnce($"Blank:19 {kind}:1", $"5:{kind}");
        var record = BagRecord(kind);
        // Set after the spin, which has counted turns of its own. The card shows this stored
        // number as it is: 3 turns store 4, and Coal reads "4 / 20".
        record.rotations = turns + 1;
        // The Thief's income is negative, so its stash grows below zero; it pays back, and shows, the absolute value.
        record.continuousIncome = -7;

        Host.Click(Machine.CellAt(5));
        // Split into lines so that a whole line has to match; a search in the full text would also
        // accept "Owned: 1" inside "Owned: 12".
        Assert.Contains(line, Line("State").Split('\n'));
        Assert.Contains("Owned: 1", Line("State").Split('\n'));
    }

    [Fact]
    public void ThePropRowAndTheBagsTilesTellTheirFiguresOnHover()
    {
        StartMain(spins: 5);
        SetBag("Blank:18 Cat:2");
        var piggy = BaseUtils.GetPropAttributes(PropName.PiggyBank);
        Game.AddPropToBackpack(piggy, 1, false);
        // Single also checks that the bag keeps one record for the kind; the 6 set here is the
        // figure the card shows as savings.
        Game.BackpackData.backpackPropContents.Single(p => p.id == PropName.PiggyBank).income = 6f;
        Host.Advance(0.1f);

        Host.Hover(Host.Find("Canvas/LotteryPage/PropRow/PropActiveContent/PiggyBank").WorldCenter);
        Host.Advance(0.5f);
        Assert.Equal(piggy.name, Line("Title"));
        Assert.Contains("Savings: 6[95]", Line("State").Split('\n'));

        Host.Click("Canvas/BottomBar/Bag");
        Host.Advance(1f);
        // Tiles carry the rune's enum name as their node name, which finds the Cat's tile wherever
        // the bag places it.
        var tile = Host.Find("Canvas/Backpack").GetComponentsInChildren<InfoSource>().First(s => s.Node.Name == nameof(RuneName.Cat)).Node;
        Host.Hover(tile.WorldCenter);
        Host.Advance(0.5f);
        Assert.Equal(BaseUtils.GetRuneAttributes(RuneName.Cat).name, Line("Title"));
        Assert.Contains("Owned: 2", Line("State").Split('\n'));
        Assert.False(Overlap(Card, Host.Find("Canvas/Backpack/Content/Tabs")), "a tile's card covers the bag's tabs");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(16)]
    [InlineData(19)]
    public void TheCardStaysInsideTheScreenWhereverTheCellIs(int cell)
    {
        ArrangeOnce("Blank:19 Cat:1", $"{cell}:Cat");

        Host.Click(Machine.CellAt(cell));
        var topLeft = Card.Position;
        var size = Card.RectSize;
        // The card's position is its top left corner, so its largest allowed value is the screen's
        // width less the card's own; the same goes for the height below.
        Assert.InRange(topLeft.X, 0f, DesignSpace.Width - size.X);
        Assert.InRange(topLeft.Y, 0f, DesignSpace.Height - size.Y);
        Assert.False(Card.ContainsWorldPoint(CellCentre(cell)), "the card covers the cell it describes");
    }
}
