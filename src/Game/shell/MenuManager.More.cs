using System.Collections;
using System.Globalization;
using RuneReels.Ads;
using RuneReels.Core;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Tweens;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Shell;

// The watch-ad page: 100 coins or 1000 mini-game coins for an ad, five a day, five minutes apart.
public sealed partial class MenuManager
{
    public const string MoreOil = "Oil";
    public const string MoreCoin = "Coin";
    public const int WatchWaitSeconds = 300;

    private Node moreBox = null!;
    private Image moreMask = null!;
    private Node moreContent = null!;
    private Text moreRewardText = null!;
    private Text moreRemaining = null!;
    private Node moreWatchAd = null!;
    private ShowAdType moreAdType = ShowAdType.AddCoin;
    private Sequence? moreCoinAnim;
    private bool moreIsInit;
    private bool isOpenMore;
    private bool isCountDown;
    private Routine? watchRemainingTime;

    public bool IsOpenMore => isOpenMore;

    /// <summary>Set by a rewarded watch of the page, cleared when the five-minute wait after it ends.</summary>
    public bool IsCountDown => isCountDown;

    public ShowAdType MoreAdType => moreAdType;

    public Node MoreWatchAdBtn => moreWatchAd;

    private void FindMore()
    {
        moreBox = Node.Require(WatchAdPageView.BoxName);
        moreMask = moreBox.Require("Mask").RequireComponent<Image>();
        moreContent = moreBox.Require("Content");
        moreRewardText = moreContent.Require("Reward").RequireComponent<Text>();
        moreRemaining = moreContent.Require("Remaining").RequireComponent<Text>();
        moreWatchAd = moreContent.Require("WatchAdBtn");
        moreWatchAd.RequireComponent<Button>().AddListener(MoreWatchAdBtn_Click);
        moreContent.Require("CloseBtn").RequireComponent<Button>().AddListener(CloseMore);
        moreBox.Require("Mask").AddComponent<Button>().AddListener(CloseMore);
        BackKey.On(moreBox, () => isOpenMore, CloseMore);
        Node.Require(MainMenuView.MoreBtnPath).RequireComponent<Button>().AddListener(() => OpenMoreBtn(MoreOil));
        Node.Require(MainMenuView.CoinPlusPath).RequireComponent<Button>().AddListener(() => OpenMoreBtn(MoreOil));
        Node.Require(MainMenuView.MiniGameCoinPlusPath).RequireComponent<Button>().AddListener(() => OpenMoreBtn(MoreCoin));
    }

    // The page opens from the map, between spins, like every other screen of the main scene.
    private void OpenMoreBtn(string type)
    {
        CheckSound();
        if (IsAllowTurn) OpenMore(type);
    }

    /// <summary>
    /// Opens the watch-ad page: "Oil" offers 100 coins, "Coin" 1000 mini-game coins; any other type keeps the last
    /// offer. Pets open it with "Coin" when the player is short of mini-game coins.
    /// </summary>
    public void OpenMore(string type)
    {
        if (isOpenMore) return;
        if (type == MoreOil)
        {
            moreAdType = ShowAdType.AddCoin;
            moreRewardText.Content = AdsManager.CoinReward.ToString(CultureInfo.InvariantCulture) + "[95]";
        }
        else if (type == MoreCoin)
        {
            moreAdType = ShowAdType.AddMiniGameCoin;
            moreRewardText.Content = AdsManager.MiniGameCoinReward.ToString(CultureInfo.InvariantCulture) + "[96]";
        }
        isOpenMore = true;
        moreBox.SetActive(true);
        if (!moreIsInit)
        {
            moreIsInit = true;
            moreCoinAnim = Tween.Sequence().SetAutoKill(false).Pause();
            moreCoinAnim
                .Insert(0f, moreMask.TweenFade(0.5f, 0.4f).SetEase(Ease.Linear))
                .Insert(0f, moreContent.TweenScale(1f, 0.4f).SetEase(Ease.OutBack));
        }
        moreCoinAnim!.PlayForward();
    }

    public void CloseMore()
    {
        if (!isOpenMore) return;
        CheckSound();
        moreCoinAnim?.PlayBackwards();
        Invoke(nameof(HideMore), 0.75f);
    }

    public void HideMore()
    {
        isOpenMore = false;
        moreBox.SetActive(false);
    }

    /// <summary>The page's button stops taking presses while its ad runs.</summary>
    public void MoreWatchAd() => moreWatchAd.RequireComponent<Button>().Interactable = false;

    private void MoreWatchAdBtn_Click()
    {
        MoreWatchAd();
        CheckSound();
        ads?.ShowRewardedAd(moreAdType);
    }

    /// <summary>The watches left today, and the wait after the last one if watches remain.</summary>
    public void InitMoreStatus()
    {
        if (LocalData.watchAdNum > 0)
        {
            StopRoutine(watchRemainingTime);
            watchRemainingTime = StartRoutine(WatchRemainingTime());
        }
        SetMoreLanguage();
    }

    public void SetMoreLanguage() =>
        moreRemaining.Content = TextMarks.Labelled("more_watchAdTime", Math.Max(LocalData.watchAdNum, 0).ToString(CultureInfo.InvariantCulture));

    public IEnumerator WatchRemainingTime()
    {
        var text = LocalData.watchAdRemainingTime ?? "0";
        if (text == "0") yield break;
        var button = moreWatchAd.RequireComponent<Button>();
        if (!TimeText.TryParse(text, out var last))
        {
            Log.Write($"\"{Data.watchAdRemainingTime}\" holds \"{text}\", not a time; the watch button does not wait");
            last = DateTime.MinValue;
        }
        while (true)
        {
            var now = Engine.Platform.Platform.Clock.UtcNow;
            // The one-second wait runs on the frame clock; a hair short of a whole second on the wall clock still counts.
            var elapsed = Math.Floor((now - last).TotalSeconds + 0.01);
            if (last > now || elapsed >= WatchWaitSeconds) break;
            BaseUtils.SetLanguage(moreWatchAd, Utils.FormatMinutesTime((float)(WatchWaitSeconds - elapsed)));
            button.Interactable = false;
            yield return Wait.Seconds(1f);
        }
        BaseUtils.SetLanguage(moreWatchAd, Localization.Get("btn_watchAd"));
        isCountDown = false;
        button.Interactable = ads?.IsLoaded ?? false;
    }

    /// <summary>The five-minute wait after a watch is running.</summary>
    public bool IsWaiting => watchRemainingTime is { IsRunning: true };

    /// <summary>The page's reward for coins: one of the day's watches, and the coins flying to the counter.</summary>
    public void AddCoin(int num)
    {
        CountWatch();
        AddAssetAnim(System.Numerics.Vector2.Zero, AssetType.Oil, num);
    }

    /// <summary>The page's reward for mini-game coins.</summary>
    public void AddMiniGameCoin(int num)
    {
        CountWatch();
        AddAssetAnim(System.Numerics.Vector2.Zero, AssetType.Coin, num);
    }

    private void CountWatch()
    {
        isCountDown = true;
        LocalData.SetTodayMoreAdNum();
        InitMoreStatus();
    }

    private void OnLanguageChanged(string language)
    {
        SetMoreLanguage();
        if (!IsWaiting) BaseUtils.SetLanguage(moreWatchAd, Localization.Get("btn_watchAd"));
    }
}
