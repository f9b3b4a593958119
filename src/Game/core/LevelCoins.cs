namespace RuneReels.Core;

/// <summary>The coins the spins of one level brought.</summary>
public class LevelCoins
{
    public int level;
    public float coins;
}
