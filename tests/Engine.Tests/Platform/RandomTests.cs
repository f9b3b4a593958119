/*
 * Checks the random sources that share the draws Value, Range and RangeInclusive. RawBits feeds a
 * chosen word to reach the ends of each draw, SeededRandom gives repeatable sequences for the
 * statistical checks, and ScriptedRandom replays given values before turning to a seed. Every
 * source is seeded or scripted, so a result can't vary from run to run.
 */
using RuneReels.Engine.Platform;

namespace RuneReels.Engine.Tests.Platform;

public sealed class RandomTests
{
    // 1 is the smallest word every draw accepts as its lowest result; the largest word gives the highest result.
    [Theory]
    [InlineData(1UL, 0f, 3, 3, -2f)]
    [InlineData(ulong.MaxValue, 1f, 6, 7, 5f)]
    public void EveryDrawReachesBothOfItsEnds(ulong word, float value, int range, int inclusive, float between)
    {
        Assert.Equal(value, new RawBits(word).Value());
        // The integer Range excludes its maximum, so the highest word gives 6; RangeInclusive and
        // the float Range both reach theirs.
        Assert.Equal(range, new RawBits(word).Range(3, 7));
        Assert.Equal(inclusive, new RawBits(word).RangeInclusive(3, 7));
        Assert.Equal(between, new RawBits(word).Range(-2f, 5f));
    }

    [Fact]
    public void DrawsStayInTheirRangesAndCoverThemEvenly()
    {
        var random = new SeededRandom(2024);
        var counts = new int[10];
        var inclusive = new int[3];
        const int Draws = 200_000;
        for (var i = 0; i < Draws; i++)
        {
            counts[random.Range(0, 10)]++;
            // Adding 1 maps the draws -1, 0 and 1 to the indices 0, 1 and 2.
            inclusive[random.RangeInclusive(-1, 1) + 1]++;
            var value = random.Value();
            Assert.InRange(value, 0f, 1f);
            Assert.InRange(random.Range(0.5f, 0.75f), 0.5f, 0.75f);
        }

        // Each of the ten counts should be near 20,000, and 3 percent allows 19,400 to 20,600.
        Assert.All(counts, c => Assert.InRange(c, Draws / 10 * 0.97, Draws / 10 * 1.03));
        Assert.All(inclusive, c => Assert.InRange(c, Draws / 3 * 0.97, Draws / 3 * 1.03));
    }

    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 2, 5)]
    public void AnEmptyRangeGivesItsMinimum(int min, int max, int expected)
    {
        var random = new SeededRandom(1);

        Assert.Equal(expected, random.Range(min, max));
        // The inclusive maximum is one lower, so 5 to 4 and 5 to 1 are empty as well.
        Assert.Equal(expected, random.RangeInclusive(min, max - 1));
    }

    [Fact]
    public void TheWidestRangesDoNotOverflow()
    {
        var random = new SeededRandom(3);
        var sawNegative = false;
        var sawPositive = false;
        for (var i = 0; i < 64; i++)
        {
            // This range holds 2 to the power 32 values, too many for a 32-bit count.
            var n = random.RangeInclusive(int.MinValue, int.MaxValue);
            sawNegative |= n < 0;
            sawPositive |= n > 0;
            Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
        }
        Assert.True(sawNegative && sawPositive);
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var c = new SeededRandom(43);

        // ToList draws the values now; left lazy, each later reading would draw new ones from the
        // same generator.
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToList();

        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)));
    }

    [Fact]
    public void AScriptReplaysThenFallsBackToItsSeed()
    {
        var scripted = new ScriptedRandom([1.0, 0.0, 6, 7, 2.5], fallbackSeed: 9);
        var seeded = new SeededRandom(9);

        Assert.Equal(1f, scripted.Value());
        Assert.Equal(0f, scripted.Value());
        Assert.Equal(6, scripted.Range(3, 7));
        Assert.Equal(7, scripted.RangeInclusive(3, 7));
        // The ends are given in reverse, and a scripted value between them is still accepted.
        Assert.Equal(2.5f, scripted.Range(5f, -2f));
        Assert.Equal(0, scripted.Remaining);
        // Replaying used up nothing of the seed's sequence, so both sources now give the same
        // draws from the start.
        Assert.Equal(seeded.Range(0, 100), scripted.Range(0, 100));
        Assert.Equal(seeded.Value(), scripted.Value());
    }

    /// <summary>
    /// Each value breaks one rule: 1.5 is above 1, 7 is the excluded maximum, 3.5 is not whole, 8
    /// is above 7 and 5.5 is above 5.
    /// </summary>
    [Theory]
    [InlineData(1.5, "Value")]
    [InlineData(7, "Range")]
    [InlineData(3.5, "Range")]
    [InlineData(8, "RangeInclusive")]
    [InlineData(5.5, "FloatRange")]
    public void AScriptedValueOutsideItsDrawThrows(double scripted, string draw)
    {
        var random = new ScriptedRandom(scripted);

        // The draw is wrapped in a delegate so that it runs, and throws, inside Assert.Throws;
        // FloatRange takes the last arm.
        Action call = draw switch
        {
            "Value" => () => random.Value(),
            "Range" => () => random.Range(3, 7),
            "RangeInclusive" => () => random.RangeInclusive(3, 7),
            _ => () => random.Range(-2f, 5f),
        };

        Assert.Throws<InvalidOperationException>(call);
    }
}
