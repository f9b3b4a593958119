/*
 * Checks what props do to the purse, their own stock, the effect flags and the rune offers.
 * Passive props act through SpinEnd, which calls ReceiveReward on the tiles and waits for the
 * coins; active ones are used through the bag's button and act after a delay. Coins reach
 * LocalData.coinNum when they land, not when they are earned, so the time a test advances before
 * reading the purse matters. Menu.Landed records the landings and Machine.Offers the rune pages
 * opened.
 */
using RuneReels.Core;
using RuneReels.Backpack;
using RuneReels.Effects;

namespace RuneReels.Game.Tests.Backpack;

public class PropEffectTests : BagTest
{
    private const string Runes = "Blank:15 Cat:1 Bone:1 Knife:1 Apple:1 Cherry:1";

    [Theory]
    [InlineData(5, 5f)]
    [InlineData(0, 0f)]
    public void LuckyCoinsPayOneEachAtEverySpinEnd(int owned, float perSpin)
    {
        // With 0 owned the bag still has a LuckyCoin record, holding none, so the tile is there
        // but pays nothing.
        Start(Runes, "LuckyCoin:" + owned, coins: 100f);

        for (var spin = 1; spin <= 3; spin++)
        {
            SpinEnd();
            Assert.Equal(100f + spin * perSpin, LocalData.coinNum);
        }
        // Five coins land as a single payment of 5, and an empty stock causes no landing at all,
        // not one of 0.
        Assert.Equal(owned == 0 ? [] : [5f, 5f, 5f], Menu.Landed);
    }

    [Fact]
    public void SevenStarsExchangeTwiceAndThenStop()
    {
        Start(Runes, "Stars:7", coins: 0f);

        SpinEnd();
        // An exchange takes 3 Stars and pays 88: 7 to 4, then 4 to 1. The one left is too few, so
        // the third spin end changes nothing.
        Assert.Equal((88f, 4), (LocalData.coinNum, PropRecord(PropName.Stars).held));
        Assert.Equal("4", TextOf(PropTile(PropName.Stars), "Num"));
        SpinEnd();
        Assert.Equal((176f, 1), (LocalData.coinNum, PropRecord(PropName.Stars).held));
        SpinEnd();
        Assert.Equal((176f, 1), (LocalData.coinNum, PropRecord(PropName.Stars).held));
        Assert.Equal("1", TextOf(PropTile(PropName.Stars), "Num"));
        Assert.Equal(1, Saved().backpackPropContents.Single().held);
    }

    [Fact]
    public void APiggyBankKeptTenSpinsBreaksForFortyAndTheDisplayFollows()
    {
        Start(Runes, "PiggyBank:1", coins: 100f);
        var tile = PropTile(PropName.PiggyBank);

        for (var spin = 1; spin <= 10; spin++)
        {
            SpinEnd();
            // The tile shows the savings, not the number of banks: 2 more after each spin.
            Assert.Equal((2f * spin).ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf(tile, "Num"));
        }
        // The savings come out of the purse: 100 - 10 × 2 = 80, with the 20 stored as the record's
        // income.
        Assert.Equal(80f, LocalData.coinNum);
        Assert.Equal(20f, Saved().backpackPropContents.Single().income);

        Open();
        SwitchTab("PropTab");
        Assert.Equal("[95] : 20", TextOf(Find("ItemInfo/PropDetail/Hold")));
        Host.Click(Bag.PropUseBtn.Node);
        Host.Advance(0.6f);
        // The bank has broken by now, 0.5 s after the click, but its coins are still on their way,
        // so the purse is unchanged.
        Assert.Equal(80f, LocalData.coinNum);
        Host.Advance(2f);

        // The 20 saved are paid back double: 80 + 40 = 120.
        Assert.Equal(120f, LocalData.coinNum);
        Assert.Equal(40f, Menu.Landed[^1]);
        Assert.Equal("0", TextOf(tile, "Num"));
        Assert.Equal("[95] : 0", TextOf(Find("ItemInfo/PropDetail/Hold")));
        // Saved when broken, so a restart cannot pay the savings twice.
        Assert.Equal(0f, Saved().backpackPropContents.Single().income);
    }

