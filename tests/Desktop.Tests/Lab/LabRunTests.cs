/*
 * Runs a small lab in a separate dotnet process and checks the files it leaves in a temporary
 * folder. The process must have ended with code 0 before the tables are read. The spin table then
 * serves as the base: its rows must balance on their own, and the per-rune totals must follow from
 * them. The levels table, plots and report get lighter checks.
 */
using System.Diagnostics;
using System.Globalization;
using RuneReels.Desktop.Lab;
using RuneReels.Lab;

namespace RuneReels.Desktop.Tests.Lab;

/// <summary>
/// xUnit makes a new instance for each test, so the folder is created before the run and deleted by
/// Dispose afterwards.
/// </summary>
public sealed class LabRunTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("runereels-lab-");

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>
    /// Maps each data row to its header names. The split knows no quoting, so a comma inside a
    /// field would shift the later columns.
    /// </summary>
    private static List<Dictionary<string, string>> Rows(string file)
    {
        var lines = File.ReadAllLines(file);
        var header = lines[0].Split(',');
        return [.. lines.Skip(1).Select(l => header.Zip(l.Split(',')).ToDictionary(p => p.First, p => p.Second))];
    }

    /// <summary>
    /// The invariant culture keeps "1.5" from being misread on a machine that uses a decimal comma.
    /// </summary>
    private static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    [Fact]
    public void ALabOfThreeSeedsWritesTablesThatAddUpAndItsPlots()
    {
        // The lab as a player starts it: this program, its worker processes, one folder per game.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[]
                 {
                     typeof(LabRunner).Assembly.Location, "--headless", "--lab", dir.FullName, "--seeds", "1..3", "--spins", "20",
                     "--bot", "greedy,random",
                 })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Output is drained before the wait, because a child blocked on a full output pipe would
        // never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, output + process.StandardError.ReadToEnd());
        Assert.Contains("Lab: 6 games (2 bots x 3 seeds x 20 spins)", output, StringComparison.Ordinal);

        var spins = Rows(Path.Combine(dir.FullName, GameRecorder.SpinsFile));
        Assert.Equal(6 * 20, spins.Count);
        // The enum's names double as column names, so a rune without a column makes the row lookup
        // throw.
        var kinds = Enum.GetNames<Core.RuneName>();
        foreach (var row in spins)
        {
            Assert.Equal(D(row["coins_after"]) - D(row["coins_before"]), D(row["runes_paid"]) + D(row["props_paid"]), 3);
            Assert.Equal(D(row["runes_paid"]), kinds.Sum(k => D(row[k])), 3);
        }
        foreach (var rune in Rows(Path.Combine(dir.FullName, GameRecorder.RunesFile)))
        {
            // The rune table has a row per bot and kind, so its totals span all three seeds of
            // that bot.
            var paid = spins.Where(s => s["bot"] == rune["bot"]).Sum(s => D(s[rune["kind"]]));
            Assert.Equal(paid, D(rune["total_paid"]), 3);
            var appearances = D(rune["appearances"]);
            // A rune that never appeared must report 0 instead of a division by zero.
            Assert.Equal(appearances == 0 ? 0 : Math.Round(paid / appearances, 4), D(rune["paid_per_appearance"]), 3);
        }
        var levels = Rows(Path.Combine(dir.FullName, GameRecorder.LevelsFile));
        Assert.Equal(["greedy:1", "greedy:2", "greedy:3", "random:1", "random:2", "random:3"], levels.Select(l => l["bot"] + ":" + l["seed"]));
        Assert.All(levels, l => Assert.Equal(("20", "0"), (l["spins"], l["illegal_moves"])));

        foreach (var plot in new[] { LabPlots.IncomeFile, LabPlots.LevelsFile, LabPlots.TopRunesFile })
            Assert.True(new FileInfo(Path.Combine(dir.FullName, plot)).Length > 1000, plot);
        var report = File.ReadAllText(Path.Combine(dir.FullName, LabReport.FileName));
        Assert.Contains("| greedy | 3 |", report, StringComparison.Ordinal);
        Assert.Contains("| random | 3 |", report, StringComparison.Ordinal);
    }
}
