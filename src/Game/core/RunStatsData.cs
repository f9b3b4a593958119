namespace RuneReels.Core;

/// <summary>The run's statistics as stored in the preference store.</summary>
public class RunStatsData
{
    public int spins;
    public float bestSpin;
    /// <summary>The latest spin's coins so far; it becomes a candidate for the best when the next spin starts.</summary>
    public float lastSpin;
    public List<LevelCoins> levels = [];
    public List<RuneCoins> runes = [];
}
