/*
 * Pins down the helpers in Utils: random draws without repeats, time formatting and comparison,
 * epoch time stamps and the centring of grid columns. Results that depend on chance or on the
 * present are made repeatable by setting Host.Random or Host.Clock before the call. The theories
 * mostly hold boundary values, such as halves, midnight and a width that fits its columns exactly.
 */
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Platform;

namespace RuneReels.Game.Tests.State;

public class UtilsTests : HostedTest
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(977UL)]
    public void TwentyOfTwentyIsAPermutation(ulong seed)
    {
        Host.Random = new SeededRandom(seed);

        var drawn = Utils.GetRandomSequence(0, 20, 20);

        Assert.Equal(Enumerable.Range(0, 20), drawn.Order());
    }

    [Fact]
    public void TheChoiceDrawNeverOffersPositionZero()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            // The second argument is the end of the range, not its size: 1 and 10 draw from 1 to
            // 9. Over 300 rounds of three, missing one of the nine values is practically
            // impossible.
            var drawn = Utils.GetRandomSequence(1, 10, 3);
            Assert.Equal(3, drawn.Distinct().Count());
            Assert.DoesNotContain(0, drawn);
            seen.UnionWith(drawn);
        }
        Assert.Equal(Enumerable.Range(1, 9), seen.Order());
    }

    /// <summary>
    /// A drawn position is refilled with the last value of the range, which then shrinks by one.
    /// With 0 to 4 and three draws of position 0, the first gives 0 and moves 4 there, the second
    /// gives 4 and moves 3 there, the third gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3, new[] { 4.0, 3, 2 }, new[] { 4, 3, 2 })]
    [InlineData(0, 5, 3, new[] { 0.0, 0, 0 }, new[] { 0, 4, 3 })]
    [InlineData(1, 5, 3, new[] { 1.0, 1, 1 }, new[] { 1, 4, 3 })]
    // More asked for than the range holds: the last draws repeat rather than fail.
    [InlineData(1, 3, 3, new[] { 2.0, 1 }, new[] { 2, 1, 1 })]
    public void EachDrawTakesFromTheShrinkingRange(int start, int total, int count, double[] draws, int[] expected)
    {
        var scripted = new ScriptedRandom(draws);
        Host.Random = scripted;

        Assert.Equal(expected, Utils.GetRandomSequence(start, total, count));
        // The scripted draws must be used up exactly; the last case makes three results from two
        // draws.
        Assert.Equal(0, scripted.Remaining);
    }

    /// <summary>
    /// Minutes do not roll over into hours: 6005 s is 100 minutes and 5 s. Fractions are dropped,
    /// so 59.9 s stays below the full minute.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(61f, "01:01")]
    [InlineData(125.7f, "02:05")]
    [InlineData(3600f, "60:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(6005f, "100:05")]
    public void MinutesAndSecondsAreTruncated(float seconds, string expected) =>
        Assert.Equal(expected, Utils.FormatMinutesTime(seconds));

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(3.4f, 3)]
    [InlineData(0f, 0)]
    public void DurationsRoundHalvesToEven(float seconds, int expected) =>
        Assert.Equal(TimeSpan.FromSeconds(expected), Utils.FormatTime(seconds));

    [Theory]
    [InlineData("2026/01/05 12:00:00", "2026/01/05 12:00:59", 59)]
    [InlineData("2026/01/05 23:59:59", "2026/01/06 00:00:01", 2)]
    [InlineData("2026/01/05 12:00:00", "2026/01/05 12:00:00", 0)]
    public void SubSecondsIsTheSameWhicheverComesFirst(string a, string b, int seconds)
    {
        Assert.True(TimeText.TryParse(a, out var t1));
        Assert.True(TimeText.TryParse(b, out var t2));

        Assert.Equal(seconds, Utils.GetSubSeconds(t1, t2));
        Assert.Equal(seconds, Utils.GetSubSeconds(t2, t1));
        // The extra 0.9 s must vanish in both directions. Rounding the signed difference down
        // would turn -59.9 into -60 and give 60 for one order but 59 for the other.
        Assert.Equal(seconds, Utils.GetSubSeconds(t1, t2.AddMilliseconds(900)));
        Assert.Equal(seconds, Utils.GetSubSeconds(t2.AddMilliseconds(900), t1));
    }

    [Theory]
    [InlineData("2024/05/01 23:59:59", "2024/05/02 00:00:00", false)]
    [InlineData("2024/05/01 00:00:00", "2024/05/01 23:59:59", true)]
    [InlineData("2024/05/01 10:00:00", "2024/06/01 10:00:00", false)]
    [InlineData("2024/05/01 10:00:00", "2025/05/01 10:00:00", false)]
    public void SameDayMeansSameYearMonthAndDay(string a, string b, bool sameDay)
    {
        Assert.True(TimeText.TryParse(a, out var t1));
        Assert.True(TimeText.TryParse(b, out var t2));

        Assert.Equal(sameDay, Utils.IsOneDay(t1, t2));
        // Marking one side as local time must not shift it; year, month and day are compared as
        // they stand.
        Assert.Equal(sameDay, Utils.IsOneDay(t2, DateTime.SpecifyKind(t1, DateTimeKind.Local)));
    }

    /// <summary>
    /// A tick is 100 ns, so 25,000,000 ticks are 2.5 s and give 2, while 35,000,000 are 3.5 s and
    /// give 4. In milliseconds 5,000 ticks are 0.5 and give 0.
    /// </summary>
    [Theory]
    [InlineData(15_000_000L, true, 2L)]
    [InlineData(25_000_000L, true, 2L)]
    [InlineData(35_000_000L, true, 4L)]
    [InlineData(5_000L, false, 0L)]
    [InlineData(15_000L, false, 2L)]
    [InlineData(16_000L, false, 2L)]
    public void TimeStampsRoundHalvesToEven(long ticksAfterEpoch, bool wholeSeconds, long expected)
    {
        Host.Clock.Set(DateTime.UnixEpoch.AddTicks(ticksAfterEpoch));

        Assert.Equal(expected, Utils.GetTimeStamp(wholeSeconds));
    }

    [Fact]
    public void TimeStampsCountFromTheEpochInUtc()
    {
        // This test sets no clock itself, so both values rest on the time the host starts with.
        Assert.Equal(1_767_614_400L, Utils.GetTimeStamp(true));
        Assert.Equal(1_767_614_400_000L, Utils.GetTimeStamp(false));
    }

    /// <summary>
    /// At width 1100 five cells of 200 and four gaps of 20 take 1080, leaving 20, or 10 a side.
    /// With 30 of old padding on both sides 1040 is usable and holds four columns; they take 860,
    /// and the 240 left of the full width gives 120 a side. At 1101 half of 21 comes out as 10.
    /// </summary>
    [Theory]
    [InlineData(1080f, 0f, 0f, 20f, 200f, 0f)]
    [InlineData(1100f, 0f, 0f, 20f, 200f, 10f)]
    [InlineData(1100f, 30f, 30f, 20f, 200f, 120f)]
    [InlineData(1101f, 0f, 0f, 20f, 200f, 10f)]
    public void GridColumnsAreCentredInTheWidth(float width, float left, float right, float spacing, float cell, float padding)
    {
        var grid = new Node("Grid").AddComponent(new GridLayout
        {
            Padding = new LayoutPadding(left, right, 7f, 9f),
            Spacing = new Vector2(spacing, 30f),
            CellSize = new Vector2(cell, 240f),
        });

        Utils.AutoGridLayoutSize(grid, width);

        Assert.Equal(new LayoutPadding(padding, padding, 7f, 9f), grid.Padding);
    }

    [Fact]
    public void AGridWithoutWidthKeepsItsPadding()
    {
        // Zero-sized cells give no column count to centre, so the padding stays and a log line
        // names the node.
        var grid = new Node("Grid").AddComponent(new GridLayout { Padding = new LayoutPadding(4f, 6f, 0f, 0f), CellSize = Vector2.Zero });

        using var log = Log.Capture();
        Utils.AutoGridLayoutSize(grid, 1080f);

        Assert.Equal(new LayoutPadding(4f, 6f, 0f, 0f), grid.Padding);
        Assert.Contains(log.Lines, line => line.Contains("'Grid'", StringComparison.Ordinal));
    }
}
