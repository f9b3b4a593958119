/*
 * Follows an interstitial ad from loaded to shown, closed and replaced, and checks that a failed
 * one leaves the game untouched. Showing it works through the network's events, so the tests call
 * Deliver to run frames until the pause or the resume is visible in Time.TimeScale.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Storage;

namespace RuneReels.Game.Tests.Ads;

public sealed class InterstitialAdTests : AdsTest
{
    [Fact]
    public void AnInterstitialPausesTheGameRestartsTheChoiceCounterAndIsReplacedWhenItCloses()
    {
        StartLoaded();
        WaitFor(Ads.InterstitialAdIsLoad);
        Assert.True(Ads.CheckInterstitialAd());
        LocalData.SetGameCount(7);
        var shown = Ads.adNetwork.interstitialAd;
        Game.Calls.Clear();

        Ads.ShowInterstitialAd();
        Assert.False(Ads.InterstitialAdIsLoad());
        Deliver(() => Time.TimeScale == 0f);

        Assert.Equal(0, LocalData.gameCount);
        // The fallback of -1 tells a stored 0 from a missing entry, so this proves the reset was
        // saved as well as held in memory.
        Assert.Equal(0, Prefs.GetInt(Data.gameCount, -1));
        Assert.Equal(["StopBackground"], Game.Calls);

        Host.Advance(ShowSeconds + 0.1f);
        Host.Click(CloseButton);
        Deliver(() => Time.TimeScale == 1f);

        Assert.Equal(["StopBackground", "GetBackground"], Game.Calls);
        Assert.NotSame(shown, Ads.adNetwork.interstitialAd);
        WaitFor(Ads.InterstitialAdIsLoad);
    }

    [Fact]
    public void AnInterstitialThatFailedToLoadIsNeitherShownNorTriedAgain()
    {
        Start("{\"loadSeconds\":0,\"failLoads\":true}");
        Deliver(() => Game.Calls.Count > 0);
        var failed = Ads.adNetwork.interstitialAd;
        LocalData.SetGameCount(7);

        Ads.ShowInterstitialAd();
        Host.Advance(10f);

        // CheckInterstitialAd answers true with nothing loaded, so it cannot stand in for
        // InterstitialAdIsLoad.
        Assert.True(Ads.CheckInterstitialAd());
        Assert.False(Ads.InterstitialAdIsLoad());
        Assert.Same(failed, Ads.adNetwork.interstitialAd);
        Assert.Equal(7, LocalData.gameCount);
        Assert.False(Host.Find(CloseButton).ActiveInHierarchy);
    }
}
