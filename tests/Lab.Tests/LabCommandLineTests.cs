/*
 * Feeds whole command lines to `LabCommandLine.Parse` and checks either the resulting options or
 * the message of the `LabUsageException`. Nothing is played and no folder is touched, so the paths
 * are mere words.
 */
namespace RuneReels.Lab.Tests;

public sealed class LabCommandLineTests
{
    /// <summary>
    /// Splits at spaces as a shell would for plain words, so no argument in these tests can contain
    /// a space.
    /// </summary>
    private static LabOptions Parse(string line) => LabCommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Each line breaks one rule and is otherwise acceptable, so the message can be tied to that
    /// rule. Only a fragment is compared, which leaves the rest of the wording free.
    /// </summary>
    [Theory]
    [InlineData("--lab out --spins 9", "'--lab' needs --seeds A..B and --spins N")]
    [InlineData("--lab out --seeds 4..1 --spins 9", "not '4..1'")]
    [InlineData("--lab out --seeds 1-4 --spins 9", "not '1-4'")]
    [InlineData("--lab out --seeds 1..4 --spins 9 --bot clever", "must be random, greedy, family or all, not 'clever'")]
    [InlineData("--lab out --seeds 1..4 --spins 9 --shard 4/3", "'--shard' needs K/N with 1 <= K <= N, not '4/3'")]
    [InlineData("--lab out --seeds 1..4 --spins 9 --shard 0/3", "not '0/3'")]
    [InlineData("--lab out --report-only --shard 1/2", "'--report-only' plays nothing")]
    [InlineData("--lab-compare a", "'--lab-compare' needs a value")]
    [InlineData("--lab-compare a b --lab out", "'--lab-compare' reads two lab folders")]
    [InlineData("--lab out --seeds 1..4 --spins 9 --out x", "'--out' goes with --lab-compare")]
    [InlineData("--seeds 1..4 --spins 9", "nothing to do")]
    [InlineData("--lab out --headless", "unknown option '--headless'")]
    public void BadCommandLinesSayWhatIsWrongOnOneLine(string line, string message)
    {
        var e = Assert.Throws<LabUsageException>(() => Parse(line));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLabTakesSeedsSpinsBotsTablesAndAShard()
    {
        var o = Parse("--lab out --seeds 3..40 --spins 300 --bot greedy,family --tables exp --shard 2/5 --workers 4");
        // Seeds and shard come back as pairs: `3..40` as (3, 40) and `2/5` as (2, 5).
        Assert.Equal(("out", (3UL, 40UL), 300, "exp", (2, 5), 4), (o.Dir, o.Seeds!.Value, o.Spins!.Value, o.Tables, o.Shard!.Value, o.Workers!.Value));
        Assert.Equal(["greedy", "family"], o.Bots);
        // `all` is expanded during parsing, so later code sees bot names only.
        Assert.Equal(Machine.BotStrategies.Names, Parse("--lab out --seeds 1..1 --spins 5 --bot all").Bots);
        Assert.Equal(("a", "b"), Parse("--lab-compare a b").Compare!.Value);
    }
}
