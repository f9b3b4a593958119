using System.Collections;
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Effects;

// People: most take neighbours of certain kinds with a bonus, many destroy what they take.
public sealed partial class RuneController
{
    private void HandleDrunkard() => GetRewardAnim(TakeNeighbours(n => n.Kind switch
    {
        RuneName.Beer => n.income + 1,
        RuneName.Whiskey => n.income + 2,
        RuneName.Cocktail => n.income + 3,
        _ => null,
    }, true), GetReward);

    private void HandleMagician() => StartTurnPart(MagicianTurn());

    /// <summary>Wands first, paid with the Magician's own income; then magic, potions and Cats, all with a bonus if a Wand was there.</summary>
    private IEnumerator MagicianTurn()
    {
        var hasWand = false;
        foreach (var neighbour in nearbyRuneList)
        {
            if (neighbour.Kind != RuneName.Wand) continue;
            GetNearbyRuneReward(neighbour, neighbour.income, false);
            hasWand = true;
        }
        if (hasWand)
        {
            ShakeRotation(Node, GetReward);
            yield return Wait.Seconds(1f);
        }
        var bonus = hasWand ? 1 : 0;
        var isTrigger = TakeNeighbours(n =>
        {
            if (n.Kind == RuneName.Blank) return null;
            if (n.Species is RuneSpecies.Magic or RuneSpecies.LiquidMedicine || n.Kind == RuneName.Cat) return 2 * n.income + bonus;
            return hasWand ? n.income + 1 : null;
        }, false);
        GetRewardAnim(isTrigger, GetReward);
    }

    private void HandleBartender()
    {
        var isTrigger = false;
        foreach (var neighbour in nearbyRuneList)
        {
            if (neighbour.Species != RuneSpecies.Fruit && neighbour.runeName != RuneName.Water) continue;
            ChangeRune(neighbour, BaseUtils.GetRuneAttributes(RuneName.Cocktail), 1);
            isTrigger = true;
        }
        isTrigger |= AddRuneByChance(0.2f, BaseUtils.alcoholList, "drink");
        GetRewardAnim(isTrigger, GetReward);
    }

    private void HandleTrainer() =>
        GetRewardAnim(TakeNeighbours(n => n.Species == RuneSpecies.Animal ? 2 * n.income : null, false), GetReward);

    private void HandleWeaponMaster() =>
        GetRewardAnim(TakeNeighbours(n => n.Species == RuneSpecies.Weapon ? 3 * n.income : null, false), GetReward);

    /// <summary>Eats food, fruit and drinks, growing for good with every bite; Meat is gnawed down to a Bone instead.</summary>
    private void HandleBigStomachKing()
    {
        var isTrigger = false;
        foreach (var neighbour in nearbyRuneList)
        {
            if (!IsFoodLike(neighbour.Species)) continue;
            Grow();
            if (neighbour.runeName == RuneName.Meat) ChangeRune(neighbour, BaseUtils.GetRuneAttributes(RuneName.Bone), 1);
            else GetNearbyRuneReward(neighbour, neighbour.income, true);
            isTrigger = true;
        }
        GetRewardAnim(isTrigger, GetReward);
    }

    private void HandleChef()
    {
        var isTrigger = TakeNeighbours(n => IsFoodLike(n.Species) ? n.income + 1 : null, false);
        List<RuneContent> dishes = [.. BaseUtils.foodList, .. BaseUtils.fruitList, .. BaseUtils.alcoholList];
        isTrigger |= AddRuneByChance(0.3f, dishes, "dish");
        GetRewardAnim(isTrigger, GetReward);
    }

    private void HandleBlacksmith() => GetRewardAnim(AddRuneByChance(0.2f, BaseUtils.weaponList, "weapon"), GetReward);

    private void HandleKiller() =>
        GetRewardAnim(TakeNeighbours(n => n.Species == RuneSpecies.Profession ? 20 : null, true), GetReward);

    /// <summary>Every card is taken for the same amount, set by the first card's table income and colour.</summary>
    private void HandleKingOfGambler()
    {
        var first = nearbyRuneList.Find(n => n.Species == RuneSpecies.Card);
        if (first == null)
        {
            GetRewardAnim(false, GetReward);
            return;
        }
        var status = Status;
        var black = status is { IsBlackCard: true };
        var red = status is { IsRedCard: true };
        var amount = 2 * first.curRuneContent.income;
        if ((black && red) || (IsRedCard(first.Kind) && red) || (IsBlackCard(first.Kind) && black)) amount *= 2;
        GetRewardAnim(TakeNeighbours(n => n.Species == RuneSpecies.Card ? amount : null, false), GetReward);
    }

