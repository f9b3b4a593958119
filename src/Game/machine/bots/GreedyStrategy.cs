using RuneReels.Core;

namespace RuneReels.Machine;

/// <summary>
/// Takes the card worth the most by its table income plus the coins its text promises; skips a card that would only
/// thin out a full bag. Props: the highest income.
/// </summary>
public sealed class GreedyStrategy : IBotStrategy
{
    public string Name => "greedy";

    public int ChooseRune(IReadOnlyList<RuneContent> offered, BackpackData bag)
    {
        var best = -1;
        var bestValue = float.MinValue;
        for (var i = 0; i < offered.Count; i++)
        {
            var value = CardValue.Expected(offered[i]);
            if (value > bestValue)
            {
                best = i;
                bestValue = value;
            }
        }
        if (best < 0 || bestValue <= 0f) return -1;
        var (held, average) = CardValue.BagIncome(bag);
        // Below a full grid every rune replaces a Blank; beyond it a weak rune only crowds out better ones.
        return held >= SlotMachineManager.Cells && bestValue < average ? -1 : best;
    }

    public int ChooseProp(IReadOnlyList<PropContent> offered, BackpackData bag)
    {
        var best = -1;
        for (var i = 0; i < offered.Count; i++)
            if (best < 0 || offered[i].income > offered[best].income) best = i;
        return best;
    }
}
