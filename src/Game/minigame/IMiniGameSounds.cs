namespace RuneReels.MiniGame;

/// <summary>The sounds of the mini-game's flow, beside the board's own.</summary>
public interface IMiniGameSounds : IBoardSounds
{
    void GetTurntableSound();

    void GetWinSound();

    void GetLoseSound();

    void GetGetCoinSound();
}
