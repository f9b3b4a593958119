namespace RuneReels.MiniGame;

/// <summary>The game flow as the board sees it: whether a game runs, the points scored and the end of a game.</summary>
public interface IBoardFlow
{
    bool IsGamePlay { get; }

    void AddScore(int points);

    void GameOver();
}
