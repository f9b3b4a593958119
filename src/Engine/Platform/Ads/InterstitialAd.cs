namespace RuneReels.Engine.Platform.Ads;

/// <summary>An ad the game shows by itself between moments of play; it pays nothing.</summary>
public sealed class InterstitialAd(string adUnitId) : FullScreenAd(adUnitId)
{
    public override AdFormat Format => AdFormat.Interstitial;
}
