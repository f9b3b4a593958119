using RuneReels.Ads;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Platform.Ads;

namespace RuneReels.Game.Tests.Ads;

public sealed class AdSettingsTests : AdsTest
{
    [Fact]
    public void TheAdUnitsComeFromTheSettingsReleaseOrTestAsTheServiceIsSet()
    {
        Start("{\"rewardedReleaseId\":\"r-live\",\"rewardedTestId\":\"r-test\",\"interstitialTestId\":\"i-test\",\"loadSeconds\":0}");

        Assert.Equal("r-live", Ads.adNetwork.rewardedAd!.AdUnitId);
        Assert.Equal(new AdSettings().interstitialReleaseId, Ads.adNetwork.interstitialAd!.AdUnitId);

        Ads.adIsRelease = false;
        Ads.adNetwork.RequestAndLoadRewardedAd();
        Ads.adNetwork.RequestAndLoadInterstitialAd();

        Assert.Equal("r-test", Ads.adNetwork.rewardedAd.AdUnitId);
        Assert.Equal("i-test", Ads.adNetwork.interstitialAd.AdUnitId);
    }

    [Theory]
    [InlineData("{\"loadSeconds\":", "could not be read")]
    [InlineData("{\"loadSeconds\":-1,\"showSeconds\":0,\"rewardedReleaseId\":\"  \",\"failLoads\":true}", "loadSeconds -1")]
    public void DamagedSettingsAreSaidAndReplacedByTheBuiltInOnes(string json, string said)
    {
        using var log = Log.Capture();

        Start(json);

        Assert.Contains(log.Lines, line => line.StartsWith("Ads: ", StringComparison.Ordinal) && line.Contains(said, StringComparison.Ordinal));
        var builtIn = new AdSettings();
        Assert.Equal(builtIn.rewardedReleaseId, Ads.adNetwork.rewardedAd!.AdUnitId);
        Assert.Equal(builtIn.loadSeconds, AdSdk.Options.LoadSeconds);
        Assert.Equal(builtIn.showSeconds, AdSdk.Options.ShowSeconds);
    }
}
