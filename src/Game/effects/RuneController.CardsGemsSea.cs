using RuneReels.Core;

namespace RuneReels.Effects;

// Cards grow with cards beside them, minerals mature over spins, Crabs team up by row, the Bomb blows up its neighbours.
public sealed partial class RuneController
{
    private static readonly int[] Corners = [0, 3, 16, 19];

    private void HandleClub() => CardTurn(Status is { IsBlackCard: true });

    private void HandleSpade() => CardTurn(Status is { IsBlackCard: true });

    private void HandleSquare() => CardTurn(Status is { IsRedCard: true });

    private void HandleHeart() => CardTurn(Status is { IsRedCard: true });

    /// <summary>+1 for every card beside it, doubled when its colour is in luck; paid without a shake.</summary>
    private void CardTurn(bool isLucky)
    {
        foreach (var neighbour in nearbyRuneList)
            if (neighbour.Species == RuneSpecies.Card) income += 1;
        if (isLucky) income *= 2;
        GetReward();
    }

    private void HandleShell() => LayByChance(0.2f, RuneName.Pearl);

    private void HandlePearl() => GetReward();

    private void HandleCobblestone() => GetReward();

    private void HandleSapphire() => GetReward();

    private void HandleRuby() => GetReward();

    private void HandleEmerald() => GetReward();

    private void HandleDiamond()
    {
        income += Grid.NowDiamond;
        GetReward();
    }

    /// <summary>From the 20th Coal turn on, the Coal turns into a Diamond, which is paid instead of the Coal.</summary>
    private void HandleCoal()
    {
        if (CountTurn(false) == Counter.Reached) ChangeRune(this, BaseUtils.GetRuneAttributes(RuneName.Diamond), 1);
        GetReward();
    }

    private void HandleVoidStone()
    {
        var fed = TakeNeighbours(n => n.Kind == RuneName.Blank ? 1 : null, false);
        if (!fed)
        {
            DestroyRune(this);
            income = 8;
        }
        GetRewardAnim(true, GetReward);
    }

    private void HandleRough() => GetReward();

    private void HandleBigRough()
    {
        var cracks = CountTurn(false) == Counter.Reached;
        if (cracks)
        {
            DestroyRune(this);
            AddRune(Node, BaseUtils.GetRuneAttributes(RuneName.Rough), 5);
        }
        GetRewardAnim(cracks, GetReward);
    }

    private void HandleMine()
    {
        if (CountTurn(false) == Counter.Reached) DestroyRune(this);
        GetReward();
        GetRewardAnim(true, () => AddRune(Node, BaseUtils.GetRuneAttributes(RuneName.Rough), 1));
    }

    /// <summary>The other Crabs of the row are taken with a bonus of 3 per Crab plus 3, and the Crab earns the same.</summary>
    private void HandleCrab()
    {
        var crabs = new List<RuneController>();
        for (var k = 1; k <= 4; k++)
        {
            foreach (var index in (int[])[nowIndex + Rows * k, nowIndex - Rows * k])
                if (CellAt(index) is { runeName: RuneName.Crab } crab) crabs.Add(crab);
        }
        if (crabs.Count == 0)
        {
            GetRewardAnim(false, GetReward);
            return;
        }
        var bonus = 3 * crabs.Count + 3;
        foreach (var crab in crabs)
        {
            GetNearbyRuneReward(crab, crab.income + bonus, false);
            SetNearbyRuneInvalidSkill(crab);
        }
        income += bonus;
        GetRewardAnim(true, GetReward);
    }

    private void HandleGoldfish() => GetReward();

    private void HandleAnchor()
    {
        var inCorner = Array.IndexOf(Corners, nowIndex) >= 0;
        if (inCorner) income = 8;
        GetRewardAnim(inCorner, GetReward);
    }

    private void HandleBomb()
    {
        TakeNeighbours(n => n.runeName != RuneName.Blank ? 7 * n.income : null, true);
        DestroyRune(this);
        GetRewardAnim(true, null);
    }

    private void HandleCoin() => GetReward();
}
