/*
 * Drives the rewarded-ad service through a simulated host and checks when an ad counts as ready,
 * what the card shows and what the player is paid. A test starts the service with Start or
 * StartLoaded, asks for an ad with ShowRewardedAd, then clicks the card's buttons and advances the
 * clock, giving Deliver the condition to be reached. The evidence is read from two logs on the
 * shared Game: Calls, often compared as an ordered list, and Payouts. Time.TimeScale tells the
 * card's state, 0 once the ad has opened and 1 once its closing has been handled.
 */
using RuneReels.Ads;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Platform.Ads;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.Ads;

public sealed class RewardedAdTests : AdsTest
{
    [Fact]
    public void TheServiceIsMadeOnceAndOutlivesEveryScene()
    {
        Start();
        var first = Ads;

        Host.LoadScene("Loading");
        Host.LoadScene("Game");
        Host.Frame();

        Assert.Same(first, AdsManager.Instance);
        // Destroyed roots are filtered out, so exactly one live node must carry the name: none
        // would mean a scene load took it away, two that a load made another.
        Assert.Single(SceneManager.Persistent.Roots, root => !root.IsDestroyed && root.Name == AdsManager.NodeName);
        Assert.IsType<AdCardView>(AdSdk.Presenter);
        // The presenter reference would outlive its node, so the type check above can pass on a
        // dead card; the node is checked as well.
        Assert.False(((AdCardView)AdSdk.Presenter).Node.IsDestroyed);
    }

    [Fact]
    public void AnAdIsReadyOnlyOnceTheMainThreadHearsOfItAndNoLongerOnceAskedFor()
    {
        StartLoaded();

        Ads.ShowRewardedAd(ShowAdType.AddCoin);
        // No frame runs between the request and this check, so ShowRewardedAd itself must clear
        // the flag; the pause only arrives with the Deliver below.
        Assert.False(Ads.IsLoaded);
        Assert.Equal(["MenuAdLoad"], Game.Calls);
        Deliver(() => Time.TimeScale == 0f);
        Host.Click(CloseButton);
        Deliver(() => Time.TimeScale == 1f);
        Game.Calls.Clear();

        // The next ad was asked for while the queue ran, so it is handed on no sooner than the next frame.
        WaitFor(() => Ads.QueuedCount > 0);
        // The network's ad is already loaded while the service still says it is not: the news
        // waits in the queue, and the buttons have not been told.
        Assert.True(Ads.adNetwork.rewardedAd!.IsLoaded());
        Assert.False(Ads.IsLoaded);
        Assert.Empty(Game.Calls);

        Host.Frame();
        Assert.True(Ads.IsLoaded);
        Assert.Equal(["MenuAdLoad"], Game.Calls);
    }

    [Fact]
    public void EscClosesTheCardAsItsCloseButtonWould()
    {
        StartLoaded();
        Ads.ShowRewardedAd(ShowAdType.AddCoin);
        Deliver(() => Time.TimeScale == 0f);
        Assert.True(Host.Find(CloseButton).ActiveInHierarchy);
        // A friendly card: the game's tagline, never the network's unit id.
        var line = Host.Find($"{AdsManager.NodeName}/{AdCardView.NodeName}/Screen/Panel/Unit").RequireComponent<Text>().Content;
        Assert.Equal(Engine.Localization.Localization.Get("loading_logo"), line);
        Assert.NotEqual(Ads.adNetwork.rewardedAd!.AdUnitId, line);

        Host.PressKey(Key.Escape);
        Deliver(() => Time.TimeScale == 1f);
        Assert.False(Host.Find(CloseButton).ActiveInHierarchy);
    }

