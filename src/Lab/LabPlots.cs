/*
 * Draws the lab's results and comparisons with ScottPlot and saves them as PNG files. Write makes
 * three charts from one LabResults: a line per bot, grouped bars per level and a ranking of runes.
 * WriteComparison stacks two interval charts in one image, both drawn by Intervals from rows that
 * LabCompare has computed. Both entry points set the font first, then build the plots, and they
 * overwrite images of the same name.
 */
using ScottPlot;

namespace RuneReels.Lab;

/// <summary>The lab's three plots as PNG files: income per spin, levels reached, and the runes that pay most.</summary>
internal static class LabPlots
{
    public const string IncomeFile = "income-per-spin.png";
    public const string LevelsFile = "levels-reached.png";
    public const string TopRunesFile = "top-runes.png";

    private const int TopRunes = 20;

    // A kind seen fewer times than this says more about luck than about the rune.
    public const int MinAppearances = 30;

    /// <summary>
    /// Bots take these colours in turn, so a fifth bot would get the first colour again. The third
    /// also fills the rune ranking and the fourth marks intervals that exclude 0, so changing the
    /// order changes those charts too.
    /// </summary>
    private static readonly Color[] Palette = [Color.FromHex("#4FA3E3"), Color.FromHex("#5CC25A"), Color.FromHex("#E5A23A"), Color.FromHex("#94007A")];

    public static void Write(string dir, LabResults results)
    {
        UseGameFont();
        Income(results).SavePng(Path.Combine(dir, IncomeFile), 1000, 560);
        Levels(results).SavePng(Path.Combine(dir, LevelsFile), 1000, 560);
        Top(results).SavePng(Path.Combine(dir, TopRunesFile), 1000, 720);
    }

    /// <summary>The kinds with the highest payout per appearance over every bot's games.</summary>
    public static List<RuneTotals> TopByPaidPerAppearance(LabResults results, int count) =>
        results.Runes.Values.SelectMany(r => r)
            .GroupBy(r => r.Kind)
            .Select(g => new RuneTotals(g.Key, g.Sum(r => r.Appearances), g.Sum(r => r.Paid), g.Sum(r => r.Taken), g.Sum(r => r.Destroyed)))
            .Where(r => r.Appearances >= MinAppearances)
            .OrderByDescending(r => r.PaidPerAppearance).ThenBy(r => r.Kind, StringComparer.Ordinal)
            .Take(count).ToList();

    private static Plot Income(LabResults results)
    {
        var plot = new Plot();
        for (var b = 0; b < results.Bots.Count; b++)
        {
            var bySpin = results.IncomeBySpin[results.Bots[b]];
            var xs = Enumerable.Range(1, bySpin.Count).Select(i => (double)i).ToArray();
            // The mean over the games that have this spin: 600 coins in 50 games plot as 12. A
            // spin with no games is drawn as 0 instead of NaN.
            var ys = bySpin.Select(s => s.Games == 0 ? 0 : s.Paid / s.Games).ToArray();
            var line = plot.Add.ScatterLine(xs, ys, Palette[b % Palette.Length]);
            line.LegendText = results.Bots[b];
            line.LineWidth = 2;
        }
        // The axis follows the longest series. Max throws on an empty sequence, so IncomeBySpin
        // must hold at least one bot.
        var spins = results.IncomeBySpin.Values.Max(s => s.Count);
        // With a single spin the axis would run from 1 to 1 and have no width, so it ends at 2 or
        // later.
        plot.Axes.SetLimitsX(1, Math.Max(2, spins));
        plot.Title("Runes' payout per spin (mean over games)");
        plot.XLabel("Spin");
        plot.YLabel("Coins");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot Levels(LabResults results)
    {
        var plot = new Plot();
        var bots = results.Bots;
        // The bars of one level share 0.8 of a unit, which leaves a gap of 0.2 before the next
        // level. Three bots get about 0.27 each.
        var width = 0.8 / Math.Max(1, bots.Count);
        for (var b = 0; b < bots.Count; b++)
        {
            var colour = Palette[b % Palette.Length];
            // One bar per level, as high as the number of this bot's games that ended there. The
            // bots are spread evenly around the level: with three of them, level 5 has bars
            // centred near 4.73, 5 and 5.27.
            var bars = results.Games.Where(g => g.Bot == bots[b]).GroupBy(g => g.LevelReached)
                .Select(g => new Bar
                {
                    Position = g.Key + (b - (bots.Count - 1) / 2.0) * width,
                    Value = g.Count(),
                    Size = width,
                    FillColor = colour,
                })
                .ToList();
            plot.Add.Bars(bars);
            // Added by hand in the colour of the bars, so a bot without any games still has its
            // legend entry.
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = bots[b], FillColor = colour });
        }
        var levels = results.Games.Select(g => g.LevelReached).Distinct().Order().ToList();
        if (levels.Count > 0)
        {
            var ticks = new ScottPlot.TickGenerators.NumericManual();
            // Ticks cover levels at which no game ended as well: results at 3 and 6 give ticks at
            // 3, 4, 5 and 6.
            for (var level = levels[0]; level <= levels[^1]; level++)
                ticks.AddMajor(level, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            plot.Axes.Bottom.TickGenerator = ticks;
        }
        // The bars count games, so fractions on this axis would mean nothing.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.Title("Level reached at the end of the game");
        plot.XLabel("Level");
        plot.YLabel("Games");
        plot.ShowLegend(Alignment.UpperRight);
        if (levels.Count > 0)
        {
            // The tallest bar is the largest count for one bot at one level, not the level's total
            // over all bots. The axis ends 15 % above it, so 40 games give a limit of 46. The 0.6
            // at the sides clears the outer bars, which reach 0.4 from their level.
            var most = results.Games.GroupBy(g => (g.Bot, g.LevelReached)).Max(g => g.Count());
            plot.Axes.SetLimits(levels[0] - 0.6, levels[^1] + 0.6, 0, most * 1.15);
        }
        return plot;
    }