    private void HandleClown() => GetRewardAnim(TakeNeighbours(n =>
    {
        if (n.Species != RuneSpecies.Card) return null;
        return IsLuckyCard(n.Kind) ? 6 * n.income : 3 * n.income;
    }, false), GetReward);

    private void HandleArchaeologist() => GetRewardAnim(EatGrowing(kind =>
        kind is RuneName.Pearl or RuneName.Cobblestone or RuneName.Rough or RuneName.BigRough), GetReward);

    private void HandleDiver() => GetRewardAnim(EatGrowing(kind =>
        kind is RuneName.Tortoise or RuneName.Shell or RuneName.Pearl or RuneName.Crab or RuneName.Goldfish or RuneName.Anchor),
        GetReward);

    /// <summary>The Thief's turns fill the stash of the bag's Thief record, paid back when a Thief is destroyed.</summary>
    private void HandleThief()
    {
        var record = FirstBagRecord(RuneName.Thief);
        if (record != null)
        {
            record.continuousIncome += income;
            SaveBag();
        }
        GetReward();
    }

    private void HandlePolice() => GetRewardAnim(TakeNeighbours(n => n.Kind == RuneName.Thief ? 10 : null, true), GetReward);

    private void HandleNinja()
    {
        var ninjas = Grid.NowNinja;
        if (ninjas >= 2) income -= ninjas;
        GetReward();
    }

    private void HandleMiner() =>
        GetRewardAnim(TakeNeighbours(n => n.Kind is RuneName.Rough or RuneName.BigRough ? 10 : null, true), GetReward);

    private void HandlePeople()
    {
        income += 2 * Grid.NowPeople;
        GetReward();
    }

    /// <summary>Boxes are looted for nothing but leave their treasure; the rest for their income.</summary>
    private void HandlePirate()
    {
        var isTrigger = false;
        foreach (var neighbour in nearbyRuneList)
        {
            var isBox = neighbour.Kind is RuneName.OrdinaryBox or RuneName.LuckyBox;
            if (!isBox && neighbour.Kind is not (RuneName.Anchor or RuneName.Coin or RuneName.Beer)) continue;
            Grow();
            GetNearbyRuneReward(neighbour, isBox ? 0 : neighbour.income, true);
            isTrigger = true;
        }
        GetRewardAnim(isTrigger, GetReward);
    }

    private void HandleKing()
    {
        var isTrigger = TakeNeighbours(n => n.Kind == RuneName.Coin ? 3 * n.income : null, false);
        AddRune(Node, BaseUtils.GetRuneAttributes(RuneName.Coin), 1);
        GetRewardAnim(isTrigger, GetReward);
    }

    /// <summary>Every fourth Adventurer turn pays 30 coins instead of his income.</summary>
    private void HandleAdventurer()
    {
        switch (CountTurn(true))
        {
            case Counter.Reached:
                PayOwn(30);
                break;
            case Counter.Counted:
                GetReward();
                break;
        }
    }

    /// <summary>Takes every neighbour of the given kinds for its income and destroys it, growing by 1 for each.</summary>
    private bool EatGrowing(Func<RuneName, bool> eats)
    {
        var isTrigger = false;
        foreach (var neighbour in nearbyRuneList)
        {
            if (!eats(neighbour.Kind)) continue;
            Grow();
            GetNearbyRuneReward(neighbour, neighbour.income, true);
            isTrigger = true;
        }
        return isTrigger;
    }

    /// <summary>One bite more: the cell, its kind's definition and the bag's record each earn 1 more from now on.</summary>
    private void Grow()
    {
        income += 1;
        BaseUtils.GetRuneAttributes(runeName).income += 1;
        var record = FirstBagRecord(runeName);
        if (record == null) return;
        record.income += 1;
        SaveBag();
    }

    private static bool IsFoodLike(RuneSpecies species) =>
        species is RuneSpecies.Food or RuneSpecies.Fruit or RuneSpecies.Alcohol;
}
