namespace RuneReels.MiniGame;

/// <summary>What a sector of the wheel pays: an element, or mini-game coins.</summary>
public enum TurntablePrize
{
    Fire,
    Earth,
    Thunder,
    Grass,
    Coins,
}
