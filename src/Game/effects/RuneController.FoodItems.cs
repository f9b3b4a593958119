using RuneReels.Core;
using RuneReels.Engine.Platform;

namespace RuneReels.Effects;

// Food, weapons and items: mostly passive; the bows and the Dice take two turns, potions use themselves up.
public sealed partial class RuneController
{
    private void HandleHoney() => GetReward();

    private void HandleEgg() => ChangeByChance(0.1f, () => BaseUtils.GetRuneAttributes(RuneName.Chicken));

    private void HandleMeat() => GetReward();

    private void HandleApple() => GetReward();

    private void HandleStrawberry() => GetReward();

    private void HandleMango() => GetReward();

    private void HandleBeer() => GetReward();

    private void HandleWhiskey() => GetReward();

    private void HandleCocktail() => GetReward();

    private void HandleCherry() => GetReward();

    private void HandleCheese() => GetReward();

    private void HandleSword() => GetReward();

    private void HandleAx()
    {
        var isTrigger = false;
        foreach (var neighbour in nearbyRuneList)
        {
            if (neighbour.Species != RuneSpecies.Animal) continue;
            ChangeRune(neighbour, BaseUtils.GetRuneAttributes(RuneName.Meat), 2);
            isTrigger = true;
        }
        GetRewardAnim(isTrigger, GetReward);
    }

    private void HandleWand() =>
        GetRewardAnim(TakeNeighbours(n => n.Species == RuneSpecies.Magic ? 2 * n.income : null, false), GetReward);

    private void HandleKnife() => GetReward();

    private void HandleIronBowAndArrow() => BowTurn(2);

    private void HandleGoldenBowAndArrow() => BowTurn(3);

    private void HandleDiamondBowAndArrow() => BowTurn(4);

    /// <summary>First turn: join the normal phase and shoot. Second turn, in the normal phase: the bow's own income.</summary>
    private void BowTurn(int reward)
    {
        var normal = Grid.CurrentNormalRewardList;
        if (normal.Contains(this))
        {
            GetReward();
            return;
        }
        normal.Add(this);
        StartTurnPart(ArrowReward(reward));
    }

    /// <summary>First turn: roll the income and join the normal phase. Second turn: pay what was rolled.</summary>
    private void HandleDice()
    {
        if (diceIsSpin)
        {
            GetReward();
            diceIsSpin = false;
            return;
        }
        income = Status is { IsDice: true } ? 6 : Platform.Random.RangeInclusive(1, 6);
        Grid.CurrentNormalRewardList.Add(this);
        diceIsSpin = true;
    }

    private void HandleLuckyPotion()
    {
        BaseUtils.rareProbability = 1f;
        DestroyRune(this);
        GetRewardAnim(true, null);
    }

    private void HandleBuffPotion()
    {
        TakeNeighbours(n => n.runeName != RuneName.Blank ? 3 * n.income : null, false);
        DestroyRune(this);
        GetRewardAnim(true, null);
    }

    private void HandleInvestmentPotion()
    {
        AddProp(Node, BaseUtils.GetPropAttributes(PropName.LuckyCoin));
        GetNearbyRuneReward(this, income, true);
    }

    private void HandleFortunePotion() => GetRewardAnim(true, () =>
    {
        DestroyRune(this);
        AddCoin(Node, 10);
    });

    private void HandleLuckyStar()
    {
        AddProp(Node, BaseUtils.GetPropAttributes(PropName.Stars));
        GetNearbyRuneReward(this, income, true);
    }

    private void HandleWater() => ChangeByChance(0.1f, () => Pick(BaseUtils.alcoholList, "drink"));

    private void HandleOrdinaryBox() => GetReward();

    /// <summary>Opens the boxes beside it for their treasure and breaks if it opened one.</summary>
    private void HandleKey()
    {
        var opened = TakeNeighbours(n => n.Kind is RuneName.OrdinaryBox or RuneName.LuckyBox ? 0 : null, true);
        GetRewardAnim(opened, GetReward);
        if (opened) DestroyRune(this);
    }

    private void HandleLuckyBox() => GetReward();

    private void HandleOre() => ChangeByChance(0.1f, () => Pick(BaseUtils.weaponList, "weapon"));

    private void HandleBone() => GetReward();

    private void HandleAntlers()
    {
        BaseUtils.HandleProbability(1.1f);
        GetReward();
    }

    /// <summary>By chance the cell turns into another kind, chosen only then, and is paid as that kind; otherwise its own income.</summary>
    private void ChangeByChance(float probability, Func<RuneContent?> into)
    {
        if (Chance(probability) && into() is { } kind) ChangeRune(this, kind, 1);
        else GetReward();
    }
}
