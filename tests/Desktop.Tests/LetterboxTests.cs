/*
 * Checks the mapping between a window of any size and the fixed 1080 × 1920 design space. The
 * scale is the smaller of the two side ratios, and the space left over is split evenly into bars.
 * DesignToWindow and WindowToDesign must undo each other, and a window without area must still
 * give usable numbers.
 */
using System.Numerics;

namespace RuneReels.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 1920 × 1080 the height decides: 1080 / 1920 = 0.5625. The picture is then 607.5 wide,
    /// which leaves (1920 - 607.5) / 2 = 656.25 on each side.
    /// </summary>
    [Theory]
    // window w, h → scale, viewport origin x, y
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 1920, 1f, 0, 0)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0)]
    [InlineData(540, 1200, 0.5f, 0, 120)]
    [InlineData(800, 960, 0.5f, 130, 0)]
    [InlineData(2160, 3840, 2f, 0, 0)]
    public void FitsTheDesignSpaceCentredWithBarsOnTheFreeSides(float w, float h, float scale, float ox, float oy)
    {
        var box = new Letterbox(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(ox, oy), box.ViewportOrigin);
        // The picture touches two opposite edges and keeps the portrait aspect.
        Assert.True(MathF.Abs(box.ViewportSize.X - w) < 0.01f || MathF.Abs(box.ViewportSize.Y - h) < 0.01f);
        Assert.Equal(1080f / 1920f, box.ViewportSize.X / box.ViewportSize.Y, 4);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(777, 1333)]
    [InlineData(300, 2000)]
    public void DesignCornersAndCentreLandOnTheViewportAndMapBack(float w, float h)
    {
        var box = new Letterbox(w, h);
        var points = new[] { Vector2.Zero, new Vector2(1080, 1920), new Vector2(540, 960), new Vector2(110, 1700) };
        foreach (var p in points)
        {
            var back = box.WindowToDesign(box.DesignToWindow(p));
            // Compared by distance, since scaling there and back leaves small float errors.
            Assert.True(Vector2.Distance(p, back) < 0.01f, $"{p} came back as {back}");
        }
        Assert.Equal(box.ViewportOrigin, box.DesignToWindow(Vector2.Zero));
        Assert.Equal(box.ViewportOrigin + box.ViewportSize, box.DesignToWindow(new Vector2(1080, 1920)));
    }

    [Fact]
    public void TheSameWindowPixelPointsAtTheSameDesignSpotOnlyWhileTheSizeStays()
    {
        // A spin button centred at (540, 1700) in design units, clicked in a 540 × 960 window…
        var before = new Letterbox(540, 960);
        var click = before.DesignToWindow(new Vector2(540, 1700));
        Assert.Equal(new Vector2(270, 850), click);
        // …after widening the window the button moved right, and the old pixel is now left of it.
        var after = new Letterbox(1000, 960);
        // The scale stays 0.5 but the bars are now (1000 - 540) / 2 = 230 wide, so the button is
        // at 230 + 270 = 500. The old pixel maps to (270 - 230) / 0.5 = 80.
        Assert.Equal(new Vector2(500, 850), after.DesignToWindow(new Vector2(540, 1700)));
        Assert.Equal(new Vector2(540 - 230 / 0.5f, 1700), after.WindowToDesign(click));
    }

    [Fact]
    public void BarsMapOutsideTheDesignSpace()
    {
        // Points on the bars are not clamped: x = 10 maps to (10 - 656.25) / 0.5625, about -1149.
        var box = new Letterbox(1920, 1080);
        var left = box.WindowToDesign(new Vector2(10, 540));
        var right = box.WindowToDesign(new Vector2(1910, 540));
        Assert.True(left.X < 0);
        Assert.True(right.X > 1080);
    }

    /// <summary>
    /// The scale is 0 here, also for a negative side, so mapping back must not simply divide by it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(-5, 100)]
    public void AMinimisedWindowGivesNoNaN(float w, float h)
    {
        var box = new Letterbox(w, h);
        var p = box.WindowToDesign(new Vector2(3, 4));
        Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsInfinity(p.X));
        Assert.Equal(0f, box.Scale);
    }
}
