/*
 * Settles both kinds of choice with one uniform draw, looking at neither the offered cards nor the
 * bag.
 */
using RuneReels.Core;
using RuneReels.Engine.Platform;

namespace RuneReels.Machine;

/// <summary>A random card, or the skip button one time in four.</summary>
public sealed class RandomStrategy : IBotStrategy
{
    public string Name => "random";

    public int ChooseRune(IReadOnlyList<RuneContent> offered, BackpackData bag) => Pick();

    public int ChooseProp(IReadOnlyList<PropContent> offered, BackpackData bag) => Pick();

    private static int Pick()
    {
        // The one value past the last card index becomes -1, the skip.
        var pick = Platform.Random.Range(0, SlotMachineManager.CardCount + 1);
        return pick < SlotMachineManager.CardCount ? pick : -1;
    }
}
