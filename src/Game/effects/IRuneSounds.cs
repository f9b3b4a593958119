namespace RuneReels.Effects;

/// <summary>The sounds of the cells' turns.</summary>
public interface IRuneSounds
{
    void GetRuneSound();
    void GetOilSound();
    void GetArrowSound();
    void StopArrowSound();
}
