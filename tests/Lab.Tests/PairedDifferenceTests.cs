/*
 * Checks the paired interval against values worked out by hand: a difference is the second value
 * minus the first, and the bounds are the mean plus or minus t times sd over the root of the pair
 * count, compared to four places.
 */
namespace RuneReels.Lab.Tests;

public sealed class PairedDifferenceTests
{
    [Theory]
    // Differences 1..5: mean 3, sd 1.581, t(0.975, 4) = 2.7764.
    [InlineData(new[] { 0.0, 0, 0, 0, 0 }, new[] { 1.0, 2, 3, 4, 5 }, 3, 1.0368, 4.9632, true)]
    // The same shift in every pair is certain however small.
    [InlineData(new[] { 1.0, 5, 9 }, new[] { 1.5, 5.5, 9.5 }, 0.5, 0.5, 0.5, true)]
    // Ups and downs that cancel out.
    [InlineData(new[] { 2.0, 2, 2, 2 }, new[] { 1.0, 3, 1, 3 }, 0, -1.8374, 1.8374, false)]
    public void TheIntervalIsStudentsOverThePairsDifferences(double[] a, double[] b, double mean, double low, double high, bool excludesZero)
    {
        var d = PairedDifference.Of([.. a.Zip(b)]);
        Assert.Equal((a.Length, mean, low, high, excludesZero), (d.Pairs, Math.Round(d.Mean, 4), Math.Round(d.Low, 4), Math.Round(d.High, 4), d.ExcludesZero));
    }

    [Fact]
    public void OnePairHasNoInterval()
    {
        // The one difference is 4 - 1 = 3, but a single pair has no spread to estimate, so Low is
        // NaN and zero is not excluded.
        var d = PairedDifference.Of([(1, 4)]);
        Assert.Equal(3, d.Mean);
        Assert.True(double.IsNaN(d.Low));
        Assert.False(d.ExcludesZero);
    }
}
