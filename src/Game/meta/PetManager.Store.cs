/*
 * Runs the pet page's store, where snacks and potions are bought with mini-game coins or offered
 * for watching an ad. FindStoreElements wires the buttons from the pack table, and OpenStore shows
 * one shelf and plays an animation that CloseStore runs backwards before HideStore switches the
 * page off. Coin purchases go through Buy, which checks the pack and the balance, takes the coins,
 * adds the goods and refreshes the food buttons and counters.
 */
using System.Globalization;
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine.Tweens;
using RuneReels.Engine;
using RuneReels.Sound;
using RuneReels.Style;

namespace RuneReels.Meta;

public sealed partial class PetManager
{
    public const float StoreSeconds = 0.4f;

    private Image storeMask = null!;
    private Node storeContent = null!;
    private Node storeDoneContent = null!;
    private Node buyFood = null!;
    private Text coinNum = null!;
    /// <summary>
    /// Built on the first opening and then reused in both directions, which is why it must not be
    /// killed when it finishes.
    /// </summary>
    private Sequence? storeAnim;
    /// <summary>
    /// The balance last written to the coin text; FollowStoreCoins compares it with the stored one.
    /// </summary>
    private int shownStoreCoins;

    private void FindStoreElements()
    {
        storeMask = store.Require("Mask").RequireComponent<Image>();
        storeContent = store.Require("Content");
        storeDoneContent = store.Require("StoreDoneContent");
        buyFood = store.Require("BuyFood");
        coinNum = storeContent.Require("CoinNum/Text").RequireComponent<Text>();
        storeContent.Require("CloseBtn").RequireComponent<Button>().AddListener(CloseStore);
        foreach (var (goods, kind) in (ReadOnlySpan<(string, PetStore)>)[("Snacks", PetStore.Snack), ("Potions", PetStore.Potion)])
        {
            foreach (var (price, _) in PetPacks.Of(kind))
            {
                // The node name is made from the price, so a pack at 300 needs a node called
                // Pack300 on its shelf, and price 0 means AdPack. A changed price in PetPacks
                // therefore needs a matching node name.
                var button = storeContent.Require($"{goods}/{(price == 0 ? "AdPack" : $"Pack{price}")}/Btn").RequireComponent<Button>();
                if (price == 0) button.AddListener(kind == PetStore.Snack ? BuySnackAd : BuyPotionAd);
                else if (kind == PetStore.Snack) button.AddListener(() => BuySnack(price));
                else button.AddListener(() => BuyPotion(price));
            }
        }
    }

    /// <summary>The ad buttons of the store; the menu makes them clickable only while a rewarded ad is loaded.</summary>
    public Button PetBuySnack => storeContent.Require("Snacks/AdPack/Btn").RequireComponent<Button>();

    public Button PetBuyPotion => storeContent.Require("Potions/AdPack/Btn").RequireComponent<Button>();

    /// <summary>
    /// The number is a PetStore value; any other would leave both shelves hidden.
    /// </summary>
    public void OpenStore(int kind)
    {
        AudioManager.Instance?.GetCheckSound();
        store.SetActive(true);
        Shell.ShowMiniGameCoinBar(true);
        storeContent.Require("Potions").SetActive(kind == (int)PetStore.Potion);
        storeContent.Require("Snacks").SetActive(kind == (int)PetStore.Snack);
        RefreshStoreCoins();
        AdLoad();
        // Created paused and only once; later openings play the same sequence forward again.
        storeAnim ??= Tween.Sequence().SetAutoKill(false).Pause()
            .Insert(0f, storeMask.TweenFade(0.3f, StoreSeconds).SetEase(Ease.Linear))
            .Insert(0f, storeContent.TweenScale(1f, StoreSeconds).SetEase(Ease.OutBack));
        storeAnim.PlayForward();
    }

    public void CloseStore()
    {
        AudioManager.Instance?.GetCheckSound();
        storeAnim?.PlayBackwards();
        // The hiding waits as long as the animation lasts, otherwise the store would vanish before
        // it had shrunk and faded.
        Invoke(HideStore, StoreSeconds);
    }

    public void HideStore()
    {
        Shell.ShowMiniGameCoinBar(false);
        store.SetActive(false);
        storeContent.Require("Snacks").SetActive(false);
        storeContent.Require("Potions").SetActive(false);
    }

