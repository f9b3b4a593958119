using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Backpack;

/// <summary>What the bag and the props need of the slot machine.</summary>
public interface IBagMachine
{
    /// <summary>No spin or choice is under way; the bag refuses to open while it is false.</summary>
    bool IsAllowTurn { get; }

    /// <summary>Rune pictures by <see cref="RuneContent.imageIndex"/>.</summary>
    IReadOnlyList<Sprite> RuneIcons { get; }

    /// <summary>Prop pictures by <see cref="PropContent.propIconIndex"/>.</summary>
    IReadOnlyList<Sprite> PropIcons { get; }

    /// <summary>The flying coin; its child "Text" shows the amount.</summary>
    Node CoinTemplate { get; }

    /// <summary>What the runes and props did in the current spin.</summary>
    SpinLedger Ledger { get; }

    /// <summary>List mode of the rune offer: <paramref name="num"/> pages drawn from <paramref name="list"/>.</summary>
    void SetRandomRunesList(int num, List<RuneContent> list);

    /// <summary>Draws three runes and opens the rune page.</summary>
    void RandomRunes();
}
