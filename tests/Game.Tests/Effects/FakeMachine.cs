/*
 * Gives the cells under test a 5 by 4 grid and a real bag without the real machine. Neighbour and
 * arrow lookups are computed here from index = column × 4 + row, while bag changes go on to
 * GameManager, which must exist before a cell acts. EffectTest fills the reward list and the
 * counters before the cells take their turns, and the two Fail switches make chosen calls throw.
 */
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.Effects;

/// <summary>The slot machine as the cells see it: the grid maths, icons, counters and the bag, with switches to make it fail.</summary>
internal sealed class FakeMachine(Node coinTemplate, Node iconTemplate) : IMachine
{
    public bool IsGetNextReward { get; set; } = true;
    /// <summary>
    /// Stays true until a rune's rule takes the offer away; EmptinessMagic does so.
    /// </summary>
    public bool IsOpenSelectRunes { get; set; } = true;
    public List<RuneController> CurrentNormalRewardList { get; } = [];
    public IReadOnlyList<Sprite> RuneIcons { get; } = [.. Enum.GetValues<RuneName>().Select(k => (int)k).Select(i => Sprite.Get($"Icons/runes/{i:00}.png"))];
    public IReadOnlyList<Sprite> PropIcons { get; } = [.. Enum.GetValues<PropName>().Select(k => (int)k).Select(i => Sprite.Get($"Icons/props/{i:00}.png"))];
    public Node CoinTemplate { get; } = coinTemplate;
    public Node IconTemplate { get; } = iconTemplate;
    public SpinLedger Ledger { get; } = new();
    /// <summary>
    /// EffectTest.Show sets these three counters when it places a grid; nothing here recounts them
    /// when a cell changes its kind.
    /// </summary>
    public int NowDiamond { get; set; }
    public int NowNinja { get; set; }
    public int NowPeople { get; set; }

    public bool FailBagAdditions { get; set; }
    public bool FailArrowLookups { get; set; }

    /// <summary>
    /// Lists up to eight neighbours, row by row and then by column, clipped at the edges: cell 0
    /// gives 4, 1, 5. The order must stay, since scripted draws are used up in it. An index off the
    /// grid gives an empty list.
    /// </summary>
    public List<int> GetNearbyConformRuneList(int nowIndex)
    {
        var list = new List<int>();
        if (nowIndex is < 0 or >= 20) return list;
        var (row, column) = (nowIndex % 4, nowIndex / 4);
        for (var r = Math.Max(row - 1, 0); r <= Math.Min(row + 1, 3); r++)
            for (var c = Math.Max(column - 1, 0); c <= Math.Min(column + 1, 4); c++)
                if (r != row || c != column) list.Add(c * 4 + r);
        return list;
    }

    /// <summary>
    /// Here targetX moves along rows and targetY along columns: from cell 5, (1, -1) gives cell 2.
    /// Row and column are checked separately, because cell 3 moved one row down would otherwise
    /// become cell 4, the top of the next column.
    /// </summary>
    public int GetArrowPointIndex(int nowIndex, int targetX, int targetY)
    {
        if (FailArrowLookups) throw new InvalidOperationException("grid lookup failed");
        if (nowIndex is < 0 or >= 20) return -1;
        var row = nowIndex % 4 + targetX;
        var column = nowIndex / 4 + targetY;
        return row is < 0 or > 3 || column is < 0 or > 4 ? -1 : column * 4 + row;
    }

    public void AddRuneToBackpack(RuneContent addRune, int addNum)
    {
        // Throws before the manager is reached, so a failed addition leaves the bag as it was.
        // Props and removals have no such switch.
        if (FailBagAdditions) throw new IOException("bag file is locked");
        GameManager.Require.AddRuneToBackpack(addRune, addNum, true);
    }

    public void AddPropToBackpack(PropContent addProp, int addNum) => GameManager.Require.AddPropToBackpack(addProp, addNum, true);

    public void DestroyRuneFromBackpack(RuneContent curAddRune) => GameManager.Require.DestroyRuneFromBackpack(curAddRune, 1);
}
