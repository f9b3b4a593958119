/*
 * Checks the shapes FillGeometry.Build makes for partly filled rectangles. Each test gets a list
 * of points through Fill and judges it by its bounds, its area or the corners it holds, not by the
 * exact list, so the order and number of points may change. The points are read as a triangle fan
 * around the first one, with y growing downwards.
 */
using System.Numerics;
using RuneReels.Desktop.Rendering;
using RuneReels.Engine;

namespace RuneReels.Desktop.Tests;

public sealed class FillGeometryTests
{
    /// <summary>
    /// A box of 200 by 100 around the origin: the centre is (0, 0), and the sign of a coordinate
    /// tells which half a point is in.
    /// </summary>
    private static readonly Vector2 Min = new(-100, -50);
    private static readonly Vector2 Max = new(100, 50);

    private static List<Vector2> Fill(FillMethod method, float amount, bool fromEnd = false, Vector2? min = null, Vector2? max = null)
    {
        var fan = new List<Vector2>();
        FillGeometry.Build(min ?? Min, max ?? Max, method, amount, fromEnd, fan);
        return fan;
    }

    /// <summary>
    /// Adds up the triangles that share point 0. Each counts as positive, so a fan that folds back
    /// over itself comes out too large instead of cancelling. Fewer than three points give 0.
    /// </summary>
    private static float Area(List<Vector2> fan)
    {
        var area = 0f;
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// Aggregate throws on an empty list, so this is only for fills that draw something.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(List<Vector2> fan) =>
        (fan.Aggregate(Vector2.Min), fan.Aggregate(Vector2.Max));

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    private static void HasPoint(List<Vector2> fan, Vector2 point) =>
        Assert.Contains(fan, p => Vector2.Distance(p, point) < 0.01f);

    /// <summary>
    /// A quarter of the width of 200 is 50, so the fill spans -100 to -50, or 50 to 100 from the
    /// end. An amount above 1, such as 7, counts as full.
    /// </summary>
    [Theory]
    // method, amount, from end → covered bounds
    [InlineData(FillMethod.Horizontal, 0.25f, false, -100, -50, -50, 50)]
    [InlineData(FillMethod.Horizontal, 0.25f, true, 50, -50, 100, 50)]
    [InlineData(FillMethod.Vertical, 0.5f, false, -100, -50, 100, 0)]
    [InlineData(FillMethod.Vertical, 0.3f, true, -100, 20, 100, 50)]
    [InlineData(FillMethod.Radial360, 1f, false, -100, -50, 100, 50)]
    [InlineData(FillMethod.Horizontal, 7f, false, -100, -50, 100, 50)]
    public void StraightFillsCoverTheirShareFromTheirStartingSide(FillMethod method, float amount, bool fromEnd,
        float x0, float y0, float x1, float y1)
    {
        var fan = Fill(method, amount, fromEnd);
        var (min, max) = Bounds(fan);
        Near(new Vector2(x0, y0), min);
        Near(new Vector2(x1, y1), max);
        // Bounds alone would also pass for a triangle that touches all four sides; the area shows
        // that the rectangle is filled.
        Assert.Equal((x1 - x0) * (y1 - y0), Area(fan), 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0f)]
    [InlineData(FillMethod.Vertical, -1f)]
    [InlineData(FillMethod.Radial360, 0f)]
    public void NothingFilledDrawsNothing(FillMethod method, float amount) => Assert.Empty(Fill(method, amount));

    /// <summary>
    /// Zero width is enough for an empty result, even with a positive height and amount.
    /// </summary>
    [Fact]
    public void AnEmptyRectangleDrawsNothing() =>
        Assert.Empty(Fill(FillMethod.Radial360, 0.5f, min: Vector2.Zero, max: new Vector2(0, 10)));

    [Theory]
    // On a square, the quarter marks fall on the edges' middles, so whole quarters cover whole quarters.
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.375f, 0.375f)]
    public void RadialFillOnASquareCoversItsShare(float amount, float share)
    {
        var fan = Fill(FillMethod.Radial360, amount, min: new Vector2(-50), max: new Vector2(50));
        // An eighth is the triangle from the top middle to the corner: 50 × 50 / 2 = 1250, which
        // is 0.125 of 10000. Precision 0 compares to whole units.
        Assert.Equal(share * 100 * 100, Area(fan), 0);
    }

    [Fact]
    public void RadialFillStartsAtTwelveAndRunsClockwiseUnlessFromTheEnd()
    {
        // The first eighth on screen (y down) lies right of twelve o'clock, above the centre.
        var clockwise = Bounds(Fill(FillMethod.Radial360, 0.125f));
        Assert.True(clockwise.Min.X >= -0.001f && clockwise.Max.Y <= 0.001f, $"{clockwise}");
        var counter = Bounds(Fill(FillMethod.Radial360, 0.125f, fromEnd: true));
        Assert.True(counter.Max.X <= 0.001f && counter.Max.Y <= 0.001f, $"{counter}");
        // Half way round: the right half (clockwise) or the left half.
        Near(new Vector2(0, -50), Bounds(Fill(FillMethod.Radial360, 0.5f)).Min);
        // The left half spans x from -100 to 0, so its far corner is (0, 50).
        Near(new Vector2(0, 50), Bounds(Fill(FillMethod.Radial360, 0.5f, fromEnd: true)).Max);
    }

    [Fact]
    public void RadialFillStaysInsideTheRectangleAndKeepsEveryCornerItPassed()
    {
        // 0.8 of a turn is past nine o'clock (0.75) but short of the top left corner, so three
        // corners are passed and the fourth must be missing.
        var fan = Fill(FillMethod.Radial360, 0.8f);
        Assert.All(fan, p => Assert.InRange(p.X, -100.001f, 100.001f));
        Assert.All(fan, p => Assert.InRange(p.Y, -50.001f, 50.001f));
        HasPoint(fan, new Vector2(100, -50));
        HasPoint(fan, new Vector2(100, 50));
        HasPoint(fan, new Vector2(-100, 50));
        Assert.DoesNotContain(fan, p => Vector2.Distance(p, new Vector2(-100, -50)) < 1f);
    }
}
