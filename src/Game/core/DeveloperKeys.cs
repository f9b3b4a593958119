namespace RuneReels.Core;

/// <summary>F1–F3 for developers; off unless the game was started with --dev, since F2 wipes the player's progress.</summary>
public static class DeveloperKeys
{
    public static bool Enabled { get; set; }
}
