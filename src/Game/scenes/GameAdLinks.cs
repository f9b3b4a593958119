using RuneReels.Ads;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Machine;
using RuneReels.Map;
using RuneReels.MiniGame;
using RuneReels.Meta;
using RuneReels.Shell;

namespace RuneReels.Scenes;

/// <summary>
/// The payouts of rewarded ads and the ad buttons, reached through whichever managers the current scene holds.
/// Rewards of features the game does not have yet are written to the log and not paid.
/// </summary>
internal sealed class GameAdLinks : IAdGame, IInterstitialAds
{
    // Away from the main screen a watched ad still pays, without the fly-in.
    public void AddCoin(int num)
    {
        if (MenuManager.Instance is { } menu) menu.AddCoin(num);
        else
        {
            LocalData.SetTodayMoreAdNum();
            LocalData.HandleCoin(num);
        }
    }

    public void RecyclingRunesBtn() => SlotMachineManager.Instance?.RecyclingRunesBtn();

    public void RecyclingPropsBtn() => SlotMachineManager.Instance?.RecyclingPropsBtn();

    public void AddSpinNum() => DialogueManager.Instance?.AddSpinNum();

    public void HandleAutoCollect()
    {
        if (MenuManager.Instance is { } menu) menu.HandleAutoCollect();
        else LocalData.SetAutoCollectTime(Math.Max(Utils.GetTimeStamp(true), LocalData.autoCollectTime) + MenuManager.AutoCollectSeconds);
    }

    public void AddMiniGameCoin(int num)
    {
        if (MenuManager.Instance is { } menu) menu.AddMiniGameCoin(num);
        else
        {
            LocalData.SetTodayMoreAdNum();
            LocalData.HandleMiniGameCoin(num);
        }
    }

    public void ReceiveReward(bool isDouble) => MiniGameUiManager.Instance?.ReceiveReward(isDouble);

    public void HandleTurntable() => MiniGameUiManager.Instance?.HandleTurntable();

    // Without the pet page (another scene) the pack is still paid, so a watched ad is never lost.
    public void BuySnack(int target)
    {
        if (PetManager.Instance is { } pets) pets.BuySnack(target);
        else LocalData.SetPetCoinFoodNum(PetPacks.CountFor(PetStore.Snack, target) ?? 0);
    }

    public void BuyPotion(int target)
    {
        if (PetManager.Instance is { } pets) pets.BuyPotion(target);
        else LocalData.SetPetExpFoodNum(PetPacks.CountFor(PetStore.Potion, target) ?? 0);
    }

    public void MenuAdLoad()
    {
        MenuManager.Instance?.AdLoad();
        PetManager.Instance?.AdLoad();
    }

    public void MiniGameAdLoad() => MiniGameUiManager.Instance?.AdLoad();

    public void StopBackground() => AudioManager.Instance?.StopBackground();

    public void GetBackground() => AudioManager.Instance?.GetBackground();

    public bool CheckInterstitialAd => AdsManager.Instance?.CheckInterstitialAd() ?? false;

    public bool InterstitialAdIsLoad => AdsManager.Instance?.InterstitialAdIsLoad() ?? false;

    public void ShowInterstitialAd() => AdsManager.Instance?.ShowInterstitialAd();

    private static void NotYet(string what) => Log.Write($"Ads: the {what} is not in this version of the game; the reward is not paid");
}
