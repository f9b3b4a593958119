using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;

namespace RuneReels.Machine;

/// <summary>
/// Why the last spin paid what it did: a row per cell that paid, was taken or was destroyed, in grid order, then a
/// row per prop that paid, then the total. The amounts add up to the total; a taken cell shows what its taker got for
/// it in brackets and grey, as those coins are counted in the taker's row.
/// </summary>
public sealed class SpinBreakdownPanel(SlotMachineManager machine, Node list) : ReportPanel(list)
{
    protected override void Fill()
    {
        var ledger = machine.Ledger;
        var used = 0;
        for (var cell = 0; cell < SpinLedger.Cells; cell++)
        {
            var paid = ledger.CellPaid(cell);
            var taker = ledger.TakenBy(cell);
            var destroyed = ledger.CellDestroyed(cell);
            var taken = taker != SpinLedger.NoCell && taker != cell;
            if (paid == 0f && !taken && !destroyed) continue;
            var kind = ledger.CellKind(cell);
            var text = BaseUtils.GetRuneAttributes(kind).name;
            if (taken)
                text += " · " + string.Format(CultureInfo.InvariantCulture, Localization.Get("why_takenBy"),
                    BaseUtils.GetRuneAttributes(ledger.CellKind(taker)).name);
            if (destroyed) text += " · " + Localization.Get("why_destroyed");
            var amount = paid != 0f ? Coins(paid) : taken && ledger.TakenFor(cell) != 0f ? CountedElsewhere(ledger.TakenFor(cell)) : "";
            SetRow(used++, RuneIcon(kind), text, amount);
        }
        foreach (var prop in Enum.GetValues<PropName>())
        {
            var paid = ledger.PropPaid(prop);
            if (paid != 0f) SetRow(used++, PropIcon(prop), BaseUtils.GetPropAttributes(prop).name, Coins(paid));
        }
        EndRows(used);
        Node.Require("Info/Empty").SetActive(used == 0);
        SetRow(Node.Require("Info/Total"), null, Localization.Get("why_total"), Coins(RunStatistics.SpinTotal(ledger)), heading: true);
    }

    /// <summary>"(12[95])" in grey: coins a row shows but another row counts.</summary>
    public static string CountedElsewhere(float coins) => $"<color={MutedInk}>(" + Coins(coins) + ")</color>";

    private const string MutedInk = "#8A8F8B";
}
