using RuneReels.Core;

namespace RuneReels.Ads;

/// <summary>
/// The ad service as far as the machine needs it. No ad network is connected yet, so no rewarded ad is ever loaded
/// and no interstitial object exists: the buttons that depend on an ad stay disabled.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    /// <summary>A rewarded ad is loaded and ready.</summary>
    public bool IsLoaded => false;

    /// <summary>An interstitial object exists.</summary>
    public bool CheckInterstitialAd() => false;

    /// <summary>The current interstitial is loaded.</summary>
    public bool InterstitialAdIsLoad() => false;

    /// <summary>Shows the loaded interstitial; without one there is nothing to show.</summary>
    public void ShowInterstitialAd() => Log.Write("No interstitial ad is loaded; none shown");

    /// <summary>Asks for a rewarded ad that pays <paramref name="type"/>; without a loaded ad nothing happens.</summary>
    public void ShowRewardedAd(ShowAdType type)
    {
        if (!IsLoaded) Log.Write($"No rewarded ad is loaded for {type}");
    }
}