    private static Plot Top(LabResults results)
    {
        var plot = new Plot();
        // The bots' totals are added up per kind before the cut at MinAppearances: 20 appearances
        // under each of two bots count as 40 and pass. Fewer than TopRunes kinds may come back.
        var top = TopByPaidPerAppearance(results, TopRunes);
        // Highest at the top of the chart.
        var bars = top.Select((r, i) => new Bar
        {
            Position = top.Count - i,
            Value = r.PaidPerAppearance,
            FillColor = Palette[2],
            Orientation = Orientation.Horizontal,
        }).ToList();
        plot.Add.Bars(bars);
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        // Uses the same position as the bars above, top.Count - i, so each name sits beside its
        // own bar: of 20 kinds the first is at 20 and the last at 1.
        for (var i = 0; i < top.Count; i++) ticks.AddMajor(top.Count - i, top[i].Kind);
        plot.Axes.Left.TickGenerator = ticks;
        plot.Title($"Top {TopRunes} runes by coins paid per appearance (all bots, at least {MinAppearances} appearances)");
        plot.XLabel("Coins per appearance");
        // Removes the padding on the left, so the bars start right at the axis.
        plot.Axes.Margins(left: 0);
        return plot;
    }

    /// <summary>
    /// A comparison's intervals: the headline figures per bot in standard deviations of A's games, so figures of
    /// different units share an axis (those that never vary in A left out), and the chosen runes' payout per appearance
    /// in coins, each a point with its 95 % interval; marked rows in colour.
    /// </summary>
    public static void WriteComparison(string path, IReadOnlyList<LabCompare.Row> headline, IReadOnlyList<LabCompare.Row> runes)
    {
        UseGameFont();
        // Dividing by A's spread needs it above zero, and a NaN bound cannot be drawn. A
        // difference of 2 where A's games spread by 4 is plotted at 0.5.
        var relative = headline.Where(r => r.Difference.SpreadA > 0 && !double.IsNaN(r.Difference.Low))
            .Select(r => (Label: $"{r.Who}: {r.Figure}", Scale: 1 / r.Difference.SpreadA, r.Difference)).ToList();
        // These rows share one unit already, so a scale of 1 leaves them in coins.
        var coins = runes.Where(r => !double.IsNaN(r.Difference.Low)).Select(r => (Label: r.Who, Scale: 1.0, r.Difference)).ToList();
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        Intervals(multiplot.GetPlot(0), relative, "Headline figures: B - A in standard deviations of A's games", "Standard deviations");
        Intervals(multiplot.GetPlot(1), coins, "Runes: B - A in coins paid per appearance", "Coins per appearance");
        // The image grows by 28 pixels for each row in either chart: 15 figures and 12 runes give
        // 560 + 28 x 27 = 1316.
        multiplot.SavePng(path, 1000, 560 + 28 * (relative.Count + coins.Count));
    }

    private static void Intervals(Plot plot, List<(string Label, double Scale, PairedDifference Difference)> rows, string title, string unit)
    {
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        for (var i = 0; i < rows.Count; i++)
        {
            var (label, scale, d) = rows[i];
            // The first row gets the highest y, so the list reads from the top down.
            var y = rows.Count - i;
            var colour = d.ExcludesZero ? Palette[3] : Color.FromHex("#8A8F98");
            // The scale is positive, so an interval that excludes 0 still does so after scaling
            // and its colour agrees with the zero line.
            var line = plot.Add.Line(d.Low * scale, y, d.High * scale, y);
            line.LineColor = colour;
            line.LineWidth = 3;
            plot.Add.Marker(d.Mean * scale, y, MarkerShape.FilledCircle, 9, colour);
            ticks.AddMajor(y, label);
        }
        plot.Add.VerticalLine(0, 1, Colors.Black);
        plot.Axes.Left.TickGenerator = ticks;
        // Leaves 0.7 of a row beyond the first and last entries, and still gives a valid range,
        // 0.3 to 0.7, when there are no rows.
        plot.Axes.SetLimitsY(0.3, rows.Count + 0.7);
        plot.Title(title);
        plot.XLabel(unit);
    }

    /// <summary>The game's own Latin font, so the plots look the same on a machine without system fonts.</summary>
    private static void UseGameFont()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        var regular = Path.Combine(folder, "NotoSans-Regular.ttf");
        var bold = Path.Combine(folder, "NotoSans-Bold.ttf");
        // Without the regular font file the plotting library's default stays in use; a missing
        // bold file only skips the bold face.
        if (!File.Exists(regular)) return;
        Fonts.AddFontFile("Noto Sans", regular, bold: false, italic: false);
        if (File.Exists(bold)) Fonts.AddFontFile("Noto Sans", bold, bold: true, italic: false);
        Fonts.Default = "Noto Sans";
    }
}
