using System.Collections;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;
using RuneReels.Engine.Storage;

namespace RuneReels.Machine;

// One spin: the press, the scrolling reels, the draw, the cells' turns and the hand-over to the choice.
public sealed partial class SlotMachineManager
{
    // Far beyond the longest turn (two arrow shots of about 2.6 s each).
    private const int TurnTimeoutSeconds = 10;

    private Routine? rewardRoutine;

    /// <summary>The cells are taking their turns, or the choice is about to open.</summary>
    public bool IsEvaluating => rewardRoutine is { IsRunning: true };

    /// <summary>Starts a spin if the button is accepted; the flag alone guards, not the spin count.</summary>
    public void MachineStartUp()
    {
        if (!Gate.BeginSpin()) return;
        // The spin's count and its statistics are written as one.
        using (Prefs.WriteTogether())
        {
            Statistics.SpinStarted();
            AudioManager.Instance?.GetLotteryBtnSound();
            AudioManager.Instance?.GetSlotMachineSound();
            BaseUtils.SetDefaultProbability();
            LocalData.SetSpinNum(-1);
        }
        SetGameLevelTip(LocalData.spinNum);
        machineIsStartUp = true;
        lotteryBtnTween.PlayForward();
        StartRoutine(MachineCountDown());
    }

    private IEnumerator MachineCountDown()
    {
        var timer = 1f;
        while (timer > 0f)
        {
            timer -= Time.DeltaTime;
            yield return Wait.Seconds(0.01f);
        }
        MachineEnd();
        SpinEndPropRewards();
        rewardRoutine = StartRoutine(GetReward());
    }

    private void SpinEndPropRewards()
    {
        if (BagProps == null) return;
        try
        {
            foreach (var prop in BagProps.PropItems) prop.ReceiveReward();
        }
        catch (Exception e)
        {
            Log.Error("spin-end prop rewards", e);
        }
    }

    /// <summary>Stops the reels and draws the new grid.</summary>
    public void MachineEnd()
    {
        AudioManager.Instance?.StopSlotMachineSound();
        AudioManager.Instance?.GetLotteryEndSound();
        machineIsStartUp = false;
        ExtractRunes();
    }

    /// <summary>Draws 20 runes from the bag onto the grid; cells share the bag's records.</summary>
    public void ExtractRunes()
    {
        nowDiamond = nowNinja = nowPeople = 0;
        bagItems.Clear();
        var game = Game;
        game.CurRuneHeldSum = 0;
        foreach (var entry in game.BackpackData.backpackRuneContents)
        {
            for (var i = 0; i < entry.held; i++) bagItems.Add(entry);
            game.CurRuneHeldSum += entry.held;
        }
        if (game.CurRuneHeldSum < Cells)
        {
            var missing = Cells - game.CurRuneHeldSum;
            var blank = BaseUtils.GetRuneAttributes(RuneName.Blank);
            game.AddRuneToBackpack(blank, missing, false);
            for (var i = 0; i < missing; i++) bagItems.Add(blank);
        }
        var drawn = Utils.GetRandomSequence(0, bagItems.Count, Cells);
        Ledger.BeginSpin();
        for (var i = 0; i < Cells; i++)
        {
            var record = bagItems[drawn[i]];
            var cell = CellAt(i);
            cell.RequireComponent<RuneController>().SetRuneContent(record);
            var picture = cell.Find("Text")?.GetComponent<Image>();
            if (picture != null) picture.Sprite = IconAt(runeIcons, record.imageIndex);
            Ledger.RecordAppearance(i, record.id);
            switch (record.id)
            {
                case RuneName.Diamond: nowDiamond++; break;
                case RuneName.Ninja: nowNinja++; break;
                case RuneName.People: nowPeople++; break;
            }
        }
    }

    /// <summary>The evaluation: high-priority cells one at a time, each turn awaited to its end, then every Normal cell at once.</summary>
    private IEnumerator GetReward()
    {
        currentHighRewardList.Clear();
        currentNormalRewardList.Clear();
        yield return Wait.Seconds(0.1f);
        SortCellsIntoPhases();
        yield return Wait.Seconds(0.5f);
        yield return Wait.Seconds(0.01f);
        for (var next = 0; next < currentHighRewardList.Count; next++)
        {
            var cell = currentHighRewardList[next];
            isGetNextReward = false;
            using (Game.HoldBagSaves()) cell.TakeTurn();
            var since = Time.GameTime;
            do
            {
                yield return Wait.Seconds(0.01f);
                // A safety net only: a turn ends by itself once its handler and the timed parts it started are done.
                if (cell.IsTakingTurn && Time.GameTime - since >= TurnTimeoutSeconds)
                {
                    Log.Write($"Cell {cell.NowIndex} ({cell.RuneName}) did not end its turn within {TurnTimeoutSeconds} s; the evaluation goes on with the next cell");
                    break;
                }
            } while (cell.IsTakingTurn);
            isGetNextReward = true;
        }
        // Cells appended during the high phase are paid here; the normal phase itself must not grow the list.
        var normalCount = currentNormalRewardList.Count;
        // Every normal cell acts before any pays its own income, so a taken rune never pays by itself, whatever the order.
        using (Game.HoldBagSaves())
        {
            for (var i = 0; i < normalCount; i++) currentNormalRewardList[i].HoldOwnPayout();
            for (var i = 0; i < normalCount; i++) currentNormalRewardList[i].ReceiveReward();
            for (var i = 0; i < normalCount; i++) currentNormalRewardList[i].PayHeldIncome();
        }
        yield return Wait.Seconds(2f);
        OpenSelectRunes();
    }

    /// <summary>Where the evaluation stands, for a report when it does not end.</summary>
    public string DescribeEvaluation() =>
        $"next reward {isGetNextReward}, high [{string.Join(" ", currentHighRewardList.Select(c => c.NowIndex + ":" + c.RuneName))}], normal {currentNormalRewardList.Count}";

    private void SortCellsIntoPhases()
    {
        foreach (var column in machineList)
        {
            column.MachineEndReset();
            for (var row = 0; row < column.Node.ChildCount - 1; row++)
            {
                var cell = column.Node.GetChild(row).RequireComponent<RuneController>();
                if (cell.RuneName == RuneName.Blank) continue;
                if (cell.CurRuneContent.priority == Priority.Normal) currentNormalRewardList.Add(cell);
                else currentHighRewardList.Add(cell);
            }
        }
        // Stable, so cells of equal priority keep grid order.
        var sorted = currentHighRewardList.OrderByDescending(c => c.CurRuneContent.priority).ToList();
        currentHighRewardList.Clear();
        currentHighRewardList.AddRange(sorted);
    }

    /// <summary>After a rune page closed: the next page of a gift, the level's payment, or the next spin.</summary>
    public void AddRuneCallBack()
    {
        surplusSelectRuneNum--;
        if (surplusSelectRuneNum > 0)
        {
            RandomRunes();
            return;
        }
        if (LocalData.spinNum <= 0)
        {
            Gate.EndSpin(open: false);
            if (LevelCycle != null) LevelCycle.NotSpinNumDialogue();
            else Log.Write("The level's spins are used up; its payment is not available yet");
            return;
        }
        Gate.EndSpin(open: true);
        isSetRandomRuneType = false;
    }
}
