using RuneReels.Core;
using RuneReels.Engine.Platform;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.MiniGame;

public sealed partial class MiniGameUiManager
{
    private const string AdBtnPath = "Content/AdBtn";
    private const string NoThanksPath = "Content/NoThanks";
    private const string RewardTextPath = "Content/Reward/Text";

    /// <summary>The target is reached: the level rises and the victory panel offers its coins.</summary>
    public void GameVictory()
    {
        Sounds.GetWinSound();
        LocalData.SetMiniGameLevel();
        isGamePlay = false;
        rewardNum = Platform.Random.RangeInclusive(50, 199);
        victory.SetActive(true);
        victory.Require(RewardTextPath).RequireComponent<Text>().Content = TextMarks.Quantity(rewardNum);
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
        if (!victory.ActiveSelf || !victory.Require(AdBtnPath).ActiveSelf) return;
        Sounds.GetGetCoinSound();
        victory.Require(AdBtnPath).SetActive(false);
        victory.Require(NoThanksPath).SetActive(false);
        victoryEffect.SetActive(true);
        var coins = isDouble ? rewardNum * 2 : rewardNum;
        if (isDouble) victory.Require(RewardTextPath).RequireComponent<Text>().Content = TextMarks.Quantity(coins);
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
        victory.Require(AdBtnPath).SetActive(true);
        victory.Require(NoThanksPath).SetActive(true);
        turntableParent.SetActive(true);
        turntableAnim.PlayForward();
    }

    /// <summary>The ad buttons follow whether a rewarded ad is ready.</summary>
    public void AdLoad()
    {
        var loaded = Ads.IsLoaded;
        SetAdButton(adBtnTitle, loaded);
        SetAdButton(victory.Require(AdBtnPath), loaded);
    }

    private static void SetAdButton(Node button, bool loaded)
    {
        button.RequireComponent<Button>().Interactable = loaded;
        button.Find("AdLoad")?.SetActive(!loaded);
    }
}
