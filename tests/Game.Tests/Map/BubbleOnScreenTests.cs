using System.Numerics;
using RuneReels.Map;

namespace RuneReels.Game.Tests.Map;

public class BubbleOnScreenTests
{
    [Theory]
    [InlineData(540f, 960f, 540f, 960f)]      // well inside: untouched
    [InlineData(1060f, 960f, 937f, 960f)]     // near the right edge: pulled in
    [InlineData(20f, 100f, 143f, 173f)]       // top left corner: pulled down and right
    [InlineData(-60f, 1915f, 143f, 1908f)]    // hanging over the bottom left: pulled in
    [InlineData(1500f, 960f, 1500f, 960f)]    // building out of view: its bubble stays out of view
    [InlineData(540f, -400f, 540f, -400f)]
    public void ABubbleCutByTheEdgeIsMovedInside(float x, float y, float expectedX, float expectedY)
    {
        Assert.Equal(new Vector2(expectedX, expectedY), FloatOverModel.KeepOnScreen(new Vector2(x, y)));
    }
}