    /// <summary>Uses through the bag's button: the bag closes at once and the prop acts 0.5 s later.</summary>
    [Theory]
    [InlineData(PropName.SmallGiftBag, 100f, 2, 0, false, "")]
    [InlineData(PropName.BigGiftBag, 100f, 5, 0, false, "")]
    [InlineData(PropName.Convenient, 100f, 3, 0, false, "")]
    [InlineData(PropName.QuestionMark, 100f, 1, 1, true, "")]
    [InlineData(PropName.QuestionMark, 9f, 0, 1, true, "Not enough coins!")]
    public void UsingAnActivePropClosesTheBagAndActsHalfASecondLater(PropName kind, float coins, int picks, int stockAfter, bool usableAfter, string tip)
    {
        Start(Runes, kind + ":1", coins);
        Open();
        SwitchTab("PropTab");
        Assert.True(Bag.PropUseBtn.Interactable);

        Host.Click(Bag.PropUseBtn.Node);
        Assert.False(Bag.IsOpen);
        Host.Advance(0.4f);
        Assert.Empty(Machine.Offers);
        Assert.False(Host.Find("Canvas/Backpack").ActiveSelf);
        // Brings the time since the click to 0.55 s, just past the 0.5 s delay; at 0.4 s there was
        // still no offer.
        Host.Advance(0.15f);

        Assert.Equal(picks, Machine.Offers.Sum(o => o.Num));
        Assert.Equal(stockAfter, PropRecord(kind).held);
        Assert.Equal(usableAfter, Bag.PropUseBtn.Interactable);
        // QuestionMark costs 10 coins per use and stays in stock. With 9 coins it is refused, so
        // the purse keeps its 9 and the tip appears.
        Assert.Equal(coins - (picks > 0 && kind == PropName.QuestionMark ? 10f : 0f), LocalData.coinNum);
        Assert.Equal(tip.Length == 0 ? [] : [tip], Menu.Tips);
        // The refused use opened no page, so Single below would throw.
        if (picks == 0) return;
        // Convenient draws from food, fruit and alcohol, joined in this order, which the
        // comparison checks too; the other kinds draw from the full list.
        var expected = kind == PropName.Convenient
            ? [.. BaseUtils.foodList, .. BaseUtils.fruitList, .. BaseUtils.alcoholList]
            : BaseUtils.allList;
        Assert.Equal(expected, Machine.Offers.Single().List);
    }

    [Fact]
    public void QuiverAndLuckyDiceSwitchTheirFlagsAtTheSpinEnd()
    {
        Start(Runes, "Quiver:1 LuckyDice:1");
        Assert.False(GameStatus.Require.IsArrow || GameStatus.Require.IsDice);

        SpinEnd();

        Assert.True(GameStatus.Require.IsArrow && GameStatus.Require.IsDice);
        // These two props change flags alone and pay nothing.
        Assert.Equal(100f, LocalData.coinNum);
    }

    [Fact]
    public void PropCoinsWaitASecondThenFlyHalfASecondToTheCounter()
    {
        Start(Runes, "LuckyCoin:3", coins: 0f);

        // Calls ReceiveReward directly because SpinEnd would also advance 2 s, past the flight
        // this test watches.
        foreach (var tile in Bag.PropItemList) tile.Node.RequireComponent<PropController>().ReceiveReward();
        var coin = Host.Find("Canvas/CoinAnimParent").Children.Single();
        Assert.Equal("3", TextOf(coin, "Text"));
        Assert.Equal(Bag.CreateRewardPos.Position, coin.Position);
        // One second of waiting and half a second of flight end at 1.5 s: nothing has landed at
        // 1.45 s, and everything has at 1.55 s.
        Host.Advance(1.45f);
        Assert.Equal(0f, LocalData.coinNum);
        Host.Advance(0.1f);

        Assert.Equal(3f, LocalData.coinNum);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(Menu.Coin.Position, coin.Position);
    }

    [Fact]
    public void APropTakenAgainRaisesTheTilesOwnCount()
    {
        Start(Runes, "LuckyCoin:1", coins: 0f);

        // The tile already exists from Start, so it must pick up the change itself: 1 + 2 = 3
        // shown, and 3 coins paid.
        Manager.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.LuckyCoin), 2, false);
        SpinEnd();

        Assert.Equal("3", TextOf(PropTile(PropName.LuckyCoin), "Num"));
        Assert.Equal(3f, LocalData.coinNum);
    }
}
