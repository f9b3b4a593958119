/*
 * Checks what the pet store takes and pays: packs bought with mini-game coins, packs paid by an
 * ad, and the store's opening and closing. OpenSnackStore brings the scene to the open snack list,
 * so a test puts its coin balance into the preferences before calling it. Purchases are then
 * compared in LocalData, in the stored preferences and in the texts of the store, the page and the
 * top bar. Offers and ad requests are read from the recorder in Shell.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Meta;
using RuneReels.Scenes;

namespace RuneReels.Game.Tests.Meta;

/// <summary>The store's packs for mini-game coins and for ads.</summary>
public class PetStoreTests : PetTest
{
    private void OpenSnackStore()
    {
        // With no snacks in stock, one click on the snack food opens the store instead of feeding.
        // The value has to be in place before the scene starts.
        Host.Prefs.SetInt(Data.petCoinFood, 0);
        WritePets(p => Hatched(p.bee, 1, 0));
        StartWithPets();
        OpenPage();
        Host.Click($"{Page}/FoodList/CoinFood");
        Host.Advance(PetManager.StoreSeconds + 0.05f);
        Assert.True(Shown($"{Store}/Snacks"));
    }

    /// <summary>
    /// 500 coins pay for the pack exactly, leaving 0 and one snack. 499 is one short: nothing is
    /// taken or paid, and the "Coin" offer opens.
    /// </summary>
    [Theory]
    [InlineData(500, 0, 1)]
    [InlineData(499, 499, 0)]
    public void TheSnackPackIsBoughtWithEnoughCoinsAndOtherwiseTheWatchAdPageOpens(int coins, int left, int snacks)
    {
        Host.Prefs.SetInt(Data.miniGameCoin, coins);
        OpenSnackStore();
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf($"{Store}/CoinNum/Text"));

        Host.Click($"{Store}/Snacks/Pack500/Btn");

        Assert.Equal(left, LocalData.miniGameCoin);
        // The default of -1 tells a missing key apart from a stored balance of 0.
        Assert.Equal(left, Host.Prefs.GetInt(Data.miniGameCoin, -1));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf("Canvas/TopBar/MiniGameCoin/Text"));
        Assert.Equal(snacks, LocalData.petCoinFoodNum);
        Assert.Equal(snacks == 0 ? ["Coin"] : [], Shell.Offers);
        Assert.Equal(snacks == 0, Menu.IsOpenMore);
        Assert.Equal(snacks.ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf($"{Page}/FoodList/CoinFood/Text"));
        var badges = Host.Find("Canvas/PetStore/StoreDoneContent");
        Assert.Equal(snacks, badges.ChildCount);
        if (snacks == 0)
        {
            // Coins won on the watch-ad page show in the store under it at once.
            LocalData.HandleMiniGameCoin(1000);
            Host.Frame();
            // The 499 coins that were not spent plus the 1000 won.
            Assert.Equal("1499", TextOf($"{Store}/CoinNum/Text"));
            return;
        }
        Assert.Equal("x1", badges.GetChild(0).Require("Text").RequireComponent<Text>().Content);
        Host.Advance(2.5f);
        Assert.Equal(0, badges.ChildCount);
    }

    [Fact]
    public void EveryPackOfTheTablePaysItsCount()
    {
        // The priced snack packs cost 88000 together and the potion packs 35800, so 123800 in all;
        // the balance covers every purchase in both loops.
        Host.Prefs.SetInt(Data.miniGameCoin, 200000);
        OpenSnackStore();
        var (coins, snacks, potions) = (LocalData.miniGameCoin, LocalData.petCoinFoodNum, LocalData.petExpFoodNum);
        // Rows priced 0 are the free packs, which the ad test covers.
        foreach (var (price, count) in PetPacks.Snacks.Where(p => p.Price > 0))
        {
            Host.Click($"{Store}/Snacks/Pack{price}/Btn");
            (coins, snacks) = (coins - price, snacks + count);
            Assert.Equal((coins, snacks), (LocalData.miniGameCoin, LocalData.petCoinFoodNum));
        }
        foreach (var (price, count) in PetPacks.Potions.Where(p => p.Price > 0))
        {
            // The store was opened on its snack list, so potions are bought through the method and
            // not by a click.
            Pets.BuyPotion(price);
            (coins, potions) = (coins - price, potions + count);
            Assert.Equal((coins, potions), (LocalData.miniGameCoin, LocalData.petExpFoodNum));
        }
        // The loops take their expected counts from these same tables and would not notice a
        // changed number, so the values are pinned here.
        Assert.Equal([(0, 3), (500, 1), (2500, 6), (10000, 25), (25000, 70), (50000, 150)], PetPacks.Snacks);
        Assert.Equal([(0, 5), (300, 1), (1500, 6), (5000, 25), (11000, 60), (18000, 120)], PetPacks.Potions);
    }

    [Fact]
    public void TheAdPacksAskForARewardedAdAndItsPayoutAddsTheFreePack()
    {
        OpenSnackStore();
        Assert.Equal(Shell.IsRewardedAdLoaded, Pets.PetBuySnack.Interactable);
        Pets.BuySnackAd();
        Pets.BuyPotionAd();
        Assert.Equal([ShowAdType.PetSnack, ShowAdType.PetPotion], Shell.Ads);

        // Asking for an ad pays nothing by itself. The payouts are called by hand here, and they
        // match the rows priced 0: snacks go from 0 to 3, potions from 3 to 8.
        var payouts = new GameAdLinks();
        payouts.BuySnack(0);
        payouts.BuyPotion(0);

        Assert.Equal((3, 3 + 5), (LocalData.petCoinFoodNum, LocalData.petExpFoodNum));
        Assert.Equal("3", TextOf($"{Page}/FoodList/CoinFood/Text"));
        Assert.Equal(0, LocalData.miniGameCoin);
    }

    [Fact]
    public void ClosingTheStoreRewindsItsAnimationAndHidesBothLists()
    {
        OpenSnackStore();
        Assert.Equal(0.3f, Host.Find("Canvas/PetStore/Mask").RequireComponent<Image>().Color.A, 3);
        Host.Click($"{Store}/CloseBtn");
        Host.Advance(PetManager.StoreSeconds + 0.05f);
        Assert.False(Pets.IsStoreShown);
        // The scale must be back at 0 after closing, so that the second opening can grow to 1
        // again.
        Assert.Equal(0f, Host.Find(Store).LocalScale.X, 3);
        Assert.True(Shown("Canvas/TopBar/MiniGameCoin"));

        Host.Click($"{Page}/FoodList/CoinFood");
        Host.Advance(PetManager.StoreSeconds + 0.05f);
        Assert.Equal(1f, Host.Find(Store).LocalScale.X, 3);
        Assert.True(Shown($"{Store}/Snacks"));
        Assert.False(Shown($"{Store}/Potions"));
    }
}
