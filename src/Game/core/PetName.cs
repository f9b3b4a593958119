namespace RuneReels.Core;

/// <summary>The three pets.</summary>
public enum PetName
{
    Bat = 0,
    Bee = 1,
    Ghost = 2,
}
