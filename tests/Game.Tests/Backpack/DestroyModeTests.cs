/*
 * Drives the bag's destroy mode by clicks: marking rune copies, confirming, being refused and
 * leaving. A mark reserves one Altar and changes no record until Confirm, which removes the marked
 * copies, adds as many Blanks and spends the Altars. The tests therefore read the tiles for the
 * marks, and Data and the saved bag for the outcome. Destroy mode is entered either by the Altar
 * button in an open bag or directly with Open(destroy: true).
 */
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.Backpack;

public class DestroyModeTests : BagTest
{
    /// <summary>
    /// Twenty runes in all. Cat has copies to spare, while Bone, Knife and Apple vanish from the
    /// bag when their one copy goes.
    /// </summary>
    private const string Runes = "Blank:14 Cat:3 Bone:1 Knife:1 Apple:1";

    /// <summary>
    /// One click marks one more copy of the kind, so two marks need two calls.
    /// </summary>
    private void Mark(RuneName kind) => Host.Click(RuneTile(kind).Require("DestroyBtn"));

    private void Unmark(RuneName kind) => Host.Click(RuneTile(kind).Require("DestroyBtn/Cancel"));

    // Counts carry a left-to-right mark for Arabic.
    private string Marked(RuneName kind) => TextOf(RuneTile(kind), "DestroyBtn/Text").TrimStart('\u200e');

    private void Confirm() => Host.Click(Find("Destroy/ConfirmBtn"));

    [Fact]
    public void ThreeAltarsDestroyExactlyTheMarkedCopiesAndBlanksRefillTheBag()
    {
        Start(Runes, "Altar:3");
        Open();
        Host.Click(Find("AltarBtn"));
        Assert.True(Find("Destroy").ActiveSelf);
        Assert.False(Find("ItemInfo").ActiveSelf);
        Assert.All(Bag.ItemList, t => Assert.False(t.IsOn));
        // The Blank tile shows no trash icon because Blanks cannot be destroyed; Cat's does.
        Assert.Equal((false, true), (RuneTile(RuneName.Blank).Require("DestroyBtn/Trash").ActiveInHierarchy,
            RuneTile(RuneName.Cat).Require("DestroyBtn/Trash").ActiveInHierarchy));

        // Two Cats and one Bone use up the three Altars exactly.
        Mark(RuneName.Cat);
        Mark(RuneName.Cat);
        Mark(RuneName.Bone);
        Assert.Equal(("2 / 3", "1 / 1"), (Marked(RuneName.Cat), Marked(RuneName.Bone)));
        Assert.False(RuneTile(RuneName.Cat).Require("Num").ActiveSelf);
        Host.Advance(0.25f);
        Assert.Equal(1f, RuneTile(RuneName.Cat).Require("DestroyBg").RequireComponent<Image>().Color.A);

        Confirm();
        // The tiles are read after a further frame, once the list shows the new records.
        Host.Frame();

        // Three copies went and three Blanks came: 14 + 3 = 17, Cat 3 - 2 = 1, and Bone at 0 loses
        // its record. The total stays 20.
        Assert.Equal("Blank:17 Cat:1 Knife:1 Apple:1", Describe(Data));
        Assert.Equal(Describe(Data), Describe(Saved()));
        Assert.Null(Host.TryFind(ContentPath + "RuneContent/RuneList/Bone"));
        Assert.Equal(("17", "1"), (TextOf(RuneTile(RuneName.Blank), "Num"), TextOf(RuneTile(RuneName.Cat), "Num")));
        // The Altar count is held in three places, the prop record, the bag data and the bag
        // manager, and they must agree.
        Assert.Equal((0, 0, 0), (PropRecord(PropName.Altar).held, Data.altarNum, Bag.DestroyPropNum));
        Assert.Equal(("x0", "x0"), (TextOf(Find("AltarBtn/Text")), TextOf(Find("Destroy/Altar/Text"))));
        Assert.False(Find("Destroy").ActiveSelf);
        Assert.True(Find("ItemInfo").ActiveSelf);
        Assert.False(RuneTile(RuneName.Cat).Require("DestroyBtn").ActiveSelf);
        Assert.Single(Bag.ItemList, t => t.IsOn);
        Assert.Empty(Menu.Tips);
    }

