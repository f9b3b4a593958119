/*
 * Drives the ad SDK with a presenter that only collects showings, and checks which events an ad
 * raises, in what order and on which thread. A test plays the viewer by calling Finish and Close
 * on a collected showing. Events come on the SDK's own thread, so a test calls AdRecorder.Drain
 * before it reads them. Options and presenter are static, so the constructor sets them for each
 * test and Dispose resets them.
 */
using RuneReels.Engine.Logging;
using RuneReels.Engine.Platform.Ads;

namespace RuneReels.Engine.Tests.Ads;

public sealed class AdSdkTests : IDisposable
{
    private readonly CapturingPresenter presenter = new();

    public AdSdkTests()
    {
        // With no load time a load is due at once, and a Drain posted after it runs behind it.
        AdSdk.Options = new AdSdkOptions { LoadSeconds = 0f, ShowSeconds = 3f };
        AdSdk.Presenter = presenter;
    }

    public void Dispose() => AdSdk.Reset();

    [Fact]
    public void AWatchedRewardedAdRaisesTheNetworksEventsInOrderOnTheSdksOwnThread()
    {
        var ad = new RewardedAd("unit-r");
        var recorder = new AdRecorder(ad);

        ad.LoadAd();
        AdRecorder.Drain();
        Assert.True(ad.IsLoaded());

        ad.Show();
        // The presenter has the showing by the time Show returns, so no Drain is needed here, and
        // the loaded ad is already used up.
        var showing = Assert.Single(presenter.Shown);
        Assert.False(ad.IsLoaded());
        Assert.Equal((AdFormat.Rewarded, "unit-r", 3f), (showing.Format, showing.AdUnitId, showing.Seconds));
        showing.Finish();
        showing.Close();
        // A second Close and a Finish after closing must add no event: the list below still has
        // one reward and one closed.
        showing.Close();
        showing.Finish();
        AdRecorder.Drain();

        Assert.Equal(["loaded", "opening", "reward", "closed"], recorder.Events);
        Assert.All(recorder.Threads, thread =>
        {
            Assert.NotSame(Thread.CurrentThread, thread);
            Assert.True(thread.IsBackground);
        });
        // The thread objects themselves are recorded, so one distinct entry means that all four
        // events came on the same thread.
        Assert.Single(recorder.Threads.Distinct());
    }

    [Fact]
    public void AnAdClosedBeforeItsEndEarnsNothingAndCannotBeShownAgain()
    {
        var ad = new RewardedAd("unit-r");
        var recorder = new AdRecorder(ad);
        ad.LoadAd();
        AdRecorder.Drain();

        ad.Show();
        presenter.Shown[0].Close();
        // Finish comes too late to earn the reward once the showing is closed, and the second Show
        // finds the ad used up, so the presenter still holds one showing.
        presenter.Shown[0].Finish();
        ad.Show();
        AdRecorder.Drain();

        Assert.Equal(["loaded", "opening", "closed"], recorder.Events);
        Assert.Single(presenter.Shown);
        Assert.True(presenter.Shown[0].IsClosed);
        Assert.False(presenter.Shown[0].IsFinished);
    }

    [Fact]
    public void AFailingLoadSaysWhyAndLeavesNothingToShow()
    {
        AdSdk.Options = AdSdk.Options with { FailLoads = true };
        var ad = new InterstitialAd("unit-i");
        var recorder = new AdRecorder(ad);

        ad.LoadAd();
        AdRecorder.Drain();
        ad.Show();
        AdRecorder.Drain();

        var only = Assert.Single(recorder.Events);
        Assert.StartsWith("failed: No fill", only, StringComparison.Ordinal);
        Assert.False(ad.IsLoaded());
        Assert.Empty(presenter.Shown);
    }

    [Fact]
    public void ALoadTakesItsTimeAndASecondRequestMeanwhileIsIgnored()
    {
        // The load is still under way long after the test ends, while the work that Drain posts is
        // due at once and does not wait for it.
        AdSdk.Options = AdSdk.Options with { LoadSeconds = 600f };
        var ad = new RewardedAd("unit-r");
        var recorder = new AdRecorder(ad);
        using var log = Log.Capture();

        ad.LoadAd();
        ad.LoadAd();
        AdRecorder.Drain();

        Assert.False(ad.IsLoaded());
        Assert.Empty(recorder.Events);
        Assert.Contains("Ads: Rewarded ad unit-r is loading; the load request is ignored", log.Lines);
    }

    [Fact]
    public void WithNothingToShowItOnAnAdOpensAndClosesUnwatched()
    {
        // Without a presenter the ad still raises closed, so code that waits for that event can go
        // on, but no reward is given.
        AdSdk.Presenter = null;
        var ad = new RewardedAd("unit-r");
        var recorder = new AdRecorder(ad);
        ad.LoadAd();
        AdRecorder.Drain();
        using var log = Log.Capture();

        ad.Show();
        AdRecorder.Drain();

        Assert.Equal(["loaded", "opening", "closed"], recorder.Events);
        Assert.Contains("Ads: nothing can put the Rewarded ad on screen; it closes unwatched", log.Lines);
    }

    [Fact]
    public void AdsLoadedFromManyThreadsAtOnceEachReportOnce()
    {
        var loaded = 0;
        var ads = new RewardedAd[400];
        Parallel.For(0, ads.Length, i =>
        {
            ads[i] = new RewardedAd("unit-" + i);
            ads[i].OnAdLoaded += () => Interlocked.Increment(ref loaded);
            ads[i].LoadAd();
        });
        // Parallel.For returns only when every load has been requested, so one Drain covers them
        // all. A lost or doubled event would move the total away from 400.
        AdRecorder.Drain();

        Assert.Equal(ads.Length, loaded);
        Assert.All(ads, ad => Assert.True(ad.IsLoaded()));
    }

    [Fact]
    public void InitialisingCompletesOnTheSdksThread()
    {
        Thread? completedOn = null;

        AdSdk.Initialize(() => completedOn = Thread.CurrentThread);
        AdRecorder.Drain();

        Assert.NotNull(completedOn);
        Assert.Equal("Ad SDK", completedOn.Name);
    }

    /// <summary>
    /// Keeps showings without playing them, so they finish or close only when a test says so.
    /// </summary>
    private sealed class CapturingPresenter : IAdPresenter
    {
        public List<AdShowing> Shown { get; } = [];

        public void Present(AdShowing showing) => Shown.Add(showing);
    }
}
