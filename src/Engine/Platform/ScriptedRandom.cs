using System.Globalization;

namespace RuneReels.Engine.Platform;

/// <summary>
/// For tests: each draw takes the next scripted number as its result (a float for Value and the float range,
/// a whole number for the integer ranges); once the script is used up, draws come from a seeded generator.
/// A scripted number outside the range asked for throws, so a test's script cannot silently drift.
/// </summary>
public sealed class ScriptedRandom(IEnumerable<double> script, ulong fallbackSeed = 0) : IRandom
{
    private readonly Queue<double> script = new(script);
    private readonly SeededRandom fallback = new(fallbackSeed);

    public ScriptedRandom(params double[] script)
        : this((IEnumerable<double>)script)
    {
    }

    public int Remaining => script.Count;

    public void Enqueue(params double[] values)
    {
        foreach (var value in values)
        {
            script.Enqueue(value);
        }
    }

    public float Value()
    {
        if (!script.TryDequeue(out var next))
        {
            return fallback.Value();
        }
        return next is >= 0 and <= 1 ? (float)next : throw OutOfRange(next, "Value()");
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (!script.TryDequeue(out var next))
        {
            return fallback.Range(minInclusive, maxExclusive);
        }
        var empty = maxExclusive <= minInclusive;
        var fits = next == Math.Floor(next) && (empty ? next == minInclusive : next >= minInclusive && next < maxExclusive);
        return fits ? (int)next : throw OutOfRange(next, $"Range({minInclusive}, {maxExclusive})");
    }

    public int RangeInclusive(int min, int max)
    {
        if (!script.TryDequeue(out var next))
        {
            return fallback.RangeInclusive(min, max);
        }
        var fits = next == Math.Floor(next) && (max < min ? next == min : next >= min && next <= max);
        return fits ? (int)next : throw OutOfRange(next, $"RangeInclusive({min}, {max})");
    }

    public float Range(float min, float max)
    {
        if (!script.TryDequeue(out var next))
        {
            return fallback.Range(min, max);
        }
        return next >= Math.Min(min, max) && next <= Math.Max(min, max)
            ? (float)next
            : throw OutOfRange(next, $"Range({min}f, {max}f)");
    }

    private static InvalidOperationException OutOfRange(double value, string draw) =>
        new($"Scripted value {value.ToString(CultureInfo.InvariantCulture)} does not fit the draw {draw}");
}
