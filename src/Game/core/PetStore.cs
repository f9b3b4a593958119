namespace RuneReels.Core;

/// <summary>The two goods of the pet store.</summary>
public enum PetStore
{
    Snack = 0,
    Potion = 1,
}
