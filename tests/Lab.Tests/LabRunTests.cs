/*
 * Runs the lab as a separate process and checks the tables, report and plots it leaves in a
 * folder. `SingleRun` plays six games once, and `LabRunTests` compares other ways of reaching the
 * same six games with it: in shards, after a kill, or asked for again. The reports must match byte
 * for byte, so nothing in them may depend on time, worker count or order of play. Further tests
 * cover changed content tables and the comparison of two lab folders. Tests share the single run's
 * folder and must only read it; whatever they change goes into a scratch folder.
 */
using System.Globalization;

namespace RuneReels.Lab.Tests;

/// <summary>One small lab run, played once for the tests that set other runs beside it.</summary>
public sealed class SingleRun : IDisposable
{
    /// <summary>
    /// Three seeds for each of two bots make the six games that the counts below rest on. Tests
    /// that compare reports must pass exactly these arguments.
    /// </summary>
    public static readonly string[] Games = ["--seeds", "1..3", "--spins", "20", "--bot", "greedy,random"];

    public SingleRun()
    {
        // One worker plays all six games one after the other, so every game but the first follows another in its process.
        Output = LabProcess.Run([.. new[] { "--lab", Dir.FullName, "--workers", "1" }, .. Games]);
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the folder exists when the lab is
    /// started there.
    /// </summary>
    public DirectoryInfo Dir { get; } = Directory.CreateTempSubdirectory("runereels-lab-");
    public string Output { get; }

    public void Dispose() => Dir.Delete(recursive: true);
}

public sealed class LabRunTests(SingleRun single) : IClassFixture<SingleRun>, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own empty folder, deleted
    /// afterwards.
    /// </summary>
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("runereels-lab-");

    public void Dispose() => scratch.Delete(recursive: true);

    /// <summary>
    /// The files compared between runs. The plots are among them, so drawing must give identical
    /// bytes too.
    /// </summary>
    private static readonly string[] Outputs =
        [GameRecorder.SpinsFile, GameRecorder.RunesFile, GameRecorder.LevelsFile, LabReport.FileName, LabPlots.IncomeFile, LabPlots.LevelsFile, LabPlots.TopRunesFile];

    /// <summary>
    /// Turns a CSV file into one dictionary per row, keyed by column name. It splits at each comma
    /// without regard to quotes, so no cell may contain one; a row that is too short lacks its last
    /// keys.
    /// </summary>
    private static List<Dictionary<string, string>> Rows(string file)
    {
        var lines = File.ReadAllLines(file);
        var header = lines[0].Split(',');
        return [.. lines.Skip(1).Select(l => header.Zip(l.Split(',')).ToDictionary(p => p.First, p => p.Second))];
    }

    /// <summary>
    /// The lab writes a decimal point, which must be read as such whatever the machine's culture.
    /// </summary>
    private static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    private string Scratch(string name) => Directory.CreateDirectory(Path.Combine(scratch.FullName, name)).FullName;

    /// <summary>Every file of the report, byte for byte the same as the single run's.</summary>
    private void AssertSameReport(string dir)
    {
        foreach (var file in Outputs)
            Assert.True(File.ReadAllBytes(Path.Combine(single.Dir.FullName, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(dir, file))), file);
    }

    [Fact]
    public void ALabOfThreeSeedsWritesTablesThatAddUpAndItsPlots()
    {
        var dir = single.Dir.FullName;
        Assert.Contains("Lab: 6 games (2 bots x 3 seeds x 20 spins)", single.Output, StringComparison.Ordinal);
        // Time and speed differ from run to run, so only the shape of this line can be checked.
        Assert.Matches(@"6 games played in [0-9.]+ s: [0-9.]+ games per second with 1 workers", single.Output);

        var spins = Rows(Path.Combine(dir, GameRecorder.SpinsFile));
        Assert.Equal(6 * 20, spins.Count);
        var kinds = Enum.GetNames<Core.RuneName>();
        foreach (var row in spins)
        {
            // The coins gained in a spin must equal what runes and props paid, compared to three
            // decimals.
            Assert.Equal(D(row["coins_after"]) - D(row["coins_before"]), D(row["runes_paid"]) + D(row["props_paid"]), 3);
            // The spins table has a column for each `RuneName`, and together they must make up
            // `runes_paid`.
            Assert.Equal(D(row["runes_paid"]), kinds.Sum(k => D(row[k])), 3);
        }
        foreach (var rune in Rows(Path.Combine(dir, GameRecorder.RunesFile)))
        {
            // Adds up the kind's column over all spins of the bot, so the per-rune table is
            // checked against the per-spin one.
            var paid = spins.Where(s => s["bot"] == rune["bot"]).Sum(s => D(s[rune["kind"]]));
            Assert.Equal(paid, D(rune["total_paid"]), 3);
            var appearances = D(rune["appearances"]);
            // A kind that never appeared must show 0 instead of a division by zero. The table
            // rounds to four decimals, hence the same rounding here.
            Assert.Equal(appearances == 0 ? 0 : Math.Round(paid / appearances, 4), D(rune["paid_per_appearance"]), 3);
        }
        var levels = Rows(Path.Combine(dir, GameRecorder.LevelsFile));
        // Rows are ordered by bot, then by seed, not by when a game finished.
        Assert.Equal(["greedy:1", "greedy:2", "greedy:3", "random:1", "random:2", "random:3"], levels.Select(l => l["bot"] + ":" + l["seed"]));
        Assert.All(levels, l => Assert.Equal(("20", "0"), (l["spins"], l["illegal_moves"])));

        // The size only rules out an empty or broken picture; what is drawn is not checked.
        foreach (var plot in new[] { LabPlots.IncomeFile, LabPlots.LevelsFile, LabPlots.TopRunesFile })
            Assert.True(new FileInfo(Path.Combine(dir, plot)).Length > 1000, plot);
        var report = File.ReadAllText(Path.Combine(dir, LabReport.FileName));
        Assert.Contains("| greedy | 3 |", report, StringComparison.Ordinal);
        Assert.Contains("| random | 3 |", report, StringComparison.Ordinal);
        Assert.Contains("Tables: the game's own.", report, StringComparison.Ordinal);
    }

