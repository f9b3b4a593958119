using RuneReels.Core;

namespace RuneReels.MiniGame;

/// <summary>The ad service as the mini-game uses it.</summary>
public interface IMiniGameAds
{
    /// <summary>A rewarded ad is ready.</summary>
    bool IsLoaded { get; }

    void ShowRewardedAd(ShowAdType type);

    /// <summary>The ad service allows an interstitial now.</summary>
    bool CheckInterstitialAd { get; }

    bool InterstitialAdIsLoad { get; }

    void ShowInterstitialAd();
}
