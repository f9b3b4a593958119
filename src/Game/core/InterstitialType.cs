namespace RuneReels.Core;

/// <summary>Why an interstitial advertisement is shown.</summary>
public enum InterstitialType
{
    Revive = 0,
    DoubleCoin = 1,
    BossSkin = 2,
}
