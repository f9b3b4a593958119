using System.Collections;
using System.Globalization;
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Storage;
using RuneReels.Engine.Tweens;

namespace RuneReels.Effects;

// The primitives every handler is made of: pay, take, add, destroy, change, and the common ending.
public sealed partial class RuneController
{
    private const string CoinPool = "AddCoin";
    private const string IconPool = "AddRune";

    // An empty cell's turn does nothing; it is here so every kind of the table has its handler.
    private static void HandleBlank() { }
    private const int DissolveSteps = 20;
    private const float DissolveStep = 0.05f;

    /// <summary>
    /// Ends a handler. Triggered: the cell shakes, <paramref name="callback"/> runs when the shake ends, and the turn
    /// lasts 0.8 s more. Otherwise the own income is paid at once. A handler passing no callback pays no own income.
    /// </summary>
    public void GetRewardAnim(bool isTrigger, Action? callback)
    {
        if (isTrigger)
        {
            Sound?.GetRuneSound();
            ShakeRotation(Node, callback);
            HoldTurn(0.8f);
            return;
        }
        GetReward();
    }

    /// <summary>A fading rotation shake of 0.5 s; the callback runs when it ends.</summary>
    public void ShakeRotation(Node target, Action? callback)
    {
        // Swung around the rest angle, not the current one, so overlapping shakes still end upright.
        Tween.ShakeRotation(() => Vector3.Zero, v => target.LocalRotation = v.Z, 0.5f, new Vector3(0f, 0f, 30f), 15, 180f)
            .SetEase(Ease.Linear)
            .SetTarget(target)
            .OnComplete(callback);
    }

    /// <summary>
    /// Takes a neighbour's income: it is marked, shaken, and pays <paramref name="addIncome"/> when the shake ends. A
    /// neighbour that has already paid by itself (a higher-priority rune, or one taken after its pass) pays only the
    /// rest, so that a taken rune's spin comes to what its takers pay.
    /// </summary>
    public void GetNearbyRuneReward(RuneController target, float addIncome, bool isDestroy)
    {
        Sound?.GetRuneSound();
        target.isFilter = true;
        var amount = addIncome - target.ownPaid;
        Grid.Ledger.RecordTaken(target.nowIndex, target.runeName, nowIndex, amount);
        target.ownPaid = 0f;
        ShakeRotation(target.Node, () => AddCoin(target.Node, amount));
        if (isDestroy) DestroyRune(target);
    }

    /// <summary>A coin rises from <paramref name="parent"/> and flies to the counter; the balance changes when it lands, 1.6 s later.</summary>
    public void AddCoin(Node parent, float num)
    {
        if (num == 0f) return;
        Sound?.GetOilSound();
        var coin = ObjectPool.Instance.Spawn(CoinPool, Grid.CoinTemplate, parent);
        coin.LocalPosition = Vector2.Zero;
        coin.LocalRotation = 0f;
        coin.GetComponent<PoolRise>()?.Rise.Restart();
        var label = coin.Find("Text")?.GetComponent<Text>();
        if (label != null) label.Content = num.ToString(CultureInfo.InvariantCulture);
        AddCoinAnim(coin, num);
    }

