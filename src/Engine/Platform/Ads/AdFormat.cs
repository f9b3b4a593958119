namespace RuneReels.Engine.Platform.Ads;

/// <summary>The two kinds of full-screen advertisement.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
}
