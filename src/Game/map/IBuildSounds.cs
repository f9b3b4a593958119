namespace RuneReels.Map;

/// <summary>The sounds of the building map, answered by the audio manager.</summary>
public interface IBuildSounds
{
    void GetCheckSound();
    void GetBuildMoveSound();
    void GetDestroyBuildSound();
    void GetBuildEffectSound();
}
