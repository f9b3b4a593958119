using System.Diagnostics;
using System.Globalization;

namespace RuneReels.Desktop.Bench;

/// <summary>
/// Times every frame in three parts (the game's update, the draw calls, the present where the software
/// rasteriser does most of its work) and sums them up as percentiles.
/// </summary>
public sealed class FrameStats
{
    private double[] update = new double[4096];
    private double[] draw = new double[4096];
    private double[] present = new double[4096];
    private double[] allocated = new double[4096];

    public int Count { get; private set; }

    /// <summary>Four timestamps from <see cref="Stopwatch.GetTimestamp"/>: start, updated, drawn, presented; and the bytes the frame allocated.</summary>
    public void Add(long start, long updated, long drawn, long presented, long bytes = 0)
    {
        if (Count == update.Length)
        {
            Array.Resize(ref update, Count * 2);
            Array.Resize(ref draw, Count * 2);
            Array.Resize(ref present, Count * 2);
            Array.Resize(ref allocated, Count * 2);
        }
        allocated[Count] = bytes;
        update[Count] = Milliseconds(updated - start);
        draw[Count] = Milliseconds(drawn - updated);
        present[Count] = Milliseconds(presented - drawn);
        Count++;
    }

    /// <summary>"Frames: N; update p50 A p99 B max C ms; draw …; present …; frame …".</summary>
    public string Summary() => Summary(0);

    /// <summary>The same of the frames from <paramref name="first"/> on.</summary>
    public string Summary(int first)
    {
        first = Math.Clamp(first, 0, Count);
        var frame = new double[Count];
        for (var i = 0; i < Count; i++) frame[i] = update[i] + draw[i] + present[i];
        return string.Create(CultureInfo.InvariantCulture,
            $"Frames: {Count - first}; update {Part(update, first)}; draw {Part(draw, first)}; present {Part(present, first)}; frame {Part(frame, first)}");
    }

    /// <summary>"Allocated: mean M p50 A p99 B max C bytes per frame" (the main thread's, update to present).</summary>
    public string Allocations()
    {
        var sorted = Sorted(allocated);
        var mean = Count == 0 ? 0 : sorted.Average();
        return string.Create(CultureInfo.InvariantCulture,
            $"Allocated: mean {mean:0} p50 {Percentile(sorted, 0.50):0} p99 {Percentile(sorted, 0.99):0} max {(Count == 0 ? 0 : sorted[^1]):0} bytes per frame");
    }

    private string Part(double[] values, int first)
    {
        var sorted = values[first..Count];
        Array.Sort(sorted);
        return string.Create(CultureInfo.InvariantCulture,
            $"p50 {Percentile(sorted, 0.50):0.00} p99 {Percentile(sorted, 0.99):0.00} max {(sorted.Length == 0 ? 0 : sorted[^1]):0.00} ms");
    }

    private double[] Sorted(double[] values)
    {
        var sorted = values[..Count];
        Array.Sort(sorted);
        return sorted;
    }

    /// <summary>The nearest-rank percentile of sorted values; 0 when there are none.</summary>
    public static double Percentile(double[] sorted, double fraction)
    {
        if (sorted.Length == 0) return 0;
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
