using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Effects;

/// <summary>What the cells need of the slot machine: the grid lookups, icons and the bag wrappers.</summary>
public interface IMachine
{
    /// <summary>The rune offer follows this spin; cleared to skip it.</summary>
    bool IsOpenSelectRunes { get; set; }

    /// <summary>The cells paid together at the end; bows and the Dice append themselves for their second turn.</summary>
    List<RuneController> CurrentNormalRewardList { get; }

    IReadOnlyList<Sprite> RuneIcons { get; }
    IReadOnlyList<Sprite> PropIcons { get; }

    /// <summary>The flying coin: a child "Text" shows the amount.</summary>
    Node CoinTemplate { get; }

    /// <summary>The flying rune or prop: a child "Image" shows its picture.</summary>
    Node IconTemplate { get; }

    /// <summary>What the runes did in the current spin.</summary>
    SpinLedger Ledger { get; }

    int NowDiamond { get; }
    int NowNinja { get; }
    int NowPeople { get; }

    List<int> GetNearbyConformRuneList(int nowIndex);

    /// <summary>The cell <paramref name="targetX"/> rows and <paramref name="targetY"/> columns away, or -1 off the grid.</summary>
    int GetArrowPointIndex(int nowIndex, int targetX, int targetY);

    void AddRuneToBackpack(RuneContent addRune, int addNum);
    void AddPropToBackpack(PropContent addProp, int addNum);
    void DestroyRuneFromBackpack(RuneContent curAddRune);
}
