/*
 * Feeds FrameStats made-up timestamps and checks its percentiles, averages and storage. Add takes
 * a frame's start, then the ends of update, draw and present, so each part is the difference of
 * two neighbouring times. No real clock is involved.
 */
using System.Diagnostics;
using RuneReels.Desktop.Bench;

namespace RuneReels.Desktop.Tests;

public sealed class FrameStatsTests
{
    private static long Ms(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    [Fact]
    public void TheLineGivesPercentilesOfEachPartAndOfTheWholeFrame()
    {
        var stats = new FrameStats();
        // 99 frames of 1 + 2 + 3 ms and one slow present of 50 ms.
        // Every tenth frame allocates 1,000 bytes, the slow one 64 KB.
        for (var i = 0; i < 100; i++)
        {
            var present = i == 40 ? 50 : 3;
            stats.Add(0, Ms(1), Ms(3), Ms(3 + present), i == 40 ? 65_536 : i % 10 == 0 ? 1_000 : 0);
        }

        Assert.Equal(
            "Frames: 100; update p50 1.00 p99 1.00 max 1.00 ms; draw p50 2.00 p99 2.00 max 2.00 ms; " +
            "present p50 3.00 p99 3.00 max 50.00 ms; frame p50 6.00 p99 6.00 max 53.00 ms",
            stats.Summary());
        // Frame 40 takes the larger amount, so nine frames allocate 1,000 bytes: (9,000 + 65,536)
        // / 100 = 745.36. Sorted, those nine hold ranks 91 to 99, hence p99 1000.
        Assert.Equal("Allocated: mean 745 p50 0 p99 1000 max 65536 bytes per frame", stats.Allocations());
    }

    /// <summary>
    /// The rank is fraction × count rounded up: 0.99 × 4 = 3.96 picks the fourth value.
    /// </summary>
    [Theory]
    [InlineData(new double[0], 0.5, 0)]
    [InlineData(new double[] { 7 }, 0.99, 7)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.5, 2)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.99, 4)]
    public void PercentilesAreNearestRank(double[] sorted, double fraction, double expected) =>
        Assert.Equal(expected, FrameStats.Percentile(sorted, fraction));

    [Fact]
    public void MoreFramesThanTheFirstBufferHoldsAreAllKept()
    {
        var stats = new FrameStats();
        // The longest frame comes last, so losing the tail would change max too.
        for (var i = 0; i < 10_000; i++) stats.Add(0, 0, 0, Ms(i == 9_999 ? 9 : 1));
        Assert.Equal(10_000, stats.Count);
        Assert.EndsWith("max 9.00 ms", stats.Summary());
    }
}
