namespace RuneReels.Core;

/// <summary>The kind of a pet's skill.</summary>
public enum PetSkill
{
    Rune = 0,
    Build = 1,
    Oil = 2,
}
