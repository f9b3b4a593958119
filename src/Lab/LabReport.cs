/*
 * Turns the lab's merged results into one Markdown document and a short plain-text summary,
 * writing no file itself. Build creates a single StringBuilder and hands it from section to
 * section, so the order of its calls is the order of the report, with the image links placed in
 * between. The sections share no other state: they filter the same LabResults again per bot and
 * work out their own means, medians and modes. The rune ranking and its appearance threshold come
 * from LabPlots. Numbers in the text pass through F, which keeps the output the same under any
 * system language.
 */
using System.Globalization;
using System.Text;

namespace RuneReels.Lab;

/// <summary>The lab's findings as a Markdown report beside the plots, and a few lines for the terminal.</summary>
internal static class LabReport
{
    /// <summary>
    /// LabRunner writes the Markdown under this name into the lab folder; the image links in it are
    /// bare file names, so they resolve only while the plots lie in the same folder.
    /// </summary>
    public const string FileName = "report.md";

    /// <summary>
    /// The caller works out tableChanges against the game's own tables beforehand. The two results
    /// go different ways: LabRunner saves the Markdown and prints the summary.
    /// </summary>
    public static (string Markdown, string Summary) Build(LabResults r, LabSettings settings, IReadOnlyList<string> tableChanges)
    {
        var md = new StringBuilder();
        md.Append("# Strategy lab report\n\n");
        md.Append(F($"Seeds {settings.SeedText}, {settings.Spins} spins a game, bots: {string.Join(", ", r.Bots)}. Every game is played headless through the real main scene on the virtual clock; a seed gives the same game on every run.\n\n"));
        Tables(md, settings, tableChanges);
        Findings(md, r);
        BotTable(md, r);
        LevelTable(md, r);
        md.Append("![Runes' payout per spin](").Append(LabPlots.IncomeFile).Append(")\n\n");
        md.Append("![Level reached](").Append(LabPlots.LevelsFile).Append(")\n\n");
        RuneTables(md, r);
        md.Append("![Top runes](").Append(LabPlots.TopRunesFile).Append(")\n");
        return (md.ToString(), Summary(r));
    }

    private static void Tables(StringBuilder md, LabSettings settings, IReadOnlyList<string> changes)
    {
        // Both tests are needed. With no changes but a different fingerprint, the run was played
        // with tables that differ from the fingerprint the game gives now, so the text falls
        // through to the "nothing" bullet below instead of calling them the game's own.
        if (changes.Count == 0 && settings.Tables == LabTables.Game().Fingerprint)
        {
            md.Append("Tables: the game's own.\n\n");
            return;
        }
        md.Append(F($"Tables: another copy (fingerprint {settings.Tables}, kept in `{LabTables.FolderName}/`), which changes against the game's own:\n\n"));
        if (changes.Count == 0) md.Append("- nothing (the game's tables have changed since)\n");
        foreach (var change in changes) md.Append("- ").Append(change).Append('\n');
        md.Append('\n');
    }

