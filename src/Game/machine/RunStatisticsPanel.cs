/*
 * Writes the run's statistics as rows whenever the base class's Open calls Fill, so the figures
 * are a snapshot and coins landing while the panel is open show at the next opening.
 */
using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Style;

namespace RuneReels.Machine;

/// <summary>The run so far: spins, the best spin, the coins of each level and the runes that brought the most.</summary>
public sealed class RunStatisticsPanel(SlotMachineManager machine, Node list) : ReportPanel(list)
{
    public const int TopRunes = 5;

    protected override void Fill()
    {
        var stats = machine.Statistics;
        var data = stats.Data;
        var used = 0;
        SetRow(used++, null, Format("tip_spinTip", data.spins), "", heading: true);
        SetRow(used++, null, Format("stats_best", InfoCards.Number(stats.BestSpin)), "", heading: true);
        SetRow(used++, null, Localization.Get("stats_levels"), "", heading: true);
        foreach (var level in data.levels)
            SetRow(used++, null, Format("stats_level", level.level, InfoCards.Number(level.coins)), "");
        SetRow(used++, null, Localization.Get("stats_top"), "", heading: true);
        // Kinds without a positive coin total are left out, so fewer than five rows may follow.
        foreach (var rune in stats.TopRunes(TopRunes))
            SetRow(used++, RuneIcon(rune.id), BaseUtils.GetRuneAttributes(rune.id).name, Coins(rune.coins));
        // Two levels and three runes give 2 + 1 + 2 + 1 + 3 = 9, so rows from index 9 on, left by
        // a longer fill, are hidden.
        EndRows(used);
    }

    private static string Format(string term, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get(term), args);
}
