namespace RuneReels.Engine.Tweens;

/// <summary>What a playhead move ended on.</summary>
internal enum Arrival
{
    /// <summary>Somewhere in between.</summary>
    None,
    /// <summary>The end of the last loop, moving forwards.</summary>
    End,
    /// <summary>The very start, moving backwards.</summary>
    Start,
    /// <summary>A callback killed the tween or took control of it; the move stopped there.</summary>
    Aborted,
}
