namespace RuneReels.Engine.Platform.Ads;

/// <summary>How the desktop stand-in for the ad network behaves.</summary>
public sealed record AdSdkOptions
{
    /// <summary>Real seconds a load takes before it reports loaded or failed.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Every load fails, as with no network fill, so the game's retry path can be tried.</summary>
    public bool FailLoads { get; init; }

    /// <summary>The share of loads that find an ad, 0 to 1; the rest fail as with no fill.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>As with the device offline: every load fails.</summary>
    public bool Offline { get; init; }

    /// <summary>How long an ad runs on screen before it counts as watched to the end.</summary>
    public float ShowSeconds { get; init; } = 5f;

    /// <summary>How long an interstitial stays before it goes by itself; it can always be closed at once.</summary>
    public float InterstitialSeconds { get; init; } = 2f;
}
