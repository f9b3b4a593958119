/*
 * Compares two folders of played games and writes a Markdown report, a plot and a short console
 * summary. Run checks that both folders hold settings with the same number of spins, loads their
 * games through GameFigures and keeps the bot and seed keys found in both. From those pairs it
 * builds one list of rows for the headline figures and one for the runes, each row carrying a
 * PairedDifference. Markdown, LabPlots and the console lines all draw on these same rows, so the
 * numbers agree between them.
 */
using System.Globalization;
using System.Text;
using RuneReels.Machine;

namespace RuneReels.Lab;

/// <summary>
/// Two lab folders side by side: the difference (B − A) of each headline figure per bot, and of each rune's payout
/// per appearance, with 95 % confidence intervals over the games both hold, paired by bot and seed.
/// </summary>
internal static class LabCompare
{
    public const string FileName = "compare.md";
    public const string PlotFile = "compare.png";

    // Fewer pairs than this say more about luck than about the rune.
    private const int MinRunePairs = 10;

    /// <summary>
    /// Each entry here adds one row per bot and one for all bots: five figures and three bots make
    /// 5 x 4 = 20 rows.
    /// </summary>
    private static readonly (string Name, Func<GameFigures, double> Value)[] Headline =
    [
        ("level reached", g => g.LevelReached),
        ("levels paid", g => g.LevelsPaid),
        ("runes' payout per spin", g => g.PayoutPerSpin),
        ("games lost", g => g.GameOvers),
        ("buildings lost", g => g.BuildingsLost),
    ];

    public static int Run(string a, string b, string outDir)
    {
        var (dirA, dirB) = (Path.GetFullPath(a), Path.GetFullPath(b));
        var (settingsA, settingsB) = (Settings(dirA), Settings(dirB));
        // Totals such as levels paid grow with the length of a game, so folders with different
        // spin counts are refused before any game is read.
        if (settingsA.Spins != settingsB.Spins)
            throw new LabRefusal(string.Create(CultureInfo.InvariantCulture,
                $"{dirA} holds games of {settingsA.Spins} spins and {dirB} of {settingsB.Spins}: only games of the same length compare"));
        var gamesA = GameFigures.ReadAll(dirA);
        var gamesB = GameFigures.ReadAll(dirB);
        // Only keys present in both folders survive, sorted by bot and then seed. A game held by
        // one side alone has nothing to be subtracted from.
        var pairs = gamesA.Keys.Where(gamesB.ContainsKey).Order().ToList();
        if (pairs.Count == 0) throw new LabRefusal($"{dirA} and {dirB} hold no game of the same bot and seed");

        var headline = new List<Row>();
        // Bots without a shared game get no rows, and the rest keep the order of
        // BotStrategies.Names.
        var bots = BotStrategies.Names.Where(bot => pairs.Any(p => p.Bot == bot)).ToList();
        // The extra name "all bots" pools the pairs of every bot. The same literal is tested in
        // the filter below and again for the plot and the console, so all of them must change
        // together.
        foreach (var bot in bots.Append("all bots"))
            foreach (var (name, value) in Headline)
            {
                var mine = pairs.Where(p => bot == "all bots" || p.Bot == bot).Select(p => (value(gamesA[p]), value(gamesB[p]))).ToList();
                headline.Add(new Row(bot, name, PairedDifference.Of(mine)));
            }
        // A pair counts for a kind only if the kind appeared in both games, which also keeps
        // PaidPerAppearance from dividing by zero. Pairs may therefore differ from row to row. The
        // minimum is applied after the difference is computed, so PairedDifference.Of can be
        // handed an empty list.
        var runes = Kinds(gamesA.Values.Concat(gamesB.Values))
            .Select(kind => new Row(kind, "paid per appearance", PairedDifference.Of([.. pairs
                .Where(p => gamesA[p].Appears(kind) && gamesB[p].Appears(kind))
                .Select(p => (gamesA[p].PaidPerAppearance(kind), gamesB[p].PaidPerAppearance(kind)))])))
            .Where(r => r.Difference.Pairs >= MinRunePairs)
            .ToList();

        var changes = LabTables.Of(dirB).Changes();
        var changesA = LabTables.Of(dirA).Changes();
        Directory.CreateDirectory(outDir);
        File.WriteAllText(Path.Combine(outDir, FileName), Markdown(dirA, dirB, changesA, changes, pairs, headline, runes));
        // The pooled rows stay out of the plot, which shows the headline figures bot by bot.
        LabPlots.WriteComparison(Path.Combine(outDir, PlotFile), headline.Where(r => r.Who != "all bots").ToList(), TopRunes(runes, changes));
        var marked = headline.Count(r => r.Difference.ExcludesZero) + runes.Count(r => r.Difference.ExcludesZero);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Compared {pairs.Count} games paired by bot and seed: {marked} figures whose 95 % interval excludes 0; written to {Path.Combine(Path.GetFullPath(outDir), FileName)}"));
        foreach (var row in headline.Where(r => r.Who == "all bots")) Console.WriteLine(Line(row));
        return 0;
    }

    private static LabSettings Settings(string dir) =>
        LabSettings.Read(dir) ?? throw new LabRefusal($"{dir} has no {LabSettings.FileName}: it is not a lab folder");

    /// <summary>
    /// Kinds seen in either folder, without "Blank", in ordinal order; the rune rows and the
    /// report's closing list inherit this order.
    /// </summary>
    private static List<string> Kinds(IEnumerable<GameFigures> games) =>
        [.. games.SelectMany(g => g.Kinds).Distinct().Where(k => k != "Blank").Order(StringComparer.Ordinal)];

