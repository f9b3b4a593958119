using System.Collections;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Platform.Ads;

namespace RuneReels.Ads;

/// <summary>
/// The thin adapter to the ad network: creates and loads the ad objects, retries a failed rewarded load, and hands
/// every network event to the dispatcher's main-thread queue.
/// </summary>
public sealed class AdNetworkManager(AdsManager ads) : Component
{
    /// <summary>Seconds of game time before a failed rewarded load is tried again.</summary>
    public const float RetrySeconds = 5f;

    public InterstitialAd? interstitialAd;
    public RewardedAd? rewardedAd;

    /// <summary>The two loads do not wait for the network to finish starting.</summary>
    public void Init()
    {
        AdSdk.Initialize(HandleInitCompleteAction);
        RequestAndLoadRewardedAd();
        RequestAndLoadInterstitialAd();
    }

    public void RequestAndLoadRewardedAd()
    {
        var ad = new RewardedAd(ads.Settings.RewardedUnit(ads.adIsRelease));
        rewardedAd = ad;
        ad.OnAdLoaded += HandleLoaded;
        ad.OnAdFailedToLoad += HandleFailedToLoad;
        ad.OnAdOpening += HandleOpen;
        ad.OnUserEarnedReward += HandleShowResult;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.LoadAd();
    }

    /// <summary>A failed interstitial load is not retried: the next one comes after the next interstitial closes.</summary>
    public void RequestAndLoadInterstitialAd()
    {
        var ad = new InterstitialAd(ads.Settings.InterstitialUnit(ads.adIsRelease));
        interstitialAd = ad;
        ad.OnAdOpening += HandleInterstitialAdOpen;
        ad.OnAdClosed += HandleInterstitialAdClosed;
        ad.LoadAd();
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd is { } ad && ad.IsLoaded()) ad.Show();
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd is { } ad && ad.IsLoaded()) ad.Show();
    }

    // The network's events arrive on its own thread; only the reward is taken there.

    public void HandleInitCompleteAction() => Log.Write("Ads: the ad network is ready");

    public void HandleLoaded() => Forward(_ => ads.HandleLoaded());

    public void HandleFailedToLoad(AdError error) => Forward(_ =>
    {
        Log.Write($"Ads: the rewarded ad did not load ({error.Message})");
        if (Utils.IsNetworkReachability()) StartRoutine(RewardIsLoad());
        ads.HandleFailedToLoad();
    });

    public void HandleOpen() => Forward(_ => ads.HandleOpen());

    public void HandleShowResult() => ads.HandleShowResult();

    public void HandleRewardedAdClosed() => Forward(_ =>
    {
        ads.HandleRewardedAdClosed();
        RequestAndLoadRewardedAd();
    });

    public void HandleInterstitialAdOpen() => Forward(_ => ads.HandleInterstitialAdOpen());

    public void HandleInterstitialAdClosed() => Forward(_ =>
    {
        ads.HandleInterstitialAdClosed();
        RequestAndLoadInterstitialAd();
    });

    /// <summary>Tries the rewarded ad again once <see cref="RetrySeconds"/> of game time have passed.</summary>
    public IEnumerator RewardIsLoad()
    {
        var waited = 0f;
        while (true)
        {
            waited += Time.DeltaTime;
            if (waited >= RetrySeconds)
            {
                RequestAndLoadRewardedAd();
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    private void Forward(Action<object?> step)
    {
        var thread = new Thread(() => ads.QueueOnMainThread(step, null)) { IsBackground = true, Name = "Ad event" };
        thread.Start();
        // Waiting keeps the queue in the network's order, so a closed ad never overtakes its opening.
        thread.Join();
    }
}
