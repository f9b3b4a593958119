namespace RuneReels.Engine;

/// <summary>What a timed routine can wait for: <c>yield return Wait.Seconds(0.5f)</c>.</summary>
public static class Wait
{
    /// <summary>Resumes on the next frame (as does <c>yield return null</c>).</summary>
    public static readonly IWait Frame = new FrameWait();

    /// <summary>
    /// Resumes on the first frame at or after <paramref name="seconds"/> of scaled time. The wait counts from each
    /// yield, so a routine that waits in a loop can keep one and yield it again.
    /// </summary>
    public static IWait Seconds(float seconds) => new SecondsWait(seconds, false);

    /// <summary>Resumes after <paramref name="seconds"/> of unscaled time; time scale 0 does not hold it.</summary>
    public static IWait SecondsRealtime(float seconds) => new SecondsWait(seconds, true);

    /// <summary>Resumes on the first later frame on which <paramref name="condition"/> holds.</summary>
    public static IWait Until(Func<bool> condition) => new UntilWait(condition, true);

    public static IWait While(Func<bool> condition) => new UntilWait(condition, false);

    private sealed class FrameWait : IWait
    {
        public void Begin() { }
        public bool IsDone => true;
    }

    private sealed class SecondsWait(float seconds, bool unscaled) : IWait
    {
        // A whole number of 60 Hz frames does not add up exactly in floating point.
        private const double Tolerance = 1e-5;
        private double due;

        public void Begin() => due = Now + seconds;
        public bool IsDone => Now >= due - Tolerance;
        private double Now => unscaled ? Time.UnscaledTime : Time.GameTime;
    }

    private sealed class UntilWait(Func<bool> condition, bool expected) : IWait
    {
        public void Begin() { }
        public bool IsDone => condition() == expected;
    }
}

/// <summary>A condition a routine waits on; checked once per frame after it was yielded.</summary>
public interface IWait
{
    /// <summary>Called when the routine yields this wait.</summary>
    void Begin();

    bool IsDone { get; }
}