    public void AddCoinAnim(Node coin, float num)
    {
        var menu = Anchors;
        // The payer is this cell's kind at the moment of paying; a cell that changes later keeps what it paid.
        var payer = runeName;
        var cell = nowIndex;
        Grid.Ledger.CoinLaunched();
        coin.TweenMove(menu.Coin.Position, 0.6f).SetDelay(1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Sound?.GetOilSound();
            coin.SetActive(false);
            // The balance and the run's statistics change together, so they are written as one.
            using (Prefs.WriteTogether())
            {
                LocalData.HandleCoin(num);
                Grid.Ledger.RecordPaid(cell, payer, num);
            }
            menu.HandleCoinStatus();
        });
    }

    /// <summary>Adds copies of a rune to the bag at once; one icon flies to the bag however many there are.</summary>
    public void AddRune(Node parent, RuneContent addName, int addNum)
    {
        Grid.AddRuneToBackpack(addName, addNum);
        var icon = ObjectPool.Instance.Spawn(IconPool, Grid.IconTemplate, parent);
        icon.LocalPosition = Vector2.Zero;
        SetPicture(icon.Find("Image"), Grid.RuneIcons, addName.imageIndex);
        AddRuneAnim(icon);
    }

    public void AddRuneAnim(Node rune)
    {
        var menu = Anchors;
        rune.SetParent(menu.CoinAnimParent, keepWorldPosition: true);
        rune.TweenMove(menu.Bag.Position, 0.6f).SetDelay(1f).SetEase(Ease.Linear).OnComplete(() => rune.SetActive(false));
    }

    /// <summary>Adds one prop to the bag; its icon flies to the bag.</summary>
    public void AddProp(Node parent, PropContent addName)
    {
        Grid.AddPropToBackpack(addName, 1);
        var icon = ObjectPool.Instance.Spawn(IconPool, Grid.IconTemplate, parent);
        icon.LocalPosition = Vector2.Zero;
        icon.LocalRotation = 0f;
        SetPicture(icon.Find("Image"), Grid.PropIcons, addName.propIconIndex);
        AddRuneAnim(icon);
    }

    /// <summary>The bag loses the copy at once; the cell dissolves for 1 s, turns Blank and comes back in 1 s.</summary>
    public void DestroyRune(RuneController rune)
    {
        Grid.Ledger.RecordDestroyed(rune.nowIndex, rune.runeName);
        StartGuarded(DestroyAnim(rune));
        Grid.DestroyRuneFromBackpack(rune.curRuneContent);
    }

    private IEnumerator DestroyAnim(RuneController target)
    {
        var picture = target.Node.Find("Text")?.GetComponent<Image>();
        for (var i = 0; i < DissolveSteps; i++)
        {
            if (picture != null) picture.Dissolve += DissolveStep;
            yield return Wait.Seconds(DissolveStep);
        }
        ReceiveDestroyReward(target);
        target.runeName = RuneName.Blank;
        target.InitCurrentRuneContent();
        target.ShowRunePicture();
        for (var i = 0; i < DissolveSteps; i++)
        {
            if (picture != null) picture.Dissolve -= DissolveStep;
            yield return Wait.Seconds(DissolveStep);
        }
    }

    /// <summary>
    /// Turns <paramref name="current"/> into <paramref name="target"/>'s kind in the bag and on the grid; the changed
    /// cell is taken for the new kind's income times <paramref name="multiple"/>. Its income keeps the old value.
    /// </summary>
    public void ChangeRune(RuneController current, RuneContent target, int multiple)
    {
        Grid.AddRuneToBackpack(target, 1);
        Grid.DestroyRuneFromBackpack(current.curRuneContent);
        current.runeName = target.id;
        current.InitCurrentRuneContent();
        GetNearbyRuneReward(current, target.income * multiple, false);
        current.ShowRunePicture();
    }

    /// <summary>What a destroyed rune leaves, shown at its cell.</summary>
    public void ReceiveDestroyReward(RuneController target)
    {
        switch (target.runeName)
        {
            case RuneName.OrdinaryBox:
                AddCoin(target.Node, 30);
                break;
            case RuneName.LuckyBox:
                AddCoin(target.Node, 60);
                break;
            case RuneName.Shell:
                AddRune(target.Node, BaseUtils.GetRuneAttributes(RuneName.Pearl), 1);
                break;
            case RuneName.Rough:
                DestroyRough(target.Node);
                break;
            case RuneName.Thief:
                DestroyThief(target.Node);
                break;
        }
    }

    /// <summary>A destroyed Rough leaves a random gem.</summary>
    public void DestroyRough(Node at)
    {
        var gem = Pick(BaseUtils.gemList, "gem");
        if (gem != null) AddRune(at, gem, 1);
    }

    /// <summary>A destroyed Thief pays back twice the stash of the bag's Thief record, which starts again from 0.</summary>
    public void DestroyThief(Node at)
    {
        var thief = FirstBagRecord(RuneName.Thief);
        if (thief == null) return;
        var payout = MathF.Abs(2 * thief.continuousIncome);
        thief.continuousIncome = 0;
        SaveBag();
        AddCoin(at, payout);
    }

    private void ShowRunePicture()
    {
        var picture = Node.Find("Text");
        if (picture != null) SetPicture(picture, Grid.RuneIcons, curRuneContent.imageIndex);
    }

    private static void SetPicture(Node? node, IReadOnlyList<Sprite> icons, int index)
    {
        var image = node?.GetComponent<Image>();
        if (image == null) return;
        if (index < 0 || index >= icons.Count)
        {
            Log.Write($"No icon {index} among {icons.Count}; the picture of '{node!.PathName}' is left as it was");
            return;
        }
        image.Sprite = icons[index];
    }

    private static RuneContent? Pick(IReadOnlyList<RuneContent> pool, string what)
    {
        if (pool.Count == 0)
        {
            Log.Write($"The {what} pool is empty; nothing is added");
            return null;
        }
        return pool[Engine.Platform.Platform.Random.Range(0, pool.Count)];
    }

    private static bool Chance(float probability) => Engine.Platform.Platform.Random.Value() <= probability;

    // Counters, growth and the stash live in the bag records, so they are written through like every bag change.
    private static void SaveBag() => GameManager.Instance?.SaveBag();
}
