/*
 * Checks the rarity draw: HandleProbability sets the thresholds for a multiplier, and
 * DrawQualityPool then returns the rune list for the next random number. The game manager is
 * started first because the lists are filled from its tables.
 */
using RuneReels.Core;
using RuneReels.Engine.Platform;

namespace RuneReels.Game.Tests.State;

public class QualityDrawTests : HostedTest
{
    public QualityDrawTests() => StartGameManager();

    /// <summary>
    /// Lists are compared by reference, so the draw has to return the shared list itself; an equal
    /// copy would give null.
    /// </summary>
    private static RuneQuality? QualityOf(List<RuneContent> pool) =>
        pool == BaseUtils.legendList ? RuneQuality.Legend
        : pool == BaseUtils.rareList ? RuneQuality.Rare
        : pool == BaseUtils.boutiqueList ? RuneQuality.Boutique
        : pool == BaseUtils.ordinaryList ? RuneQuality.Ordinary
        : null;

    /// <summary>
    /// At multiple 1 the upper bounds, each included, are 0.01, 0.04 and 0.15. Times 5 they are
    /// 0.05, 0.2 and 0.75; times 25 Rare already reaches 1.0.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0.0, 0.01, 0.0101, 0.04, 0.0401, 0.15, 0.1501, 1.0 },
        "Legend Legend Rare Rare Boutique Boutique Ordinary Ordinary")]
    // Multiplied thresholds carry float rounding, so these draws stay clear of them.
    [InlineData(5f, new[] { 0.049, 0.051, 0.199, 0.201, 0.749, 0.751 },
        "Legend Rare Rare Boutique Boutique Ordinary")]
    [InlineData(25f, new[] { 0.249, 0.251, 1.0 }, "Legend Rare Rare")]
    public void TheDrawFallsBelowTheRarestThresholdItReaches(float multiple, double[] draws, string qualities)
    {
        Host.Random = new ScriptedRandom(draws);
        BaseUtils.HandleProbability(multiple);

        // Select is lazy, so the draws happen inside Join, one scripted number per call and in
        // order.
        var drawn = draws.Select(_ => QualityOf(BaseUtils.DrawQualityPool()));

        Assert.Equal(qualities, string.Join(' ', drawn));
    }

    [Fact]
    public void EveryPoolHoldsOnlyRecordsOfItsQuality()
    {
        foreach (var quality in Enum.GetValues<RuneQuality>())
        {
            var pool = BaseUtils.QualityPool(quality);
            Assert.True(pool.Count >= 3);
            Assert.All(pool, rune => Assert.Equal(quality, rune.quality));
        }
    }
}