    /// <summary>
    /// Each row pairs an ad type with the single entry it must leave in Payouts: the name of the
    /// call, then its argument where there is one, as in "AddCoin 100".
    /// </summary>
    [Theory]
    [InlineData(ShowAdType.AddCoin, "AddCoin 100")]
    [InlineData(ShowAdType.SpinRunes, "RecyclingRunesBtn")]
    [InlineData(ShowAdType.SpinProps, "RecyclingPropsBtn")]
    [InlineData(ShowAdType.SpinOpportunity, "AddSpinNum")]
    [InlineData(ShowAdType.AutoCollect, "HandleAutoCollect")]
    [InlineData(ShowAdType.AddMiniGameCoin, "AddMiniGameCoin 1000")]
    [InlineData(ShowAdType.AddMiniGameVictoryCoin, "ReceiveReward True")]
    [InlineData(ShowAdType.Turntable, "HandleTurntable")]
    [InlineData(ShowAdType.PetSnack, "BuySnack 0")]
    [InlineData(ShowAdType.PetPotion, "BuyPotion 0")]
    public void AnAdWatchedToTheEndPaysItsRewardOnceWhenItCloses(ShowAdType type, string payout)
    {
        StartLoaded();
        var watched = Ads.adNetwork.rewardedAd;

        Ads.ShowRewardedAd(type);
        Deliver(() => Time.TimeScale == 0f);
        Assert.Contains("StopBackground", Game.Calls);

        Host.Click(WatchButton);
        Host.Advance(ShowSeconds + 0.1f);
        // The ad has run 0.1 seconds past its end, yet nothing is paid until the card is closed.
        Assert.Empty(Game.Payouts);

        Host.Click(CloseButton);
        Deliver(() => Time.TimeScale == 1f);

        Assert.Equal([payout], Game.Payouts);
        Assert.Equal(1f, Time.TimeScale);
        // Only the last call ending in "Background" counts, so button updates logged around it do
        // not matter.
        Assert.Equal("GetBackground", Game.Calls.Last(c => c.EndsWith("Background", StringComparison.Ordinal)));
        Assert.NotSame(watched, Ads.adNetwork.rewardedAd);

        // The reward is spent: the next ad, closed early, pays nothing.
        Deliver(() => Ads.IsLoaded);
        Ads.ShowRewardedAd(type);
        Deliver(() => Time.TimeScale == 0f);
        Host.Click(CloseButton);
        Deliver(() => Time.TimeScale == 1f);
        // Payouts is not cleared between the two ads, so the one entry is still that of the first.
        Assert.Single(Game.Payouts);
    }

    [Theory]
    [InlineData(ShowAdType.SpinRunes, "Watch an ad: new runes")]
    [InlineData(ShowAdType.AutoCollect, "Watch an ad: auto-collect for 30 minutes")]
    [InlineData(ShowAdType.AddCoin, "Watch an ad: 100[95]")]
    public void ARewardedAdSaysWhatItGivesAndRunsOnlyOnceThePlayerChoosesToWatch(ShowAdType type, string prompt)
    {
        // The prompts are compared as English text, so terms and language are set before the card
        // is shown.
        TermTables.EnsureLoaded();
        Engine.Localization.Localization.SetLanguage(LanguageManager.PackageName(LanguageItem.English));
        StartLoaded();

        Ads.ShowRewardedAd(type);
        Deliver(() => Time.TimeScale == 0f);
        Assert.Equal(prompt, Host.Find($"{AdsManager.NodeName}/{AdCardView.NodeName}/Screen/Panel/Prompt").RequireComponent<Text>().Content);
        Assert.True(Host.Find(WatchButton).ActiveInHierarchy);
        var countdown = Host.Find($"{AdsManager.NodeName}/{AdCardView.NodeName}/Screen/Panel/Countdown");
        Assert.False(countdown.ActiveInHierarchy);

        // Left on the question, the ad does not run: closing it then pays nothing.
        Host.Advance(ShowSeconds * 3f);
        Assert.False(countdown.ActiveInHierarchy);
        Host.Click(WatchButton);
        Assert.True(countdown.ActiveInHierarchy);
        Assert.False(Host.Find(WatchButton).ActiveInHierarchy);
        Host.Advance(ShowSeconds + 0.1f);
        Host.Click(CloseButton);
        Deliver(() => Time.TimeScale == 1f);
        Assert.Single(Game.Payouts);
    }

    [Fact]
    public void AnAdClosedBeforeItsEndPaysNothingAndTheGameGoesOn()
    {
        StartLoaded();

        Ads.ShowRewardedAd(ShowAdType.AddCoin);
        Deliver(() => Time.TimeScale == 0f);
        Host.Advance(ShowSeconds / 2f);
        Host.Click(CloseButton);
        Deliver(() => Time.TimeScale == 1f);

        Assert.Empty(Game.Payouts);
        Assert.Equal(1f, Time.TimeScale);
        // The list is exact and ordered: a further MenuAdLoad for the next ad would break it, so
        // the check comes before that ad is delivered.
        Assert.Equal(["MenuAdLoad", "StopBackground", "MenuAdLoad", "GetBackground"], Game.Calls);
        Assert.False(Host.Find(CloseButton).ActiveInHierarchy);
    }

