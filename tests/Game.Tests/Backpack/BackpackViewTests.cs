/*
 * Checks that the bag screen follows the bag's data: tile order and counts, the info panel, the
 * use button, tab and language switches, and the opening and closing animation. Tests fill a bag
 * through Start, act through the manager, the bag or simulated clicks, then compare the text,
 * colour and active state of nodes. Start already runs the frame that builds the tiles, so tests
 * about tiles alone need not open the bag. Where adding or removing a record should move the
 * selection, one more Host.Frame comes before the check.
 */
using RuneReels.Backpack;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Game.Tests.Backpack;

public class BackpackViewTests : BagTest
{
    /// <summary>
    /// Six kinds and 20 copies in all; the Blank counts expected below are worked out from the 15
    /// here.
    /// </summary>
    private const string Runes = "Blank:15 Cat:1 Bone:1 Knife:1 Apple:1 Cherry:1";

    /// <summary>
    /// Reads the qualities from the tile nodes in display order, not from the bag's own list, so it
    /// tests what the player sees.
    /// </summary>
    private IEnumerable<RuneQuality> ShownQualities() =>
        Find("RuneContent/RuneList").Children.Select(tile => tile.RequireComponent<RuneInfo>().runeInfo.quality);

    [Fact]
    public void TilesAreOrderedByQualityWithLegendItemsLast()
    {
        // Legend and Rare kinds first in the bag, Ordinary ones last.
        Start("King:1 Diamond:1 Police:1 Blank:10 Cat:2 Dog:1 Bone:1 Crab:1 Bee:1 Apple:1");

        var shown = ShownQualities().ToList();
        // Order() sorts by the enum's numeric values, so this relies on RuneQuality rising in
        // display order.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(RuneQuality.Legend, shown[^1]);
        // The bag's list and the node children must keep the same order, since other code reaches
        // tiles by position in either one.
        Assert.Equal(Bag.ItemList.Select(t => t.Node), Find("RuneContent/RuneList").Children);

        Manager.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Mouse), 1, true);
        Manager.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Pirate), 1, true);
        shown = [.. ShownQualities()];
        Assert.Equal(shown.Order(), shown);
        // Ten kinds from Start plus Mouse and Pirate make 12, so neither may already be in the
        // starting bag.
        Assert.Equal(12, shown.Count);
    }

    [Fact]
    public void TileCountsFollowEveryBagOperation()
    {
        Start(Runes, "LuckyCoin:1 SmallGiftBag:2");

        Manager.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Dog), 1, true);
        Manager.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Cat), 1, true);
        // Each added rune takes the place of one Blank, so 15 - 2 = 13. Destroying the Dog below
        // gives one Blank back, hence 14.
        Assert.Equal(("1", "2", "13"), (TextOf(RuneTile(RuneName.Dog), "Num"), TextOf(RuneTile(RuneName.Cat), "Num"), TextOf(RuneTile(RuneName.Blank), "Num")));

        Manager.DestroyRuneFromBackpack(BaseUtils.GetRuneAttributes(RuneName.Dog), 1);
        Assert.Null(Host.TryFind(ContentPath + "RuneContent/RuneList/Dog"));
        Assert.Equal("14", TextOf(RuneTile(RuneName.Blank), "Num"));

        Manager.ConsumeProp(PropRecord(PropName.SmallGiftBag), 1);
        Manager.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.LuckyCoin), 2, false);
        Manager.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.MagicBook), 0, false);
        // SmallGiftBag goes 2 - 1 = 1 and LuckyCoin 1 + 2 = 3. MagicBook was added with a count of
        // 0 but shows 1, because a kind new to the bag starts with the held count from its
        // attributes.
        Assert.Equal(("1", "3", "1"), (TextOf(PropTile(PropName.SmallGiftBag), "Num"), TextOf(PropTile(PropName.LuckyCoin), "Num"), TextOf(PropTile(PropName.MagicBook), "Num")));

        Manager.DestroyPropFromBackpack(PropRecord(PropName.MagicBook));
        Assert.Null(Host.TryFind(ContentPath + "PropContent/PropList/MagicBook"));
        Assert.Equal(2, Bag.PropItemList.Count);
    }

    [Fact]
    public void AltarAndRecyclingShowOnlyAsCountsAndPropsOutsideTheBagNotAtAll()
    {
        Start(Runes, "Blank:1 Altar:3 Recycling:2 LuckyCoin:1");

        Assert.Equal(["LuckyCoin"], Bag.PropItemList.Select(t => t.Node.Name));
        Assert.Equal(("x3", "x3"), (TextOf(Find("AltarBtn/Text")), TextOf(Find("Destroy/Altar/Text"))));
        var recycling = Host.Find("Canvas/RunePage/RecyclingInfo");
        Assert.Equal("x2", TextOf(recycling, "Info/Text"));
        Assert.True(recycling.ActiveSelf && recycling.Require("Btn").RequireComponent<Button>().Interactable);
        Assert.False(Host.Find("Canvas/RunePage/SpinAdBtn").ActiveSelf);
        Assert.Equal((3, 2), (Data.altarNum, Data.recyclingNum));

        Bag.UseRecyclingProp();
        Bag.UseRecyclingProp();

        Assert.Equal("x0", TextOf(recycling, "Info/Text"));
        Assert.False(recycling.ActiveSelf);
        Assert.True(Host.Find("Canvas/RunePage/SpinAdBtn").ActiveSelf);
        // A use must lower both the bag's counter and the prop's record; two uses of two copies
        // leave 0 in each.
        Assert.Equal((0, 0), (Data.recyclingNum, PropRecord(PropName.Recycling).held));

        // The record is still in the bag at 0, so this gives exactly 1 and not the starting count
        // of a new kind, and the hidden control comes back.
        Manager.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.Recycling), 1, false);
        Assert.True(recycling.ActiveSelf);
        Assert.Equal("x1", TextOf(recycling, "Info/Text"));
    }

    /// <summary>
    /// PiggyBank depends on its savings (0 is unusable, 6 is usable), while SmallGiftBag depends on
    /// a held copy. LuckyCoin and WeaponShop get no button at all, whatever their count.
    /// </summary>
    [Theory]
    [InlineData(PropName.PiggyBank, 1, 0f, true, false)]
    [InlineData(PropName.PiggyBank, 1, 6f, true, true)]
    [InlineData(PropName.SmallGiftBag, 1, 0f, true, true)]
    [InlineData(PropName.SmallGiftBag, 0, 0f, true, false)]
    [InlineData(PropName.QuestionMark, 1, 0f, true, true)]
    [InlineData(PropName.LuckyCoin, 4, 0f, false, false)]
    [InlineData(PropName.WeaponShop, 1, 0f, false, false)]
    public void TheUseButtonFollowsTheSelectedProp(PropName kind, int held, float savings, bool shown, bool usable)
    {
        Start(Runes, kind + ":" + held);
        PropRecord(kind).income = savings;

        Open();
        SwitchTab("PropTab");

        Assert.Equal(shown, Bag.PropUseBtn.Node.ActiveSelf);
        if (shown) Assert.Equal(usable, Bag.PropUseBtn.Interactable);
    }

    [Fact]
    public void SelectingATileFillsTheInfoPanel()
    {
        Start(Runes, "SmallGiftBag:2 LuckyCoin:1");
        Open();

        Host.Click(RuneTile(RuneName.Cat));
        Assert.Equal(RuneName.Cat, Bag.SelectRune!.id);
        var rune = Find("ItemInfo/RuneDetail");
        Assert.Equal(BaseUtils.GetRuneAttributes(RuneName.Cat).name, TextOf(rune, "Title"));
        Assert.Equal("Income: 1[95]", TextOf(rune, "Income"));
        Assert.Equal(QualityPalette.Background(RuneQuality.Ordinary), rune.Require("Icon").RequireComponent<Image>().Color);

        SwitchTab("PropTab");
        Host.Click(PropTile(PropName.SmallGiftBag));
        var prop = Find("ItemInfo/PropDetail");
        Assert.Equal(BaseUtils.GetPropAttributes(PropName.SmallGiftBag).name, TextOf(prop, "Title"));
        Assert.Equal("Owned: 2", TextOf(prop, "Hold"));
        Assert.Equal(QualityPalette.Background(RuneQuality.Boutique), prop.Require("Icon").RequireComponent<Image>().Color);
        Assert.False(rune.ActiveSelf);
        Assert.False(Find("RuneContent").ActiveSelf);
        Assert.False(Find("AltarBtn").ActiveSelf);

        SwitchTab("RuneTab");
        // Cat is back without a second click, so the rune selection outlives a visit to the prop
        // tab.
        Assert.Equal(BaseUtils.GetRuneAttributes(RuneName.Cat).name, TextOf(rune, "Title"));
        Assert.True(Find("RuneContent").ActiveSelf && rune.ActiveSelf && !prop.ActiveSelf);
    }

    [Fact]
    public void ALanguageSwitchRewritesBothPanels()
    {
        Start(Runes, "LuckyCoin:1");
        Open();
        Host.Click(RuneTile(RuneName.Cat));

        Config.language = LanguageItem.Chinese;
        Engine.Localization.Localization.SetLanguage("Chinese");
        // Both language settings are changed before this call, after which the panels must show
        // the new texts without anything being selected again.
        Manager.SetGameData();

        Assert.Equal("猫", TextOf(Find("ItemInfo/RuneDetail/Title")));
        // The prop tab was never opened here, yet its panel must be up to date, because the first
        // prop is already selected behind the rune tab.
        Assert.Equal("幸运币", TextOf(Find("ItemInfo/PropDetail/Title")));
        Assert.StartsWith("持有", TextOf(Find("ItemInfo/PropDetail/Hold")));
    }

    [Fact]
    public void ThePropTabWithoutPropsSaysSoAndTheFirstPropIsSelectedAtOnce()
    {
        Start(Runes);
        Open();
        SwitchTab("PropTab");
        // Without props there is nothing to describe, so the info panel is hidden together with
        // the list.
        Assert.True(Find("NotProp").ActiveSelf);
        Assert.False(Find("PropContent").ActiveSelf || Find("ItemInfo").ActiveSelf);

        Manager.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.QuestionMark), 0, true);
        Host.Frame();

        Assert.Equal(PropName.QuestionMark, Bag.SelectProp!.id);
        Assert.True(Bag.PropItemList.Single().IsOn);
        Assert.True(Find("PropContent").ActiveSelf && Find("ItemInfo").ActiveSelf);
        Assert.False(Find("NotProp").ActiveSelf);
        Assert.Equal(BaseUtils.GetPropAttributes(PropName.QuestionMark).name, TextOf(Find("ItemInfo/PropDetail/Title")));
    }

    [Fact]
    public void RemovingTheSelectedRuneKindReselectsTheFirstTile()
    {
        Start(Runes);
        Open();
        Host.Click(RuneTile(RuneName.Knife));
        Assert.Equal(RuneName.Knife, Bag.SelectRune!.id);

        // Knife has a single copy, so this removes its tile and the selection with it; the next
        // frame gives the bag time to choose another.
        Manager.DestroyRuneFromBackpack(BaseUtils.GetRuneAttributes(RuneName.Knife), 1);
        Host.Frame();

        var first = Bag.ItemList[0];
        // The expected kind is read from the first tile, because quality order and not the order
        // in the bag decides which one comes first.
        var kind = first.Node.RequireComponent<RuneInfo>().runeInfo;
        Assert.True(first.IsOn);
        Assert.Equal(kind, Bag.SelectRune);
        Assert.Equal(kind.name, TextOf(Find("ItemInfo/RuneDetail/Title")));
        Assert.Single(Bag.ItemList, t => t.IsOn);
    }

    [Fact]
    public void TheBagOpensAndClosesWithItsAnimation()
    {
        Start(Runes);
        var backpack = Host.Find("Canvas/Backpack");
        var content = Host.Find("Canvas/Backpack/Content");
        var back = Host.Find("Canvas/Backpack/BackBtn");

        Bag.OpenBackpack(false);
        Host.Advance(0.15f);
        Assert.True(backpack.ActiveSelf);
        // At 0.15 s the fade is under way, and the wide range keeps the check independent of its
        // exact curve. At 0.35 s in all it is over, so the values below are exact.
        Assert.InRange(content.RequireComponent<CanvasGroup>().Alpha, 0.3f, 0.7f);
        Host.Advance(0.2f);
        Assert.Equal(1f, content.RequireComponent<CanvasGroup>().Alpha);
        Assert.Equal(1f, backpack.RequireComponent<Image>().Color.A);
        Assert.Equal(110f, back.AnchoredPosition.X);
        Assert.True(Find("RuneContent").RequireComponent<ScrollView>().Enabled);

        Host.Click(back);
        // IsOpen falls with the click itself, before the closing animation has had any time to
        // run.
        Assert.False(Bag.IsOpen);
        Host.Advance(0.35f);
        Assert.False(backpack.ActiveSelf);
        // Closing must leave the starting pose for the next opening: everything transparent, the
        // back button at -110 instead of 110, and the content moved by 200.
        Assert.Equal((0f, 0f, -110f), (content.RequireComponent<CanvasGroup>().Alpha, backpack.RequireComponent<Image>().Color.A, back.AnchoredPosition.X));
        Assert.Equal(new System.Numerics.Vector2(0f, 200f), content.LocalPosition);
        Assert.False(Find("RuneContent").RequireComponent<ScrollView>().Enabled);

        Open();
        Host.PressKey(Key.Escape);
        Host.Advance(0.35f);
        Assert.False(backpack.ActiveSelf);
    }

    [Fact]
    public void TheBagRefusesToOpenWhileASpinOrAChoiceRuns()
    {
        Start(Runes, "Altar:1");
        Machine.IsAllowTurn = false;

        Open();
        Open(destroy: true);

        Assert.False(Host.Find("Canvas/Backpack").ActiveSelf);
        // The refusal is silent, even for destroy mode with an Altar in hand.
        Assert.Empty(Menu.Tips);
        // Opening now works with nothing else changed, which shows that IsAllowTurn alone held the
        // bag shut.
        Machine.IsAllowTurn = true;
        Open();
        Assert.True(Bag.IsOpen);
    }
}
