namespace RuneReels.Core;

/// <summary>What a rewarded advertisement pays for.</summary>
public enum ShowAdType
{
    AddCoin = 0,
    SpinRunes = 1,
    SpinProps = 2,
    SpinOpportunity = 3,
    AutoCollect = 4,
    AddMiniGameCoin = 5,
    AddMiniGameVictoryCoin = 6,
    Turntable = 7,
    PetSnack = 8,
    PetPotion = 9,
}
