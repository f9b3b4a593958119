/*
 * Settles the turns of magic and animal runes: a handler first acts on its neighbours, the bag or
 * a shared setting, then pays its own income. Most pass a bool to GetRewardAnim, which is
 * evaluated first, so neighbours are dealt with before the own payout; true delays that payout
 * until a shake ends, false pays at once. The neighbour handlers rely on nearbyRuneList being
 * filled before the turn.
 */
using RuneReels.Core;

namespace RuneReels.Effects;

// Magic runes act on each neighbour by chance; animals eat a favourite food or lay a product into the bag.
public sealed partial class RuneController
{
    private void HandleDestructionMagic() => GetRewardAnim(EachNeighbourByChance(0.3f, n =>
    {
        // The amount is 0 less what the neighbour has already paid by itself, so 3 coins paid
        // earlier come back as -3.
        GetNearbyRuneReward(n, 0, true);
        SetNearbyRuneInvalidSkill(n);
    }), GetReward);

    private void HandleBuffMagic() =>
        GetRewardAnim(EachNeighbourByChance(0.3f, n => GetNearbyRuneReward(n, n.income + 1, false)), GetReward);

    /// <summary>
    /// A probability of 1 leaves the Blank check as the filter.
    /// </summary>
    private void HandleSkillMagic() => GetRewardAnim(EachNeighbourByChance(1f, SetNearbyRuneInvalidSkill), GetReward);

    private void HandleEmptinessMagic()
    {
        var isTrigger = Chance(0.3f);
        if (isTrigger) Grid.IsOpenSelectRunes = false;
        GetRewardAnim(isTrigger, GetReward);
    }

    private void HandleStealMagic()
    {
        var isTrigger = Chance(0.3f);
        // Set before GetRewardAnim, because GetReward runs as its callback; the value replaces the
        // income instead of lowering it.
        if (isTrigger) income = -3;
        GetRewardAnim(isTrigger, GetReward);
    }

    private void HandleLuckyMagic()
    {
        BaseUtils.HandleProbability(1.2f);
        GetReward();
    }

    /// <summary>
    /// A neighbour with income 4 pays 8, or 4 more if it has already paid its own 4.
    /// </summary>
    private void HandleDoubleMagic() =>
        GetRewardAnim(EachNeighbourByChance(0.3f, n => GetNearbyRuneReward(n, 2 * n.income, false)), GetReward);

    private void HandleNoYieldMagic() =>
        GetRewardAnim(EachNeighbourByChance(0.3f, n => GetNearbyRuneReward(n, 0, false)), GetReward);

    private void HandleCat() => GetReward();

    private void HandleDog() => EatFavourite(RuneName.Bone, 10);

    private void HandleTortoise() => GetReward();

    private void HandleTiger() => EatFavourite(RuneName.Meat, 20);

    private void HandleChicken() => LayByChance(0.3f, RuneName.Egg);

    private void HandleBee() => LayByChance(0.3f, RuneName.Honey);

    private void HandleDeer() => LayByChance(0.3f, RuneName.Antlers);

    private void HandlePig() => GetReward();

    /// <summary>The Pandas share one counter: every second Panda turn pays 3 coins, the others nothing.</summary>
    private void HandlePanda()
    {
        if (CountTurn(true) == Counter.Reached) PayOwn(3);
    }

    private void HandleBear() => EatFavourite(RuneName.Honey, 35);

    private void HandleMouse() => EatFavourite(RuneName.Cheese, 15);

    /// <summary>Each non-Blank neighbour is drawn for separately; Blank neighbours are skipped without a draw.</summary>
    private bool EachNeighbourByChance(float probability, Action<RuneController> act)
    {
        var isTrigger = false;
        foreach (var neighbour in nearbyRuneList)
        {
            if (neighbour.Kind == RuneName.Blank || !Chance(probability)) continue;
            act(neighbour);
            isTrigger = true;
        }
        return isTrigger;
    }

    /// <summary>
    /// Food with income 2 and a bonus of 10 pays 12 from its own cell; the animal's income comes on
    /// top.
    /// </summary>
    private void EatFavourite(RuneName food, float bonus) =>
        GetRewardAnim(TakeNeighbours(n => n.Kind == food ? n.income + bonus : null, true), GetReward);

    private void LayByChance(float probability, RuneName product)
    {
        var isTrigger = Chance(probability);
        // The product goes into the bag at once and takes no cell on the grid.
        if (isTrigger) AddRune(Node, BaseUtils.GetRuneAttributes(product), 1);
        GetRewardAnim(isTrigger, GetReward);
    }
}