    /// <summary>The runes worth a look: the ones the tables changed, then the clearest differences.</summary>
    private static List<Row> TopRunes(List<Row> runes, List<string> changes)
    {
        // The kind's first letter is lowered and the name must stand between spaces in the change
        // text: "Fire" looks for " fire ", so "fireball" does not match. This depends on how
        // LabTables words its changes.
        bool Changed(Row r) => changes.Any(c => c.Contains(" " + char.ToLowerInvariant(r.Who[0]) + r.Who[1..] + " ", StringComparison.Ordinal));
        // True sorts before false in descending order, so changed runes lead, then those whose
        // interval excludes 0, then the largest mean difference in either direction. The name
        // settles ties, and twelve rows at most reach the plot.
        return [.. runes.OrderByDescending(Changed).ThenByDescending(r => r.Difference.ExcludesZero)
            .ThenByDescending(r => Math.Abs(r.Difference.Mean)).ThenBy(r => r.Who, StringComparer.Ordinal).Take(12)];
    }

    private static string Markdown(string dirA, string dirB, List<string> changesA, List<string> changesB, List<(string Bot, ulong Seed)> pairs,
        List<Row> headline, List<Row> runes)
    {
        var md = new StringBuilder("# Lab comparison\n\n");
        // The two spaces before the line break make Markdown keep A and B on separate lines.
        md.Append(F($"A: `{Path.GetFileName(dirA)}` ({Tables(changesA)})  \nB: `{Path.GetFileName(dirB)}` ({Tables(changesB)})\n\n"));
        md.Append(F($"{pairs.Count} games held by both, paired by bot and seed: a seed deals the same game in both until the tables make them part. "));
        md.Append("Each row is the mean of B − A over the pairs and its 95 % confidence interval (Student's t over the pairs' differences); ");
        md.Append("**bold** rows are those whose interval excludes 0. Among many rows about one in twenty is marked by chance alone.\n\n");
        if (changesB.Count > 0) md.Append("B's tables against the game's own:\n\n").Append(string.Concat(changesB.Select(c => "- " + c + "\n"))).Append('\n');
        md.Append("## Headline figures\n\n| bot | figure | A | B | B − A | 95 % interval | games |\n|---|---|---|---|---|---|---|\n");
        foreach (var row in headline) md.Append(TableRow(row.Who, row.Figure, row.Difference));
        // Sorted by signed mean, so the runes that lost most in B come first and those that gained
        // most come last.
        var marked = runes.Where(r => r.Difference.ExcludesZero).OrderBy(r => r.Difference.Mean).ToList();
        md.Append(F($"\n## Runes: coins paid per appearance\n\nOver every bot's games where the kind was on the grid in both runs of the seed; kinds with at least {MinRunePairs} such pairs ({runes.Count} kinds). "));
        md.Append(F($"The {marked.Count} kinds whose interval excludes 0:\n\n| rune | A | B | B − A | 95 % interval | games |\n|---|---|---|---|---|---|\n"));
        foreach (var row in marked) md.Append(TableRow(row.Who, null, row.Difference));
        var still = runes.Where(r => !r.Difference.ExcludesZero).Select(r => r.Who).ToList();
        md.Append(F($"\nNo difference the seeds can tell from chance ({still.Count} kinds): ")).Append(string.Join(", ", still)).Append(".\n\n");
        // The link is the bare file name, which works because Run writes the plot and the report
        // into the same folder.
        md.Append("![Differences with their 95 % intervals](").Append(PlotFile).Append(")\n");
        return md.ToString();
    }

    private static string Tables(List<string> changes) => changes.Count == 0 ? "the game's own tables" : F($"{changes.Count} table cells changed");

    private static string TableRow(string who, string? figure, PairedDifference d)
    {
        // A NaN bound means there is no interval to show, so the cell gets a dash.
        var interval = double.IsNaN(d.Low) ? "-" : F($"[{d.Low:0.00}, {d.High:0.00}]");
        // A null figure drops that column, to match the rune table's shorter header. The
        // three-part format writes 1.5 as +1.50, -1.5 as -1.50 and a value that rounds to zero as
        // 0.00 without a sign.
        var cells = figure == null
            ? F($"| {who} | {d.MeanA:0.00} | {d.MeanB:0.00} | {d.Mean:+0.00;-0.00;0.00} | {interval} | {d.Pairs} |")
            : F($"| {who} | {figure} | {d.MeanA:0.00} | {d.MeanB:0.00} | {d.Mean:+0.00;-0.00;0.00} | {interval} | {d.Pairs} |");
        // Bold has to be set cell by cell, so the finished row is cut at its bars and joined
        // again: "| Fire | 1.00 |" becomes "| **Fire** | **1.00** |".
        if (d.ExcludesZero) cells = "| " + string.Join(" | ", cells.Trim('|', ' ').Split(" | ").Select(c => "**" + c + "**")) + " |";
        return cells + "\n";
    }

    private static string Line(Row row)
    {
        var d = row.Difference;
        return F($"  {row.Figure}: A {d.MeanA:0.00}, B {d.MeanB:0.00}, B - A {d.Mean:+0.00;-0.00;0.00} [{d.Low:0.00}, {d.High:0.00}]{(d.ExcludesZero ? " *" : "")}");
    }

    /// <summary>
    /// Takes the interpolated string before it is formatted, so decimals have a point whatever the
    /// system's culture; a decimal comma would change how the figures read.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>One compared figure: whose (a bot, all bots or a rune) and which.</summary>
    internal sealed record Row(string Who, string Figure, PairedDifference Difference);
}