    /// <summary>What the numbers say, in plain sentences, for a later balance pass.</summary>
    private static void Findings(StringBuilder md, LabResults r)
    {
        md.Append("## Findings\n\n");
        // Bots without games are dropped here, which lets the loop below call First() on the level
        // groups without a check. The sort is stable, so bots with equal means keep their order in
        // r.Bots.
        var ranked = r.Bots.Select(bot => (Bot: bot, Games: r.Games.Where(g => g.Bot == bot).ToList()))
            .Where(b => b.Games.Count > 0)
            .OrderByDescending(b => Mean(b.Games, g => g.LevelReached)).ToList();
        if (ranked.Count > 0)
        {
            var best = ranked[0];
            md.Append(F($"- The {best.Bot} bot gets furthest: level {Mean(best.Games, g => g.LevelReached):0.00} on average"));
            if (ranked.Count > 1) md.Append(", against ").Append(string.Join(" and ", ranked.Skip(1).Select(b => F($"{Mean(b.Games, g => g.LevelReached):0.00} ({b.Bot})"))));
            md.Append(".\n");
        }
        foreach (var (bot, games) in ranked)
        {
            // The level where the largest number of games ended; on a tie the lower level wins.
            // Final levels 3, 3, 5, 5, 6 give level 3 with 2 of 5 games.
            var mode = games.GroupBy(g => g.LevelReached).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).First();
            // Counts games with at least one game over, so a game that was lost three times adds
            // one here, while the means of GameOvers elsewhere count all three.
            var lostAll = games.Count(g => g.GameOvers > 0);
            md.Append(F($"- {bot}: most games ({mode.Count()} of {games.Count}) stand at level {mode.Key} when the spins run out; {lostAll} of {games.Count} lost a game on the way, {Mean(games, g => g.BuildingsLost):0.0} buildings lost a game on average.\n"));
        }
        // int.MaxValue asks for the whole ranking rather than a top few. The code below relies on
        // it running from the highest payout per appearance to the lowest.
        var all = LabPlots.TopByPaidPerAppearance(r, int.MaxValue);
        var never = all.Where(x => x.Paid == 0 && x.Kind != "Blank").Select(x => x.Kind).ToList();
        if (never.Count > 0) md.Append("- Runes seen often that never paid a coin: ").Append(string.Join(", ", never)).Append(".\n");
        // Blank is left out of the lists of unpaid and paying runes but not of this one, so it
        // would be named here if its total fell below zero.
        var negative = all.Where(x => x.Paid < 0).Select(x => F($"{x.Kind} ({x.PaidPerAppearance:0.00})")).ToList();
        if (negative.Count > 0) md.Append("- Runes that cost more than they pay: ").Append(string.Join(", ", negative)).Append(".\n");
        // Keeping only totals above zero keeps the divisor of the ratio below from being zero, and
        // a ratio needs two kinds. With a best of 6.00 and a weakest of 0.40 the sentence says
        // 15×, rounded to a whole number.
        var paying = all.Where(x => x.Paid > 0 && x.Kind != "Blank").ToList();
        if (paying.Count > 1)
            md.Append(F($"- The best paying rune per appearance ({paying[0].Kind}, {paying[0].PaidPerAppearance:0.00}) pays {paying[0].PaidPerAppearance / paying[^1].PaidPerAppearance:0}× the weakest that pays at all ({paying[^1].Kind}, {paying[^1].PaidPerAppearance:0.00}).\n"));
        md.Append('\n');
    }

    private static void BotTable(StringBuilder md, LabResults r)
    {
        md.Append("## The bots side by side\n\n");
        md.Append("| bot | games | level reached (mean) | level reached (median) | levels paid (mean) | buildings lost (mean) | games lost (mean) | runes' payout per spin | best spin | not played through | illegal moves |\n");
        md.Append("|---|---|---|---|---|---|---|---|---|---|---|\n");
        foreach (var bot in r.Bots)
        {
            var games = r.Games.Where(g => g.Bot == bot).ToList();
            // Adds up payouts and spins played over the spin positions, so the mean is weighted by
            // spins and not by games. If spin 1 paid 10 over two games and spin 2 paid 2 in one
            // game, the result is 12 / 3 = 4.00.
            var (paid, count) = r.IncomeBySpin[bot].Aggregate((0.0, 0), (a, s) => (a.Item1 + s.Paid, a.Item2 + s.Games));
            // A bot with no spin rows has no BestSpin entry and gets a dash instead of an invented
            // zero.
            var best = r.BestSpin.TryGetValue(bot, out var b) ? F($"{b.Paid:0} (seed {b.Seed}, spin {b.Spin})") : "-";
            md.Append(F($"| {bot} | {games.Count} | {Mean(games, g => g.LevelReached):0.00} | {Median(games.Select(g => (double)g.LevelReached)):0.#} | {Mean(games, g => g.LevelsPaid):0.00} | {Mean(games, g => g.BuildingsLost):0.00} | {Mean(games, g => g.GameOvers):0.00} | {(count == 0 ? 0 : paid / count):0.00} | {best} | {games.Count(g => !g.Ended)} | {games.Sum(g => g.IllegalMoves)} |\n"));
        }
        md.Append('\n');
    }

    private static void LevelTable(StringBuilder md, LabResults r)
    {
        md.Append("## Where the games stand at the end\n\n");
        md.Append("Level reached when the spins ran out, in games per bot; the level with most games is in bold.\n\n");
        md.Append("| level | ").Append(string.Join(" | ", r.Bots)).Append(" |\n|---|").Append(string.Concat(r.Bots.Select(_ => "---|"))).Append('\n');
        // Only levels at which some game ended get a row, so the level column can have gaps.
        var levels = r.Games.Select(g => g.LevelReached).Distinct().Order().ToList();
        // A bot without games gets 0 from FirstOrDefault. That is not a real mode, which is why
        // the cell below also asks for n > 0 before it uses bold.
        var modes = r.Bots.ToDictionary(bot => bot, bot => r.Games.Where(g => g.Bot == bot).GroupBy(g => g.LevelReached)
            .OrderByDescending(g => g.Count()).ThenBy(g => g.Key).Select(g => g.Key).FirstOrDefault());
        foreach (var level in levels)
        {
            md.Append(F($"| {level} |"));
            foreach (var bot in r.Bots)
            {
                var n = r.Games.Count(g => g.Bot == bot && g.LevelReached == level);
                md.Append(modes[bot] == level && n > 0 ? F($" **{n}** |") : F($" {n} |"));
            }
            md.Append('\n');
        }
        md.Append("\nRunes' payout per spin by level (mean):\n\n| level | ").Append(string.Join(" | ", r.Bots)).Append(" |\n|---|")
            .Append(string.Concat(r.Bots.Select(_ => "---|"))).Append('\n');
        // These rows come from the levels spins were played at, not from the final levels, so this
        // table can hold levels that the one above lacks. An entry in IncomeByLevel is created
        // together with its first spin, so the division by Spins below never meets zero.
        foreach (var level in r.IncomeByLevel.Values.SelectMany(l => l.Keys).Distinct().Order())
        {
            md.Append(F($"| {level} |"));
            foreach (var bot in r.Bots)
                md.Append(r.IncomeByLevel[bot].TryGetValue(level, out var l) ? F($" {l.Paid / l.Spins:0.00} ({l.Spins} spins) |") : " - |");
            md.Append('\n');
        }
        md.Append('\n');
    }

    private static void RuneTables(StringBuilder md, LabResults r)
    {
        var all = LabPlots.TopByPaidPerAppearance(r, int.MaxValue);
        md.Append(F($"## Runes by coins paid per appearance\n\nOver every bot's games, kinds seen at least {LabPlots.MinAppearances} times. A rune's payout is what its own turns landed on the balance, a taker's bonus included; a taken rune pays through its taker.\n\n"));
        md.Append("| rank | rune | appearances | paid | per appearance | taken | destroyed |\n|---|---|---|---|---|---|---|\n");
        foreach (var (rune, i) in all.Take(20).Select((x, i) => (x, i)))
            md.Append(F($"| {i + 1} | {rune.Kind} | {rune.Appearances} | {rune.Paid:0} | {rune.PaidPerAppearance:0.00} | {rune.Taken} | {rune.Destroyed} |\n"));
        var never = all.Where(x => x.Paid == 0 && x.Kind != "Blank").Select(x => x.Kind).ToList();
        md.Append("\n**Runes that never paid** (seen often enough, no coin landed): ").Append(never.Count == 0 ? "none" : string.Join(", ", never)).Append(".\n\n");
        // Appearances are summed over the bots before the comparison: with a threshold of 50, a
        // kind seen 30 times by one bot and 30 by another would not be listed. A kind can show up
        // here only if a runes file had a row for it, even one with zero appearances.
        var unseen = r.Runes.Values.SelectMany(x => x).GroupBy(x => x.Kind).Where(g => g.Sum(x => x.Appearances) < LabPlots.MinAppearances)
            .Select(g => g.Key).Where(k => k != "Blank").ToList();
        md.Append(F($"**Rarely or never on the grid** (fewer than {LabPlots.MinAppearances} appearances): ")).Append(unseen.Count == 0 ? "none" : string.Join(", ", unseen)).Append(".\n\n");
        // Walks the ranking from its end, so the weakest rune comes first and at most ten are
        // named. With no paying rune the list stays empty.
        md.Append("**Weakest paying runes** (lowest per appearance, above zero): ")
            .Append(string.Join(", ", all.Where(x => x.Paid > 0 && x.Kind != "Blank").Reverse().Take(10).Select(x => F($"{x.Kind} {x.PaidPerAppearance:0.00}")))).Append(".\n\n");
    }

    private static string Summary(LabResults r)
    {
        // A bot without games still gets its line, with 0 games and means of 0, because Mean
        // accepts an empty list.
        var lines = r.Bots.Select(bot =>
        {
            var games = r.Games.Where(g => g.Bot == bot).ToList();
            return F($"{bot}: {games.Count} games, level reached mean {Mean(games, g => g.LevelReached):0.00}, levels paid mean {Mean(games, g => g.LevelsPaid):0.00}, games lost mean {Mean(games, g => g.GameOvers):0.00}");
        });
        var top = LabPlots.TopByPaidPerAppearance(r, 3).Select(x => F($"{x.Kind} {x.PaidPerAppearance:0.00}"));
        return string.Join('\n', lines) + "\nBest paying runes per appearance: " + string.Join(", ", top);
    }

    /// <summary>
    /// Average throws on an empty list, so no games gives 0.
    /// </summary>
    private static double Mean(List<GameLevels> games, Func<GameLevels, double> value) => games.Count == 0 ? 0 : games.Average(value);

    /// <summary>
    /// Sorts a copy of the values first. An odd count takes the middle one; an even count takes the
    /// mean of the middle two, so 2, 3, 4, 7 gives (3 + 4) / 2 = 3.5.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return 0;
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is fixed, so decimals
    /// keep a point. The interpolated string must be passed directly: one already turned into a
    /// string has been formatted with the current culture.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
