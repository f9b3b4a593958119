using RuneReels.Core;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Tweens;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.MiniGame;

public sealed partial class MiniGameUiManager
{
    public const float SectorDegrees = 45f;
    public const float TurnSeconds = 4f;

    // Sector k mod 8: the prize, its amount and its picture in rewardImages.
    private static readonly (TurntablePrize Prize, int Amount, int Picture)[] Sectors =
    [
        (TurntablePrize.Fire, 1, 1),
        (TurntablePrize.Coins, 500, 5),
        (TurntablePrize.Earth, 1, 4),
        (TurntablePrize.Coins, 150, 5),
        (TurntablePrize.Thunder, 1, 0),
        (TurntablePrize.Coins, 500, 5),
        (TurntablePrize.Grass, 1, 2),
        (TurntablePrize.Coins, 300, 5),
    ];

    private bool isTurning;
    private bool isClosing;
    private bool isPrizeShown;

    /// <summary>The sector of the wheel that stops under the pointer: what it pays, how much, and its picture.</summary>
    public static (TurntablePrize Prize, int Amount, int Picture) Sector(int sector) => Sectors[sector];

    /// <summary>Turns the wheel (the free turn, or the turn an ad paid for) and pays the sector it stops on.</summary>
    public void HandleTurntable()
    {
        // A second payout while the wheel still turns would stack two prizes on one stop.
        if (isTurning || !turntableParent.ActiveSelf) return;
        isTurning = true;
        Sounds.GetTurntableSound();
        freeBtnTitle.SetActive(false);
        adBtnTitle.SetActive(false);
        noThanksBtn.SetActive(false);
        var k = Platform.Random.Range(5040, 5400) / 45;
        // The wheel turns clockwise on screen by 45 × k degrees: the game's −45 × k about its Z axis.
        turntable.TweenRotate(SectorDegrees * k, TurnSeconds).SetEase(Ease.InOutFlash).OnComplete(() =>
        {
            isTurning = false;
            GetTurntableReward(k % 8);
        });
    }

    /// <summary>Pays the sector's prize and shows it in the pop-up.</summary>
    public void GetTurntableReward(int sector)
    {
        var (prize, amount, picture) = Sectors[sector];
        switch (prize)
        {
            case TurntablePrize.Fire: LocalData.SetMiniGameFire(); break;
            case TurntablePrize.Earth: LocalData.SetMiniGameEarth(); break;
            case TurntablePrize.Thunder: LocalData.SetMiniGameThunder(); break;
            case TurntablePrize.Grass: LocalData.SetMiniGameGrass(); break;
            default:
                LocalData.HandleMiniGameCoin(amount);
                ShowCoins();
                break;
        }
        rewardIcon.Sprite = rewardImages[picture];
        rewardText.Content = TextMarks.Quantity(amount);
        getRewardContent.SetActive(true);
        getRewardAnim.PlayForward();
        isPrizeShown = true;
    }

    /// <summary>The prize pop-up: after the free turn the ad turn is offered, after the ad turn the wheel closes.</summary>
    public void ReceiveTurntableReward()
    {
        if (!isPrizeShown) return;
        isPrizeShown = false;
        Sounds.GetCheckSound();
        getRewardAnim.PlayBackwards();
        if (turnTableIsAd)
        {
            turnTableIsAd = false;
            CloseTurntable();
            return;
        }
        adBtnTitle.SetActive(true);
        StartRoutine(OfferDecline());
    }

    private System.Collections.IEnumerator OfferDecline()
    {
        yield return Wait.Seconds(1f);
        noThanksBtn.SetActive(true);
        NoThanksText.TweenFade(1f, 0.4f).SetEase(Ease.Linear);
    }

    /// <summary>The ad turn: the wheel turns again when the ad pays out.</summary>
    public void AgainTurntable()
    {
        Sounds.GetCheckSound();
        turnTableIsAd = true;
        Ads.ShowRewardedAd(ShowAdType.Turntable);
    }

    /// <summary>Closes the wheel; from the fifth game started on, an interstitial may come; then a new game is ready.</summary>
    public void CloseTurntable()
    {
        // A second press while the wheel closes would restart the game twice.
        if (isClosing || !turntableParent.ActiveSelf) return;
        isClosing = true;
        Sounds.GetCheckSound();
        turntableAnim.PlayBackwards();
        if (LocalData.miniGameCount > 4 && Ads.CheckInterstitialAd && Ads.InterstitialAdIsLoad) Ads.ShowInterstitialAd();
        StartRoutine(AfterTurntable());
    }

    private System.Collections.IEnumerator AfterTurntable()
    {
        yield return Wait.Seconds(1f);
        turntableParent.SetActive(false);
        freeBtnTitle.SetActive(true);
        adBtnTitle.SetActive(false);
        noThanksBtn.SetActive(false);
        NoThanksText.Color = Color.White.WithAlpha(0f);
        isClosing = false;
        RestartGame();
    }

    private Text NoThanksText => noThanksBtn.RequireComponent<Text>();
}