    /// <summary>The ad buttons are live only while an ad is ready.</summary>
    public void AdLoad()
    {
        var loaded = Shell.IsRewardedAdLoaded;
        foreach (var button in (Button[])[PetBuySnack, PetBuyPotion])
        {
            button.Interactable = loaded;
            button.Node.Require("AdLoad").SetActive(!loaded);
        }
    }

    public void BuySnack(int target) => Buy(PetStore.Snack, target);

    public void BuyPotion(int target) => Buy(PetStore.Potion, target);

    /// <summary>
    /// Only asks for the ad; no goods are added here.
    /// </summary>
    public void BuySnackAd()
    {
        AudioManager.Instance?.GetCheckSound();
        Shell.ShowRewardedAd(ShowAdType.PetSnack);
    }

    public void BuyPotionAd()
    {
        AudioManager.Instance?.GetCheckSound();
        Shell.ShowRewardedAd(ShowAdType.PetPotion);
    }

    /// <summary>Too few coins open the watch-ad page on its coin offer and buy nothing.</summary>
    private void Buy(PetStore kind, int price)
    {
        AudioManager.Instance?.GetCheckSound();
        // The pack is looked up before any coins move, so an unknown price costs nothing.
        if (PetPacks.CountFor(kind, price) is not { } count)
        {
            Log.Write($"The pet store sells no {kind} pack at {price} coins; nothing bought");
            return;
        }
        if (LocalData.miniGameCoin < price)
        {
            Shell.OpenMore("Coin");
            return;
        }
        // A pack at price 0 skips the charge but still adds its goods.
        if (price > 0)
        {
            LocalData.HandleMiniGameCoin(-price);
            Shell.RefreshMiniGameCoins();
        }
        // The setter takes the amount to add, just as feeding passes -1 to use one up.
        if (kind == PetStore.Snack) LocalData.SetPetCoinFoodNum(count);
        else LocalData.SetPetExpFoodNum(count);
        ShowBadge(kind, count);
        CoinFoodStatus();
        ExpFoodStatus();
        RefreshStoreCoins();
    }

    private void RefreshStoreCoins()
    {
        shownStoreCoins = LocalData.miniGameCoin;
        coinNum.Content = shownStoreCoins.ToString(CultureInfo.InvariantCulture);
    }

    // Coins can arrive while the store is open (the watch-ad page opens over it); the display follows the balance.
    private void FollowStoreCoins()
    {
        // The text is rewritten only when the balance differs from the one shown, so repeated
        // calls cost little.
        if (IsStoreShown && shownStoreCoins != LocalData.miniGameCoin) RefreshStoreCoins();
    }

    /// <summary>"×25" slides in from the right, waits, rises and fades, and is removed.</summary>
    private void ShowBadge(PetStore kind, int count)
    {
        // Each purchase animates its own copy, so the template keeps its place and quick purchases
        // can show several badges at once.
        var badge = buyFood.Clone(storeDoneContent);
        badge.SetActive(true);
        badge.Require("Icon").RequireComponent<Image>().Sprite =
            Sprite.Get(kind == PetStore.Snack ? "Icons/pets/snack.png" : "Icons/pets/potion.png");
        badge.Require("Text").RequireComponent<Text>().Content = TextMarks.Quantity(count);
        var move = kind == PetStore.Snack ? 0.5f : 0.3f;
        // Both moves are measured from this starting point, so the second keeps the -400 of the
        // first and changes only the height.
        var start = badge.AnchoredPosition;
        var group = badge.RequireComponent<CanvasGroup>();
        group.Alpha = 1f;
        // A snack badge lasts 0.5 + 1 + 0.5 = 2 seconds, a potion badge 0.3 + 1 + 0.3 = 1.6. The
        // fade starts with the second move and takes 0.2 seconds, so the badge is invisible before
        // it stops. Destroying it comes last, once nothing moves it any more.
        Tween.Sequence()
            .Append(badge.TweenAnchorMove(start + new Vector2(-400f, 0f), move).SetEase(Ease.Linear))
            .AppendInterval(1f)
            .Append(badge.TweenAnchorMove(start + new Vector2(-400f, -100f), move).SetEase(Ease.Linear))
            .Join(group.TweenFade(0f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(badge.Destroy);
    }
}
