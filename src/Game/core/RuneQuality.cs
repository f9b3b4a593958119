namespace RuneReels.Core;

/// <summary>Quality of a rune or a prop: its draw pool, odds and card colours.</summary>
public enum RuneQuality
{
    Ordinary = 0,
    Boutique = 1,
    Rare = 2,
    Legend = 3,
}
