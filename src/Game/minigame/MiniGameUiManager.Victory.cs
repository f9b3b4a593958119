using RuneReels.Core;
using RuneReels.Engine.Platform;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.MiniGame;

public sealed partial class MiniGameUiManager
{
    /// <summary>The target is reached: the level rises and the victory panel offers its coins.</summary>
    public void GameVictory()
    {
        Sounds.GetWinSound();
        LocalData.SetMiniGameLevel();
        isGamePlay = false;
        rewardNum = Platform.Random.RangeInclusive(50, 199);
        victory.SetActive(true);
        victoryRewardText.Content = TextMarks.Quantity(rewardNum);
        victoryAnim.PlayForward();
    }

    /// <summary>The victory panel's ad button: the doubled reward comes only when the ad pays out.</summary>
    public void DoubleReward()
    {
        Sounds.GetCheckSound();
        Ads.ShowRewardedAd(ShowAdType.AddMiniGameVictoryCoin);
    }

    /// <summary>Collects the victory's coins, doubled or plain; the wheel follows 3 s later.</summary>
    public void ReceiveReward(bool isDouble)
    {
        // The ad's payout may come when no victory is waiting (the panel was already collected).
        if (!victory.ActiveSelf || !victoryAdBtn.ActiveSelf) return;
        Sounds.GetGetCoinSound();
        victoryAdBtn.SetActive(false);
        victoryNoThanks.SetActive(false);
        victoryEffect.SetActive(true);
        var coins = isDouble ? rewardNum * 2 : rewardNum;
        if (isDouble) victoryRewardText.Content = TextMarks.Quantity(coins);
        LocalData.HandleMiniGameCoin(coins);
        ShowCoins();
        victoryAnim.PlayBackwards();
        StartRoutine(AfterVictory());
    }

    private System.Collections.IEnumerator AfterVictory()
    {
        yield return Wait.Seconds(3f);
        victoryEffect.SetActive(false);
        victory.SetActive(false);
        victoryAdBtn.SetActive(true);
        victoryNoThanks.SetActive(true);
        turntableParent.SetActive(true);
        turntableAnim.PlayForward();
    }

    /// <summary>The ad buttons follow whether a rewarded ad is ready.</summary>
    public void AdLoad()
    {
        var loaded = Ads.IsLoaded;
        SetAdButton(adBtnTitle, loaded);
        SetAdButton(victoryAdBtn, loaded);
    }

    private static void SetAdButton(Node button, bool loaded)
    {
        button.RequireComponent<Button>().Interactable = loaded;
        button.Find("AdLoad")?.SetActive(!loaded);
    }
}
