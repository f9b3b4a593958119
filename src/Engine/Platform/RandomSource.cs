namespace RuneReels.Engine.Platform;

/// <summary>Turns a stream of uniform 64-bit words into the draws of <see cref="IRandom"/>, without bias.</summary>
public abstract class RandomSource : IRandom
{
    // Value() draws one of 2^24 + 1 evenly spaced floats: 0, 1/2^24, ..., 1, so both ends are reachable.
    private const int UnitSteps = 1 << 24;

    public float Value() => Below(UnitSteps + 1UL) / (float)UnitSteps;

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : (int)(minInclusive + (long)Below((ulong)((long)maxExclusive - minInclusive)));

    public int RangeInclusive(int min, int max) =>
        max < min ? min : (int)(min + (long)Below((ulong)((long)max - min + 1)));

    public float Range(float min, float max)
    {
        var t = Value();
        // Written as a blend so that t = 0 and t = 1 give the bounds exactly.
        return min * (1f - t) + max * t;
    }

    protected abstract ulong NextUInt64();

    /// <summary>A uniform integer in [0, n), by Lemire's multiply-and-reject method.</summary>
    private ulong Below(ulong n)
    {
        var high = Math.BigMul(NextUInt64(), n, out var low);
        if (low < n)
        {
            var threshold = (0UL - n) % n;
            while (low < threshold)
            {
                high = Math.BigMul(NextUInt64(), n, out low);
            }
        }
        return high;
    }
}
