namespace RuneReels.Meta;

/// <summary>How fast the game shows what happens; never what happens.</summary>
public enum GameSpeed
{
    One,
    Two,
    Four,
    /// <summary>Animations as good as skipped: every wait and motion runs many times faster.</summary>
    Skip,
}
