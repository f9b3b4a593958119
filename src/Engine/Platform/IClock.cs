namespace RuneReels.Engine.Platform;

/// <summary>The wall clock. Always UTC.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