    [Fact]
    public void TheLastRewardAskedForBeforeTheAdClosesIsTheOnePaid()
    {
        StartLoaded();

        Ads.ShowRewardedAd(ShowAdType.AddCoin);
        // Asked for before the first request has been delivered, this replaces the pending reward
        // instead of adding a second one.
        Ads.ShowRewardedAd(ShowAdType.SpinProps);
        Deliver(() => Time.TimeScale == 0f);
        Host.Click(WatchButton);
        Host.Advance(ShowSeconds + 0.1f);
        Host.Click(CloseButton);
        Deliver(() => Time.TimeScale == 1f);

        Assert.Equal(["RecyclingPropsBtn"], Game.Payouts);
    }

    [Theory]
    [InlineData(true, new[] { "GetBackground", "BuySnack 0" })]
    [InlineData(false, new string[0])]
    public void WithoutALoadedAdTheRewardIsPaidAtOnceOnlyWhenAdsAreSwitchedOff(bool isNotAd, string[] calls)
    {
        Start("{\"loadSeconds\":0,\"failLoads\":true}");
        Deliver(() => Game.Calls.Count > 0);
        Game.Calls.Clear();
        Ads.isNotAd = isNotAd;
        // Half speed is neither paused nor normal, so a reset to 1 can be told from a time scale
        // left alone.
        Time.TimeScale = 0.5f;

        Ads.ShowRewardedAd(ShowAdType.PetSnack);

        // Nothing is delivered after the request, so the payout has to happen inside
        // ShowRewardedAd.
        Assert.Equal(calls, Game.Calls);
        Assert.Equal(isNotAd ? 1f : 0.5f, Time.TimeScale);
    }

    [Theory]
    [InlineData(NetworkReachability.ViaCarrierData, true)]
    [InlineData(NetworkReachability.ViaLocalAreaNetwork, true)]
    [InlineData(NetworkReachability.NotReachable, false)]
    public void AFailedLoadIsTriedAgainAfterFiveSecondsOfGameTimeWhenTheNetworkIsThere(NetworkReachability network, bool retried)
    {
        Platform.NetworkReachability = network;
        Start("{\"loadSeconds\":0,\"failLoads\":true}");
        // A retry puts a new ad object in place. Since every load here fails, IsLoaded stays false
        // either way and only the object's identity shows the retry.
        var failed = Ads.adNetwork.rewardedAd;

        Deliver(() => Game.Calls.Count > 0);
        Assert.False(Ads.IsLoaded);
        Assert.Equal(["MenuAdLoad"], Game.Calls);

        // A paused game holds the wait.
        Time.TimeScale = 0f;
        Host.Advance(10f);
        Time.TimeScale = 1f;
        Host.Advance(AdNetworkManager.RetrySeconds - 0.1f);
        // Had the ten paused seconds counted, the retry would have come by now; in game time the
        // wait is still 0.1 seconds short.
        Assert.Same(failed, Ads.adNetwork.rewardedAd);

        Host.Advance(10f);
        Assert.Equal(retried, !ReferenceEquals(failed, Ads.adNetwork.rewardedAd));
        Assert.False(Ads.IsLoaded);
    }

    /// <summary>
    /// The ad becomes ready in each scene, but the call logged depends on the scene on screen, and
    /// Loading logs none.
    /// </summary>
    [Theory]
    [InlineData("Loading", new string[0])]
    [InlineData("Main", new[] { "MenuAdLoad" })]
    [InlineData("Game", new[] { "MiniGameAdLoad" })]
    public void TheAdButtonsOfTheSceneOnScreenFollowTheAd(string scene, string[] calls)
    {
        Start(scene: scene);
        Deliver(() => Ads.IsLoaded);

        Assert.True(Ads.IsLoaded);
        Assert.Equal(calls, Game.Calls);
    }
}
