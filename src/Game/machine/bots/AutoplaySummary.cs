namespace RuneReels.Machine;

/// <summary>Where the bot's game stood when it stopped.</summary>
public sealed record AutoplaySummary(
    int Spins, float Coins, int BagSize, int Level, int LevelsPaid, int BuildingsLost, int GameOvers, int IllegalMoves,
    bool Ended, string Reason);
