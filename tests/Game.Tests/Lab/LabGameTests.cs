/*
 * Plays whole bot games on fresh hosts, has the recorder write its CSV files, and reads them back
 * to check that the coin columns add up. Play runs one game and returns the folder of its files,
 * Rows turns one of those files into a dictionary per line, and D parses the numbers. Each game
 * gets its own host and folder, so games share only the parent directory that is deleted after the
 * test. The class at the end skips the loading screen and arranges a single spin by hand, to check
 * a coin that lands late.
 */
using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Lab;
using RuneReels.Machine;
using RuneReels.Scenes;

namespace RuneReels.Game.Tests.Lab;

public sealed class LabGameTests : IDisposable
{
    private const int Spins = 20;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has a temporary directory to
    /// itself.
    /// </summary>
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("runereels-lab-");

    /// <summary>
    /// Recursive because the games leave their folders inside; a plain delete throws on a directory
    /// that is not empty.
    /// </summary>
    public void Dispose() => output.Delete(recursive: true);

    /// <summary>One bot game from the loading screen on a fresh host, recorded into a folder of its own; returns the folder.</summary>
    private string Play(string bot, ulong seed)
    {
        using var host = new GameHost(seed);
        LabStart.LoadGame(host);
        // The ledger is looked up at each call, so a missing machine gives null instead of an
        // exception.
        var recorder = new GameRecorder(bot, seed, () => SlotMachineManager.Instance?.Ledger);
        var code = AutoPlayer.Run(Spins, host.Frame, () => TimeSpan.Zero, TextWriter.Null, false, BotStrategies.Create(bot), recorder);
        Assert.Equal(0, code);
        // A random name, because one test plays the same bot and seed twice and a name made from
        // those two would collide.
        var folder = Path.Combine(output.FullName, Guid.NewGuid().ToString("N"));
        recorder.Write(folder);
        return folder;
    }

    private static List<Dictionary<string, string>> Rows(string file)
    {
        // A plain comma split: a quoted comma inside a value would shift the columns after it.
        // Header "bot,spins" over "random,20" gives bot = random and spins = 20.
        var lines = File.ReadAllLines(file);
        var header = lines[0].Split(',');
        return [.. lines.Skip(1).Select(l => header.Zip(l.Split(',')).ToDictionary(p => p.First, p => p.Second))];
    }

    private static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("random")]
    [InlineData("greedy")]
    [InlineData("family")]
    public void EveryCoinOfASpinIsAccountedForAndTheBotPlaysFair(string bot)
    {
        var kinds = Enum.GetNames<RuneName>();
        foreach (var seed in new ulong[] { 1, 2, 3 })
        {
            var folder = Play(bot, seed);
            var spins = Rows(Path.Combine(folder, GameRecorder.SpinsFile));
            Assert.Equal(Spins, spins.Count);
            // Sums each kind's column over the spins, to be held against the totals in the
            // separate runes file below.
            var paidByKind = kinds.ToDictionary(k => k, _ => 0.0);
            foreach (var row in spins)
            {
                // Coins land only from the runes' turns and the props during a spin; nothing is left unexplained.
                Assert.Equal(0, D(row["other"]), 3);
                Assert.Equal(D(row["coins_after"]) - D(row["coins_before"]), D(row["runes_paid"]) + D(row["props_paid"]), 3);
                Assert.Equal(D(row["runes_paid"]), kinds.Sum(k => D(row[k])), 3);
                foreach (var k in kinds) paidByKind[k] += D(row[k]);
            }
            var runes = Rows(Path.Combine(folder, GameRecorder.RunesFile));
            // Every spin shows a full grid, so a cell left out or counted twice would shift this
            // sum.
            Assert.Equal(SlotMachineManager.Cells * Spins, runes.Sum(r => int.Parse(r["appearances"], CultureInfo.InvariantCulture)));
            foreach (var r in runes) Assert.Equal(paidByKind[r["kind"]], D(r["total_paid"]), 3);
            // Without this, a recorder that wrote only zeros would satisfy all the sums above.
            Assert.True(runes.Sum(r => D(r["total_paid"])) > 0, "a game of 20 spins pays something");
            var level = Assert.Single(Rows(Path.Combine(folder, GameRecorder.LevelsFile)));
            Assert.Equal((bot, "20", "1", "0"), (level["bot"], level["spins"], level["ended"], level["illegal_moves"]));
        }
    }

    [Fact]
    public void ASeedPlaysTheSameGameEveryTime()
    {
        var first = File.ReadAllText(Path.Combine(Play("greedy", 7), GameRecorder.SpinsFile));
        var second = File.ReadAllText(Path.Combine(Play("greedy", 7), GameRecorder.SpinsFile));
        Assert.Equal(first, second);
    }

    /// <summary>
    /// The expected bonus is the coins a card adds, weighted by its chance: 50% of 10 gives 5, with
    /// the 1 paid otherwise left out. Of +1, +2 and +3 the 3 counts, a chance to add a rune does
    /// not scale the +1, and a doubling without an amount gives 0.
    /// </summary>
    [Theory]
    [InlineData("Takes out adjacent people for 20 [95] each.", 20f)]
    [InlineData("Drinks adjacent Beer, Whiskey and Cocktails for their income +1, +2 and +3 [95]. The drinks are gone.", 3f)]
    [InlineData("A Bear beside it eats it for +35 [95].", 35f)]
    [InlineData("50% chance to pay 10 [95]. Pays 1 [95] otherwise.", 5f)]
    [InlineData("Cooks adjacent food for their income +1 [95]. 30% chance each turn to add one to your bag.", 1f)]
    [InlineData("Adjacent animals pay double.", 0f)]
    public void TheGreedyBotReadsTheCoinsACardPromises(string text, float bonus) =>
        Assert.Equal(bonus, CardValue.TextBonus(text), 3);
}

/// <summary>A spin's row waits for its last coins: a Fortune Potion pays after its shake, well after the turns end.</summary>
public sealed class LateCoinTests : Machine.MachineTest
{
    [Fact]
    public void ACoinThatLandsAfterTheTurnsIsInItsSpinsRow()
    {
        StartMain(coins: 0);
        SetBag("FortunePotion:1 Blank:19");
        ArrangeNextGrid("5:FortunePotion");
        var recorder = new GameRecorder("random", 1, () => SlotMachineManager.Instance?.Ledger);
        AutoPlayer.Run(1, Host.Frame, () => TimeSpan.Zero, TextWriter.Null, false, new GreedyStrategy(), recorder);
        var folder = Path.Combine(Host.DataFolderPath, "lab");
        recorder.Write(folder);
        var lines = File.ReadAllLines(Path.Combine(folder, GameRecorder.SpinsFile));
        var row = lines[0].Split(',').Zip(lines[1].Split(',')).ToDictionary(p => p.First, p => p.Second);
        // A row closed too early would lack the 10, and a coin booked outside the runes' turns
        // would show up under "other".
        Assert.Equal(("10", "10", "0"), (row["FortunePotion"], row["runes_paid"], row["other"]));
    }
}