    [Fact]
    public void ShardsPlayedApartAndCopiedTogetherMakeTheSingleRunsReport()
    {
        // Three shards on three "machines", two workers each, every one into a folder of its own.
        var shards = Enumerable.Range(1, 3).Select(k => (Dir: Scratch("shard-" + k), Process: LabProcess.Start(
            [.. new[] { "--lab", Path.Combine(scratch.FullName, "shard-" + k), "--workers", "2", "--shard", k + "/3" }, .. SingleRun.Games]))).ToList();
        // `ToList` has already started all three processes, so they play side by side while this
        // loop collects them in turn.
        foreach (var (_, process) in shards)
        {
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, output + process.StandardError.ReadToEnd());
            // Six games over three shards leave two for each.
            Assert.Contains("2 games of 6", output, StringComparison.Ordinal);
        }
        // One shard alone is a report with games missing, and says so.
        using (var alone = LabProcess.Start("--lab", shards[0].Dir, "--report-only"))
        {
            var errors = alone.StandardError.ReadToEnd();
            alone.WaitForExit();
            // The four games of the other two shards are missing, which must end in exit code 1
            // and not in a report on two games.
            Assert.Equal((1, true), (alone.ExitCode, errors.Contains("4 of 6 games are not in", StringComparison.Ordinal)));
        }
        var merged = Scratch("merged");
        foreach (var (dir, _) in shards) CopyFolder(dir, merged);
        // `--report-only` plays nothing, so the merged report can come only from the games the
        // shards recorded.
        LabProcess.Run("--lab", merged, "--report-only");
        AssertSameReport(merged);
    }

    [Fact]
    public void ARunKilledHalfWayAndStartedAgainPlaysOnlyWhatIsLeftAndGivesTheSameReport()
    {
        // Only the path is made here; the lab has to create the folder itself.
        var dir = Path.Combine(scratch.FullName, "killed");
        string[] args = [.. new[] { "--lab", dir, "--workers", "1" }, .. SingleRun.Games];
        using (var first = LabProcess.Start(args))
        {
            // Off a terminal the lab prints a line per game of so small a run: kill it after its first.
            while (first.StandardOutput.ReadLine() is { } line && !line.StartsWith("1/6 games", StringComparison.Ordinal)) { }
            first.Kill();
            first.WaitForExit();
        }
        var again = LabProcess.Run(args);
        // Captures how many games were kept and how many are left. One digit is enough for six
        // games.
        var played = System.Text.RegularExpressions.Regex.Match(again, @"(\d) already in .*, (\d) to play");
        Assert.True(played.Success, again);
        // More games may finish before the kill takes effect, so the count is a range: at least 1
        // shows that finished games were kept, at most 5 that the run really was cut off.
        Assert.InRange(int.Parse(played.Groups[1].Value, CultureInfo.InvariantCulture), 1, 5);
        AssertSameReport(dir);
    }

    [Fact]
    public void ARunAskedAgainPlaysNothingAndAFolderOfOtherSpinsIsRefused()
    {
        var dir = Scratch("copy");
        CopyFolder(single.Dir.FullName, dir);
        // The copy already holds all six games, so the lab has nothing to play and must still
        // leave the same report.
        Assert.Contains("6 already in", LabProcess.Run([.. new[] { "--lab", dir }, .. SingleRun.Games]), StringComparison.Ordinal);
        AssertSameReport(dir);

        // Same seeds and bots, but 30 spins instead of 20. Mixing the two would spoil the
        // averages, so the lab must refuse.
        using var other = LabProcess.Start("--lab", dir, "--seeds", "1..3", "--spins", "30", "--bot", "greedy,random");
        var errors = other.StandardError.ReadToEnd();
        other.WaitForExit();
        Assert.Equal(1, other.ExitCode);
        Assert.Contains("holds games of 20 spins; this run asks for 30", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void AnExperimentsWorkersPlayWithItsTablesAndItsFolderKeepsThem()
    {
        var tables = Scratch("exp");
        // Raises the cat's income from 1 to 3. The line break in front and the tab behind tie the
        // match to that one row; if the row ever changes, nothing is replaced and the report check
        // below fails.
        File.WriteAllText(Path.Combine(tables, "runes.tsv"),
            File.ReadAllText(Path.Combine(LabTables.GameFolder, "runes.tsv")).Replace("\ncat\t49\tOrdinary\tAnimal\tNormal\t1\t", "\ncat\t49\tOrdinary\tAnimal\tNormal\t3\t", StringComparison.Ordinal));
        var dir = Path.Combine(scratch.FullName, "coin");
        LabProcess.Run("--lab", dir, "--seeds", "1..3", "--spins", "20", "--bot", "greedy", "--tables", tables);
        Assert.Contains("- runes.tsv cat income: 1 → 3", File.ReadAllText(Path.Combine(dir, LabReport.FileName)), StringComparison.Ordinal);

        // A Cat, in every starting bag, pays its income unless a Magician stands beside it: 3 a turn now, against 1.
        double CatPaid(string lab) => D(Rows(Path.Combine(lab, GameRecorder.RunesFile)).Single(r => r["bot"] == "greedy" && r["kind"] == "Cat")["paid_per_appearance"]);
        // The second range is three times the first: 0.9 * 3 = 2.7 and 1.5 * 3 = 4.5. They do not
        // overlap, so a run that ignored the table cannot pass.
        Assert.InRange(CatPaid(single.Dir.FullName), 0.9, 1.5);
        Assert.InRange(CatPaid(dir), 2.7, 4.5);

        // The same folder without `--tables` asks for the game's own tables, which its recorded
        // games were not played with.
        using var own = LabProcess.Start("--lab", dir, "--seeds", "1..3", "--spins", "20", "--bot", "greedy");
        var errors = own.StandardError.ReadToEnd();
        own.WaitForExit();
        Assert.Contains("holds games played with other tables", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void AComparisonMarksOnlyTheFiguresThatDiffer()
    {
        var same = Scratch("same");
        // A folder against itself gives only differences of 0. `--out` is needed because the
        // comparison otherwise goes into the second folder, here the shared one.
        var output = LabProcess.Run("--lab-compare", single.Dir.FullName, single.Dir.FullName, "--out", same);
        Assert.Contains("0 figures whose 95 % interval excludes 0", output, StringComparison.Ordinal);
        Assert.True(new FileInfo(Path.Combine(same, LabCompare.PlotFile)).Length > 1000);

        // Every game of B one level further: that difference, and no other, is certain.
        var b = Scratch("b");
        CopyFolder(single.Dir.FullName, b);
        // Edits the file of each single game and leaves the copied summary tables as they are, so
        // the comparison has to read the games themselves.
        foreach (var levels in Directory.EnumerateFiles(Path.Combine(b, LabRunner.GamesFolder), GameRecorder.LevelsFile, SearchOption.AllDirectories))
        {
            var lines = File.ReadAllLines(levels);
            // Each of these files holds a header and one row, whose third cell is the level
            // reached.
            var cells = lines[1].Split(',');
            cells[2] = (int.Parse(cells[2], CultureInfo.InvariantCulture) + 1).ToString(CultureInfo.InvariantCulture);
            File.WriteAllLines(levels, [lines[0], string.Join(',', cells)]);
        }
        output = LabProcess.Run("--lab-compare", single.Dir.FullName, b);
        // One figure changed, counted once for each of the two bots and once for both together.
        Assert.Contains("3 figures whose 95 % interval excludes 0", output, StringComparison.Ordinal);
        var compare = File.ReadAllText(Path.Combine(b, LabCompare.FileName));
        // Each game moved by exactly 1, so there is no spread and the interval shrinks to [1.00,
        // 1.00]. The last column is the number of pairs, 3 for a bot and 6 for all. Bold marks the
        // certain differences.
        foreach (var bot in new[] { "greedy", "random", "all bots" })
            Assert.Matches($@"\| \*\*{bot}\*\* \| \*\*level reached\*\* \| \*\*[0-9.]+\*\* \| \*\*[0-9.]+\*\* \| \*\*\+1.00\*\* \| \*\*\[1.00, 1.00\]\*\* \| \*\*[36]\*\* \|", compare);
        // The same table lists an unchanged figure without bold.
        Assert.Contains("| greedy | games lost |", compare, StringComparison.Ordinal);
    }

    /// <summary>
    /// Copies the tree below `from` into `to`, adding to what is there. Where two sources hold the
    /// same relative path the later copy wins, which lets shards be merged one after another.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
