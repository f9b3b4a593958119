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
        Assert.Equal(0, Prefs.GetInt(Data.gameCount, -1));
        Assert.Equal(["StopBackground"], Game.Calls);

        // A small card, not the full-screen one, that goes by itself after a moment.
        Assert.True(Host.Find(Brief).ActiveInHierarchy);
        Assert.False(Host.Find(CloseButton).ActiveInHierarchy);
        Host.Advance(InterstitialSeconds - 0.2f);
        Assert.True(Host.Find(Brief).ActiveInHierarchy);
        Host.Advance(0.3f);
        Assert.False(Host.Find(Brief).ActiveInHierarchy);
        Deliver(() => Time.TimeScale == 1f);

        Assert.Equal(["StopBackground", "GetBackground"], Game.Calls);
        Assert.NotSame(shown, Ads.adNetwork.interstitialAd);
        WaitFor(Ads.InterstitialAdIsLoad);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Digit2)]
    [InlineData(Key.Escape)]
    [InlineData(null)]
    public void AnyKeyClickOrEscClosesTheInterstitialAtOnceAndTheKeyStillReachesTheGame(Key? key)
    {
        var game = new KeyWatcher();
        SceneManager.Register("Main", scene => scene.CreateRoot("Canvas").AddComponent(game));
        StartLoaded();
        WaitFor(Ads.InterstitialAdIsLoad);
        Ads.ShowInterstitialAd();
        Deliver(() => Time.TimeScale == 0f);
        Host.Advance(0.5f);
        Assert.True(Host.Find(Brief).ActiveInHierarchy);

        if (key is { } k) Host.TapKey(k);
        else Host.Click(Brief);

        Assert.False(Host.Find(Brief).ActiveInHierarchy);
        if (key is { } seen and not Key.Escape) Assert.Equal([seen], game.Keys);
        Deliver(() => Time.TimeScale == 1f);
        Assert.Equal(["StopBackground", "GetBackground"], Game.Calls.Where(c => c.EndsWith("Background", StringComparison.Ordinal)));
    }

    // The game behind the card, as far as keys go.
    private sealed class KeyWatcher : Component
    {
        public List<Key> Keys { get; } = [];

        protected override void Update()
        {
            foreach (var key in Enum.GetValues<Key>())
                if (Input.GetKeyDown(key)) Keys.Add(key);
        }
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
