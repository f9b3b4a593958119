using RuneReels.Core;

namespace RuneReels.Effects;

// The shared steps of the handlers' common form.
public sealed partial class RuneController
{
    private enum Counter
    {
        Missing,
        Counted,
        Reached,
    }

    /// <summary>
    /// Takes every neighbour, in list order, for which <paramref name="amount"/> gives a value (computed as it is
    /// taken); true if any was taken.
    /// </summary>
    private bool TakeNeighbours(Func<RuneController, float?> amount, bool isDestroy)
    {
        var isTrigger = false;
        foreach (var neighbour in nearbyRuneList)
        {
            if (amount(neighbour) is not { } value) continue;
            GetNearbyRuneReward(neighbour, value, isDestroy);
            isTrigger = true;
        }
        return isTrigger;
    }

    /// <summary>By chance one rune drawn from <paramref name="pool"/> joins the bag, shown at this cell.</summary>
    private bool AddRuneByChance(float probability, IReadOnlyList<RuneContent> pool, string what)
    {
        if (!Chance(probability) || Pick(pool, what) is not { } rune) return false;
        AddRune(Node, rune, 1);
        return true;
    }

    /// <summary>
    /// Counts one turn of this kind in its bag record, shared by every cell of the kind and kept across spins.
    /// Reached once the count is at the kind's threshold; some counters start again from 0 there.
    /// </summary>
    private Counter CountTurn(bool restartAtThreshold)
    {
        var threshold = TurnCounters.Threshold(runeName);
        var result = Counter.Missing;
        foreach (var record in BagRecords(runeName))
        {
            record.rotations += 1;
            if (record.rotations >= threshold)
            {
                if (restartAtThreshold) record.rotations = 0;
                result = Counter.Reached;
            }
            else if (result == Counter.Missing) result = Counter.Counted;
        }
        if (result != Counter.Missing) SaveBag();
        return result;
    }

    private static bool IsBlackCard(RuneName kind) => kind is RuneName.Club or RuneName.Spade;

    private static bool IsRedCard(RuneName kind) => kind is RuneName.Square or RuneName.Heart;

    /// <summary>A card whose colour flag is set counts double.</summary>
    private bool IsLuckyCard(RuneName kind)
    {
        var status = Status;
        return (IsBlackCard(kind) && status is { IsBlackCard: true }) || (IsRedCard(kind) && status is { IsRedCard: true });
    }
}
