using RuneReels.Engine;
using RuneReels.Machine;

namespace RuneReels.Scenes;

/// <summary>The machine page's "why" button, the spin's breakdown it opens and the run statistics opened from there.</summary>
public static class SpinReportLinks
{
    public static void Build(Node canvas, SlotMachineManager machine)
    {
        var why = SpinReportView.BuildButton(machine.Node);
        var breakdown = SpinReportView.BuildBreakdown(canvas, machine);
        var statistics = SpinReportView.BuildStatistics(canvas, machine);
        why.AddListener(breakdown.Open);
        canvas.Require(SpinReportView.BreakdownName + "/Info/StatsBtn").RequireComponent<Button>().AddListener(() =>
        {
            breakdown.Close();
            statistics.Open();
        });
    }
}
