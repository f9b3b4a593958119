namespace RuneReels.Core;

/// <summary>The texts of one pet in one language.</summary>
public class PetDescription
{
    public List<string> petName = [];
    public string description = "";
    public string skillDescription = "";
    public string skillName = "";
    public string unlockClaim = "";
}
