namespace RuneReels.Engine.Platform.Ads;

/// <summary>A video the player chooses to watch; watched to the end it earns its reward before it closes.</summary>
public sealed class RewardedAd(string adUnitId) : FullScreenAd(adUnitId)
{
    public override AdFormat Format => AdFormat.Rewarded;

    public event Action? OnUserEarnedReward;

    internal void EarnReward() => Raise(() => OnUserEarnedReward?.Invoke());
}
