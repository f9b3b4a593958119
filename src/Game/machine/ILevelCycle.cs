namespace RuneReels.Machine;

/// <summary>The end of a level: the dialogue that asks for the oil once the spins are used up.</summary>
public interface ILevelCycle
{
    void NotSpinNumDialogue();
}
