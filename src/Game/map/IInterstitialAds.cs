namespace RuneReels.Map;

/// <summary>What a hand harvest asks of the ad service before it shows an interstitial.</summary>
public interface IInterstitialAds
{
    /// <summary>An interstitial object exists.</summary>
    bool CheckInterstitialAd { get; }

    /// <summary>The current interstitial object is loaded.</summary>
    bool InterstitialAdIsLoad { get; }

    void ShowInterstitialAd();
}