    [Theory]
    [InlineData("Altar:2", "Cat Cat Bone", "Not enough Altars to mark more.", "Cat:2")]
    [InlineData("Altar:2", "Blank", "Blank runes can't be destroyed.", "")]
    [InlineData("Altar:2", "", "Mark a rune to destroy first.", "")]
    [InlineData("", "", "You need an Altar to destroy runes.", "")]
    public void RefusalsShowTheirTip(string props, string marks, string tip, string markedAfter)
    {
        Start(Runes, props);
        Open(destroy: true);

        foreach (var kind in marks.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Mark(Enum.Parse<RuneName>(kind));
        // Confirm is clicked just for the row with Altars but no marks. Without an Altar, opening
        // in destroy mode already shows the tip, and a second one would break the assertion below.
        if (marks.Length == 0 && props.Length > 0) Confirm();

        Assert.Equal([tip], Menu.Tips);
        var expected = markedAfter.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Collects the tiles whose mark count is visible and keeps the first digit after the
        // direction mark, so "2 / 3" on Cat reads "Cat:2". This holds while marks stay below ten.
        Assert.Equal(expected, Bag.ItemList.Select(t => t.Node).Where(n => n.Require("DestroyBtn/Text").ActiveSelf)
            .Select(n => n.Name + ":" + TextOf(n, "DestroyBtn/Text").TrimStart('\u200e')[0]));
        // A refusal leaves the records untouched, marks or not.
        Assert.Equal(Runes, Describe(Data));
    }

    [Fact]
    public void AKindIsNeverMarkedBeyondItsCopiesAndUnmarkingGivesTheAltarsBack()
    {
        Start(Runes, "Altar:2");
        Open(destroy: true);

        // The second click on the single Bone is refused with a log line and not a tip, hence the
        // capture here and the empty Tips at the end.
        using (var log = Engine.Logging.Log.Capture())
        {
            Mark(RuneName.Bone);
            Mark(RuneName.Bone);
            Assert.Contains("已经选择最大数量", log.Lines);
        }
        Assert.Equal("1 / 1", Marked(RuneName.Bone));

        Mark(RuneName.Cat);
        // Bone and Cat hold both Altars at this point. Unmarking Bone frees one, which lets the
        // second Cat mark through and gives "2 / 3".
        Unmark(RuneName.Bone);
        Host.Advance(0.25f);
        Assert.False(RuneTile(RuneName.Bone).Require("DestroyBtn/Text").ActiveSelf);
        Assert.True(RuneTile(RuneName.Bone).Require("Num").ActiveSelf);
        Assert.Equal(0f, RuneTile(RuneName.Bone).Require("DestroyBg").RequireComponent<Image>().Color.A);
        Mark(RuneName.Cat);
        Assert.Equal("2 / 3", Marked(RuneName.Cat));
        Assert.Empty(Menu.Tips);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("tab")]
    [InlineData("cancel")]
    public void LeavingDestroyModeForgetsTheMarksAndSpendsNoAltar(string how)
    {
        Start(Runes, "Altar:3");
        Open(destroy: true);
        Mark(RuneName.Cat);
        Mark(RuneName.Knife);

        switch (how)
        {
            case "close":
                Host.PressKey(Key.Escape);
                Host.Advance(0.4f);
                // The closed bag is opened again, in normal mode, so that the shared checks below
                // can read its tiles.
                Open();
                break;
            case "tab":
                SwitchTab("PropTab");
                SwitchTab("RuneTab");
                break;
            default:
                Host.Click(Find("Destroy/CancelBtn"));
                break;
        }

        Assert.False(Find("Destroy").ActiveSelf);
        Assert.All(Bag.ItemList, t => Assert.False(t.Node.Require("DestroyBtn").ActiveSelf));
        Assert.Single(Bag.ItemList, t => t.IsOn);
        Open(destroy: true);
        Assert.All(Bag.ItemList, t => Assert.False(t.Node.Require("DestroyBtn/Text").ActiveSelf));
        // Proves the old marks are gone from the outcome too: one Apple turns into one Blank (14 +
        // 1 = 15), Cat and Knife keep their copies, and 3 - 1 = 2 Altars remain.
        Mark(RuneName.Apple);
        Confirm();
        Assert.Equal("Blank:15 Cat:3 Bone:1 Knife:1", Describe(Data));
        Assert.Equal(2, PropRecord(PropName.Altar).held);
    }
}
