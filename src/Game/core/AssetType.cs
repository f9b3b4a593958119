namespace RuneReels.Core;

/// <summary>Which currency a fly-in animation shows.</summary>
public enum AssetType
{
    Oil = 0,
    Coin = 1,
}
