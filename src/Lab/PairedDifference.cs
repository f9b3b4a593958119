using MathNet.Numerics.Distributions;

namespace RuneReels.Lab;

/// <summary>
/// The mean difference B − A of a figure over games paired by bot and seed, with its 95 % confidence interval from
/// Student's t over the pairs' differences.
/// </summary>
/// <param name="SpreadA">The standard deviation of A's values over the games: the yardstick of a difference's size.</param>
internal sealed record PairedDifference(int Pairs, double MeanA, double MeanB, double Mean, double Low, double High, double SpreadA)
{
    /// <summary>The interval leaves 0 out: the seeds tell the difference from chance.</summary>
    public bool ExcludesZero => Pairs >= 2 && (Low > 0 || High < 0);

    public static PairedDifference Of(IReadOnlyList<(double A, double B)> pairs)
    {
        var n = pairs.Count;
        if (n == 0) return new PairedDifference(0, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN);
        var meanA = pairs.Average(p => p.A);
        var meanB = pairs.Average(p => p.B);
        var mean = pairs.Average(p => p.B - p.A);
        if (n < 2) return new PairedDifference(n, meanA, meanB, mean, double.NaN, double.NaN, double.NaN);
        var variance = pairs.Sum(p => Math.Pow(p.B - p.A - mean, 2)) / (n - 1);
        var half = StudentT.InvCDF(0, 1, n - 1, 0.975) * Math.Sqrt(variance / n);
        var spreadA = Math.Sqrt(pairs.Sum(p => Math.Pow(p.A - meanA, 2)) / (n - 1));
        return new PairedDifference(n, meanA, meanB, mean, mean - half, mean + half, spreadA);
    }
}
