namespace RuneReels.Ads;

/// <summary>Work for the main thread's next frame.</summary>
public readonly struct NoDelayedQueueItem(Action<object?> action, object? param)
{
    public readonly Action<object?> action = action;
    public readonly object? param = param;
}
