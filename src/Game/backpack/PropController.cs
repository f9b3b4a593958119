using System.Numerics;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Storage;
using RuneReels.Engine.Tweens;
using RuneReels.Machine;

namespace RuneReels.Backpack;

/// <summary>
/// The prop behind one prop tile of the bag: its spin-end effect, its use, and its coins. It keeps its own copy of the
/// prop's record; the bag's record changes with it only where a handler says so.
/// </summary>
public sealed partial class PropController(BackpackManager bag) : Component, ISpinEndReward
{
    private const float UseDelay = 0.5f;
    private const float CoinWait = 1f;
    private const float CoinFlight = 0.5f;

    private PropName propName;
    private PropContent curPropContent = new();

    public PropName PropName => propName;
    public PropContent CurPropContent => curPropContent;

    // The bag that made the tile or button this prop sits on.
    private BackpackManager Bag => bag;

    /// <summary>A fresh copy of the kind's definition, with the bag record's stock and savings.</summary>
    public void InitCurrentPropContent(PropContent info)
    {
        propName = info.id;
        curPropContent = BaseUtils.GetNewProp(BaseUtils.GetPropAttributes(info.id));
        curPropContent.held = info.held;
        curPropContent.income = info.income;
    }

    /// <summary>The spin-end effect, run for every prop tile in the bag's order before the runes take their turns.</summary>
    public void ReceiveReward()
    {
        switch (propName)
        {
            case PropName.LuckyCoin:
                HandleLuckyCoin();
                break;
            case PropName.Stars:
                HandleStars();
                break;
            case PropName.PiggyBank:
                SetPiggyBank();
                break;
            case PropName.Quiver:
                HandleQuiver();
                break;
            case PropName.LuckyDice:
                HandleLuckyDice();
                break;
        }
    }

    /// <summary>The use button: the bag closes first and the prop acts once it is out of the way.</summary>
    public void UseProp()
    {
        Bag.CloseBackpack();
        Invoke(nameof(PropFunction), UseDelay);
    }

    public void PropFunction()
    {
        if (propName != PropName.QuestionMark) curPropContent.held -= 1;
        // A use started from the main screen's row must not retune the bag's button for another tile.
        if (Bag.IsSelectedPropItem(Node)) Bag.PropUseBtn.Interactable = curPropContent.held > 0;
        switch (propName)
        {
            case PropName.QuestionMark:
                HandleQuestionMark();
                break;
            case PropName.PiggyBank:
                GetPiggyBank();
                break;
            case PropName.BigGiftBag:
                HandleBigGiftBag();
                break;
            case PropName.SmallGiftBag:
                HandleSmallGiftBag();
                break;
            case PropName.Convenient:
                HandleConvenient();
                break;
            case PropName.Altar:
                HandleAltar();
                break;
        }
    }

    /// <summary>Pays <paramref name="num"/> coins (negative ones take coins) with a coin that flies to the counter.</summary>
    public void AddCoin(Node parent, float num)
    {
        if (num == 0f) return;
        if (Bag.Machine is not { } machine)
        {
            PayAtOnce(num);
            return;
        }
        var coin = ObjectPool.Instance.Spawn("AddCoin", machine.CoinTemplate, parent);
        coin.LocalPosition = Vector2.Zero;
        if (coin.Find("Text")?.GetComponent<Text>() is { } text) text.Content = BackpackManager.Count(num);
        AddCoinAnim(coin, num);
    }

    /// <summary>Onto the flying layer at once; after a second the coin flies to the counter and the purse changes on arrival.</summary>
    public void AddCoinAnim(Node coin, float num)
    {
        if (Bag.Menu is not { } menu)
        {
            coin.SetActive(false);
            PayAtOnce(num);
            return;
        }
        coin.SetParent(menu.CoinAnimParent, keepWorldPosition: true);
        Bag.Machine?.Ledger.CoinLaunched();
        coin.TweenMove(menu.Coin.Position, CoinFlight).SetDelay(CoinWait).SetEase(Ease.Linear).OnComplete(() =>
        {
            AudioManager.Instance?.GetOilSound();
            coin.SetActive(false);
            Land(num);
            menu.HandleCoinStatus();
        });
    }

    private void PayAtOnce(float num)
    {
        Log.Write($"{propName}: no coin counter to fly to; {BackpackManager.Count(num)} coins paid at once");
        Land(num);
        Bag.Menu?.HandleCoinStatus();
    }

    // The balance and the run's statistics change together, so they are written as one.
    private void Land(float num)
    {
        using var together = Prefs.WriteTogether();
        LocalData.HandleCoin(num);
        Bag.Machine?.Ledger.RecordPropPaid(propName, num);
    }

    /// <summary>The rune page, <paramref name="picks"/> times in a row, with runes from <paramref name="list"/>.</summary>
    private void OfferRunes(int picks, List<RuneContent> list)
    {
        if (Bag.Machine is not { } machine)
        {
            Log.Write($"{propName}: no slot machine to offer runes");
            return;
        }
        machine.SetRandomRunesList(picks, list);
        machine.RandomRunes();
    }

    private PropContent? BagRecord() => GameManager.Instance?.BackpackData.backpackPropContents.Find(p => p.id == propName);

    private void ShowCount(string count)
    {
        if (Node.Find("Num")?.GetComponent<Text>() is { } text) text.Content = count;
    }
}
