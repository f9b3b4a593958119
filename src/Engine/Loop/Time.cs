namespace RuneReels.Engine;

/// <summary>The frame clocks. Written by <see cref="GameLoop"/> once per frame, read by everything else.</summary>
public static class Time
{
    /// <summary>A frame never advances the clocks by more than this, so a stall does not fast-forward the game.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float timeScale = 1f;
    private static int playSpeed = 1;

    /// <summary>Scaled time of this step; a step is the same at every <see cref="PlaySpeed"/>.</summary>
    public static float DeltaTime { get; private set; }
    /// <summary>
    /// The real time this step stands for, scaled by <see cref="TimeScale"/>: what must not hurry when the game is shown
    /// faster (production) counts this.
    /// </summary>
    public static float WorldDeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the loop started.</summary>
    public static double GameTime { get; private set; }
    public static double UnscaledTime { get; private set; }
    public static long FrameCount { get; private set; }
    public static int TargetFrameRate { get; set; } = 60;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Steps of the game per frame: how many times faster than real time the game is shown; at least 1.</summary>
    public static int PlaySpeed
    {
        get => playSpeed;
        set => playSpeed = Math.Max(1, value);
    }

    /// <summary>One of <paramref name="steps"/> steps of a frame that took <paramref name="unscaledDelta"/> real seconds.</summary>
    internal static void Advance(float unscaledDelta, int steps = 1)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        // Real time is shared among the frame's steps; game time runs a whole frame's worth in each.
        UnscaledDeltaTime = unscaledDelta / steps;
        DeltaTime = unscaledDelta * timeScale;
        WorldDeltaTime = DeltaTime / steps;
        UnscaledTime += UnscaledDeltaTime;
        GameTime += DeltaTime;
        FrameCount++;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        playSpeed = 1;
        DeltaTime = WorldDeltaTime = UnscaledDeltaTime = 0f;
        GameTime = UnscaledTime = 0;
        FrameCount = 0;
        TargetFrameRate = 60;
    }
}
