/*
 * Checks the row of prop buttons and icons under Canvas/PropRow against the props held in the bag.
 * Each test fills the bag through Start and lets a frame pass with Host.Frame before it reads the
 * row. Clicks go in through Host.Click, and Host.Advance moves the clock to either side of a
 * delayed effect. Results are read back from the scene nodes, Machine.Offers and the bag itself.
 */
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.Backpack;

public class PropButtonRowTests : BagTest
{
    private const string Runes = "Blank:15 Cat:1 Bone:1 Knife:1 Apple:1 Cherry:1";
    private const string Row = "Canvas/PropRow/";

    /// <summary>
    /// The query is deferred: names and counts are read in child order when an assertion enumerates
    /// it, not when Shown is called.
    /// </summary>
    private IEnumerable<string> Shown(string group) =>
        Host.Find(Row + group).Children.Select(n => n.Name + ":" + TextOf(n, "Num/Text"));

    [Fact]
    public void ActivePropsAreButtonsAndPassivePropsIconsWithTheBagsCounts()
    {
        Start(Runes, "Stars:7 SmallGiftBag:2 PiggyBank:1 Altar:3 Recycling:2 MagicBook:1");
        Host.Frame();

        // PiggyBank shows its savings, not its stock of 1: 0 before a spin, 2 after one, and its
        // button becomes pressable with them.
        Assert.Equal(["PiggyBank:0", "SmallGiftBag:2", "Altar:3"], Shown("PropActiveContent"));
        Assert.Equal(["Stars:7", "MagicBook:1", "Recycling:2"], Shown("PropPassiveContent"));
        Assert.False(Host.Find(Row + "PropActiveContent/PiggyBank").RequireComponent<Button>().Interactable);

        SpinEnd();
        Manager.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.QuestionMark), 0, true);
        Host.Frame();

        Assert.Contains("Stars:4", Shown("PropPassiveContent"));
        Assert.Contains("PiggyBank:2", Shown("PropActiveContent"));
        Assert.Contains("QuestionMark:1", Shown("PropActiveContent"));
        Assert.True(Host.Find(Row + "PropActiveContent/PiggyBank").RequireComponent<Button>().Interactable);
    }

    [Fact]
    public void ARowButtonUsesItsPropHalfASecondLater()
    {
        Start(Runes, "SmallGiftBag:1");
        Host.Frame();

        Host.Click(Row + "PropActiveContent/SmallGiftBag");
        // 0.4 s and then 0.15 s more make 0.55 s, so the two checks sit on either side of the 0.5
        // s delay.
        Host.Advance(0.4f);
        Assert.Empty(Machine.Offers);
        Host.Advance(0.15f);

        Assert.Equal(2, Machine.Offers.Single().Num);
        Assert.Equal(0, PropRecord(PropName.SmallGiftBag).held);
        Host.Frame();
        Assert.False(Host.Find(Row + "PropActiveContent/SmallGiftBag").RequireComponent<Button>().Interactable);
    }

    [Fact]
    public void TheAltarButtonOpensTheBagInDestroyMode()
    {
        Start(Runes, "Altar:1");
        Host.Frame();

        Host.Click(Row + "PropActiveContent/Altar");
        Host.Advance(0.9f);

        Assert.True(Bag.IsOpen);
        Assert.True(Find("Destroy").ActiveSelf);
        Assert.All(Bag.ItemList, t => Assert.True(t.Node.Require("DestroyBtn").ActiveSelf));
    }

    [Fact]
    public void RowButtonsAreNotPressableWhileASpinRuns()
    {
        Start(Runes, "SmallGiftBag:1 Altar:1");
        Machine.IsAllowTurn = false;
        Host.Frame();

        Assert.All(Host.Find(Row + "PropActiveContent").Children, n => Assert.False(n.RequireComponent<Button>().Interactable));
        Host.Click(Row + "PropActiveContent/SmallGiftBag");
        // A full second outlasts the half-second delay, so an accepted click would have made its
        // offer by now.
        Host.Advance(1f);
        Assert.Empty(Machine.Offers);
    }
}
