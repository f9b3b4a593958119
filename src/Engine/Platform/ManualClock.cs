namespace RuneReels.Engine.Platform;

/// <summary>A clock that moves only when told to, for tests and headless runs.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime UtcNow { get; private set; } = ToUtc(start);

    /// <summary>An unspecified kind is taken as UTC; a local time is converted.</summary>
    public void Set(DateTime moment) => UtcNow = ToUtc(moment);

    public void Advance(TimeSpan by) => UtcNow += by;

    public void Advance(double seconds) => UtcNow += TimeSpan.FromSeconds(seconds);

    private static DateTime ToUtc(DateTime moment) => moment.Kind switch
    {
        DateTimeKind.Utc => moment,
        DateTimeKind.Local => moment.ToUniversalTime(),
        _ => DateTime.SpecifyKind(moment, DateTimeKind.Utc),
    };
}
