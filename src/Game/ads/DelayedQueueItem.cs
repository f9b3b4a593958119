namespace RuneReels.Ads;

/// <summary>Work for the main thread once the game clock reaches <see cref="time"/> seconds.</summary>
public readonly struct DelayedQueueItem(Action<object?> action, object? param, float time)
{
    public readonly Action<object?> action = action;
    public readonly object? param = param;
    public readonly float time = time;
}
