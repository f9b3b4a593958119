using RuneReels.Core;
using RuneReels.Effects;

namespace RuneReels.Backpack;

// What each prop does at a spin's end and when it is used.
public sealed partial class PropController
{
    private const int StarsPerExchange = 3;
    private const float StarsReward = 88f;
    private const float PiggyBankSaving = 2f;
    private const float QuestionMarkPrice = 10f;

    /// <summary>One coin per LuckyCoin owned.</summary>
    private void HandleLuckyCoin() => AddCoin(Bag.CreateRewardPos, curPropContent.held);

    /// <summary>Three Stars become 88 coins, once per spin.</summary>
    private void HandleStars()
    {
        if (curPropContent.held < StarsPerExchange) return;
        curPropContent.held -= StarsPerExchange;
        ShowCount(BackpackManager.Count(curPropContent.held));
        GameManager.Require.ConsumeProp(curPropContent, StarsPerExchange);
        AddCoin(Bag.CreateRewardPos, StarsReward);
    }

    /// <summary>The player puts 2 coins into the piggy bank; its savings are saved with the bag at once.</summary>
    private void SetPiggyBank()
    {
        AddCoin(Bag.CreateRewardPos, -PiggyBankSaving);
        curPropContent.income += PiggyBankSaving;
        var record = BagRecord();
        if (record != null)
        {
            record.income += PiggyBankSaving;
            ShowCount(BackpackManager.Count(record.income));
        }
        GameManager.Require.SaveBag();
    }

    /// <summary>Bows shoot twice from now on.</summary>
    private void HandleQuiver()
    {
        if (GameStatus.Instance is { } status) status.IsArrow = true;
        else Log.Write($"{propName}: no game status in the scene; the flag is not set");
    }

    /// <summary>The Dice rolls 6 from now on.</summary>
    private void HandleLuckyDice()
    {
        if (GameStatus.Instance is { } status) status.IsDice = true;
        else Log.Write($"{propName}: no game status in the scene; the flag is not set");
    }

    private void HandleQuestionMark()
    {
        if (LocalData.coinNum < QuestionMarkPrice)
        {
            Bag.ShowErrorTip("tip_notEnoughOil");
            return;
        }
        LocalData.HandleCoin(-QuestionMarkPrice);
        Bag.Menu?.HandleCoinStatus();
        OfferRunes(1, BaseUtils.allList);
    }

    /// <summary>Breaks the piggy bank: twice the savings come back.</summary>
    private void GetPiggyBank()
    {
        var record = BagRecord();
        if (record == null) return;
        curPropContent.income = 0f;
        AddCoin(Bag.CreateRewardPos, 2f * record.income);
        record.income = 0f;
        // The tile's count and the stock line show the emptied savings.
        Bag.HandleItem(record);
        // Saved at once: an emptied record left unsaved would pay the savings again after a crash.
        GameManager.Require.SaveBag();
    }

    private void HandleBigGiftBag()
    {
        GameManager.Require.ConsumeProp(curPropContent, 1);
        OfferRunes(5, BaseUtils.allList);
    }

    private void HandleSmallGiftBag()
    {
        GameManager.Require.ConsumeProp(curPropContent, 1);
        OfferRunes(2, BaseUtils.allList);
    }

    private void HandleConvenient()
    {
        GameManager.Require.ConsumeProp(curPropContent, 1);
        OfferRunes(3, [.. BaseUtils.foodList, .. BaseUtils.fruitList, .. BaseUtils.alcoholList]);
    }

    private void HandleAltar() => Bag.OpenBackpack(true);
}
