namespace RuneReels.Core;

/// <summary>The coins one rune kind's turns brought over the run.</summary>
public class RuneCoins
{
    public RuneName id;
    public float coins;
}
