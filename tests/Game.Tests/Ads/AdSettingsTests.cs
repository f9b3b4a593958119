/*
 * Checks how the ad service combines the JSON settings file, the built-in AdSettings values and a
 * developer override. Start writes the file and then loads the loading scene, which creates the
 * service, so anything meant to shape the service is set before that call. The outcome is read
 * back from the unit ids of the requested ads and from AdSdk.Options.
 */
using RuneReels.Ads;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Platform.Ads;

namespace RuneReels.Game.Tests.Ads;

public sealed class AdSettingsTests : AdsTest
{
    [Fact]
    public void TheAdUnitsComeFromTheSettingsReleaseOrTestAsTheServiceIsSet()
    {
        Start("{\"rewardedReleaseId\":\"r-live\",\"rewardedTestId\":\"r-test\",\"interstitialTestId\":\"i-test\",\"loadSeconds\":0}");

        Assert.Equal("r-live", Ads.adNetwork.rewardedAd!.AdUnitId);
        // The file gives no interstitialReleaseId, so that key keeps its built-in value while its
        // neighbours come from the file.
        Assert.Equal(new AdSettings().interstitialReleaseId, Ads.adNetwork.interstitialAd!.AdUnitId);

        Ads.adIsRelease = false;
        // A unit id belongs to the ad object a request makes, so new requests are needed before
        // the switch can be seen.
        Ads.adNetwork.RequestAndLoadRewardedAd();
        Ads.adNetwork.RequestAndLoadInterstitialAd();

        Assert.Equal("r-test", Ads.adNetwork.rewardedAd.AdUnitId);
        Assert.Equal("i-test", Ads.adNetwork.interstitialAd.AdUnitId);
    }

    [Theory]
    [InlineData("{\"loadSeconds\":", "could not be read")]
    [InlineData("{\"loadSeconds\":-1,\"showSeconds\":0,\"rewardedReleaseId\":\"  \",\"failLoads\":true}", "loadSeconds -1")]
    [InlineData("{\"fillRate\":7}", "fillRate 7")]
    public void DamagedSettingsAreSaidAndReplacedByTheBuiltInOnes(string json, string said)
    {
        using var log = Log.Capture();

        Start(json);

        Assert.Contains(log.Lines, line => line.StartsWith("Ads: ", StringComparison.Ordinal) && line.Contains(said, StringComparison.Ordinal));
        // One bad value discards the whole file: the second case also sets showSeconds to 0, yet
        // the built-in value is expected.
        var builtIn = new AdSettings();
        Assert.Equal(builtIn.rewardedReleaseId, Ads.adNetwork.rewardedAd!.AdUnitId);
        Assert.Equal(builtIn.loadSeconds, AdSdk.Options.LoadSeconds);
        Assert.Equal(builtIn.showSeconds, AdSdk.Options.ShowSeconds);
    }

    [Fact]
    public void TheDevelopersOfflineStandInGoesOverTheFileFailsEveryLoadAndIsNotRetried()
    {
        AdSettings.Developer = new AdDeveloperOptions(FillRate: 0.5f, FailLoads: false, Offline: true);
        using var log = Log.Capture();
        Start("{\"loadSeconds\":0,\"fillRate\":1}");
        Assert.Equal((0.5f, true), (AdSdk.Options.FillRate, AdSdk.Options.Offline));
        Assert.Equal(NetworkReachability.NotReachable, Platform.NetworkReachability);
        Deliver(() => Game.Calls.Contains("MenuAdLoad"));
        Assert.False(Ads.IsLoaded);
        var failed = Ads.adNetwork.rewardedAd;
        Host.Advance(6f);
        // A retry would have put a new ad object here.
        Assert.Same(failed, Ads.adNetwork.rewardedAd);
        Assert.Contains(log.Lines, l => l.Contains("set offline", StringComparison.Ordinal));
    }
}
