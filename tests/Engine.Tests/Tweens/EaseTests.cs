/*
 * Pins EaseCurves.Evaluate to known values at inner points and to the exact ends of every Ease
 * member.
 */
using RuneReels.Engine.Tweens;

namespace RuneReels.Engine.Tests.Tweens;

public sealed class EaseTests
{
    /// <summary>
    /// Expected values follow from the formulas. InOutQuad at 0.25 is 2 * 0.25² = 0.125, and at
    /// 0.75 it is 1 - 2 * 0.25² = 0.875. The Back and Elastic curves may leave the range 0 to 1 on
    /// the way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.75f, 0.9726563f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutFlash, 0.25f, 0.125f)]
    [InlineData(Ease.InOutFlash, 0.5f, 0.5f)]
    public void CurvesPassThroughKnownPoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 5);
    }

    [Fact]
    public void EveryCurveStartsAtZeroAndLandsExactlyOnOne()
    {
        // Enumerating the values covers a newly added ease automatically. The comparison has no
        // tolerance, because a tween must land on its end value without rounding error.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        }
    }
}
