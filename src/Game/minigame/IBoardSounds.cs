namespace RuneReels.MiniGame;

/// <summary>The two sounds of the board.</summary>
public interface IBoardSounds
{
    void GetCheckSound();

    void GetSynthesisSound();
}
