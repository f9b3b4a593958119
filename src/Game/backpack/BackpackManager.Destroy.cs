/*
 * Lets the player mark copies of rune kinds and pay one Altar for each copy destroyed, and keeps
 * the Altar and Recycling counts in step between screen, fields and bag. SetDestroyStatus opens
 * the mode, SelectDestroyBtn and the tile's CancelDestroy change the marks, HandleDestroy spends
 * them, and LeaveDestroyMode puts the tiles back. Marks are held per kind in destroyRuneList;
 * curSelectDestroyPropNum must stay equal to their sum, since it serves as both the limit check
 * and the price.
 */
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;
using RuneReels.Style;

namespace RuneReels.Backpack;

// The Altar's destroy mode and the Recycling count.
public sealed partial class BackpackManager
{
    private const float MarkFadeSeconds = 0.2f;

    /// <summary>
    /// Takes the new total, not a change, and writes it to both labels, the field that limits
    /// marking, and the bag's altarNum, which decides whether destroy mode may open.
    /// </summary>
    public void SetDestroyPropStatus(int held)
    {
        screen.DestroyPropText.Content = TextMarks.Quantity(held);
        screen.InfoPropText.Content = TextMarks.Quantity(held);
        destroyPropNum = held;
        if (Bag is { } bag) bag.altarNum = held;
    }

    /// <summary>
    /// Takes the new total. Without a control the count is still stored, and the RecyclingInfo
    /// setter shows it once a control is set after the tiles are built.
    /// </summary>
    public void SetRecyclingPropStatus(int held)
    {
        if (recyclingInfo != null)
        {
            SetText(recyclingInfo, "Info/Text", TextMarks.Quantity(held));
            if (recyclingInfo.Find("Btn")?.GetComponent<Button>() is { } button) button.Interactable = held > 0;
        }
        recyclingPropNum = held;
        if (Bag is { } bag) bag.recyclingNum = held;
        SetRecyclingRunesBtnStatus();
    }

    /// <summary>The Recycling control while some are left, else its alternative "SpinAdBtn" beside it.</summary>
    public void SetRecyclingRunesBtnStatus()
    {
        if (recyclingInfo == null || Bag is not { } bag) return;
        recyclingInfo.SetActive(bag.recyclingNum > 0);
        recyclingInfo.Parent?.Find("SpinAdBtn")?.SetActive(bag.recyclingNum <= 0);
    }

    /// <summary>Spends one Recycling on a redraw of the rune offer.</summary>
    public void UseRecyclingProp()
    {
        var record = Bag?.backpackPropContents.Find(p => p.id == PropName.Recycling);
        // With no record nothing is spent. Otherwise the field is lowered first and copied into
        // the record, so both end on the same number.
        if (record == null) return;
        recyclingPropNum -= 1;
        record.held = recyclingPropNum;
        SetRecyclingPropStatus(recyclingPropNum);
        // Saved at once, or quitting right after the redraw would give the spent Recycling back.
        GameManager.Instance?.SaveBag();
    }

    public void SetDestroyStatus()
    {
        CheckSound();
        // The pattern also fails on a missing bag, so that case gets the same tip.
        if (Bag is not { altarNum: > 0 })
        {
            ShowErrorTip("bag_notDestroyPropTip");
            return;
        }
        screen.DestroyBar.SetActive(true);
        screen.ItemInfo.SetActive(false);
        // The group must allow an empty selection before the selected tile goes off;
        // currentSelectItem is kept so that leaving the mode can switch it on again.
        screen.RuneListGroup.AllowSwitchOff = true;
        if (currentSelectItem is { IsDestroyed: false }) currentSelectItem.IsOn = false;
        foreach (var item in itemList) item.Node.Require("DestroyBtn").SetActive(true);
    }

    /// <summary>Marks one more copy of the tile's kind.</summary>
    public void SelectDestroyBtn(Node destroyBtn, RuneContent rune)
    {
        // The limit counts marks across all kinds: with 3 Altars, two marks on one kind and one on
        // another, a fourth tap is refused.
        if (curSelectDestroyPropNum >= destroyPropNum)
        {
            ShowErrorTip("bag_destroyExceedTip");
            return;
        }
        if (rune.id == RuneName.Blank)
        {
            ShowErrorTip("bag_destroyBlankTip");
            return;
        }
        var item = destroyBtn.Parent!;
        destroyBtn.Require("Cancel").SetActive(true);
        destroyBtn.Require("Text").SetActive(true);
        item.Require("Num").SetActive(false);
        if (destroyRuneList.TryGetValue(rune.id, out var marked))
        {
            // A kind can't be marked beyond its stock; at that point the tap changes no count, and
            // the label below is written again with the same numbers.
            if (marked < rune.held)
            {
                CheckSound();
                destroyRuneList[rune.id] = marked + 1;
                curSelectDestroyPropNum += 1;
            }
            else Log.Write("已经选择最大数量");
        }
        else
        {
            CheckSound();
            curSelectDestroyPropNum += 1;
            destroyRuneList[rune.id] = 1;
            FadeMark(item, 1f);
        }
        SetText(destroyBtn, "Text", Ui.Fraction(destroyRuneList[rune.id], rune.held));
    }

    /// <summary>Unmarks every copy of the tile's kind.</summary>
    public void CancelDestroy(Toggle current, RuneContent target)
    {
        CheckSound();
        // A kind without marks leaves the total alone. Otherwise its whole share is returned: 3
        // marks in total with 2 on this kind leaves 1.
        if (!destroyRuneList.Remove(target.id, out var marked)) return;
        curSelectDestroyPropNum -= marked;
        var item = current.Node;
        FadeMark(item, 0f);
        item.Require("DestroyBtn/Cancel").SetActive(false);
        item.Require("DestroyBtn/Text").SetActive(false);
        item.Require("Num").SetActive(true);
    }

    /// <summary>Destroys the marked copies, one Altar each.</summary>
    public void HandleDestroy()
    {
        if (destroyRuneList.Count == 0)
        {
            ShowErrorTip("bag_selectRuneTip");
            return;
        }
        AudioManager.Instance?.GetDestroyRuneSound();
        var manager = GameManager.Require;
        var bag = manager.BackpackData;
        var altar = bag.backpackPropContents.Find(p => p.id == PropName.Altar);
        // The record and the field drop by the same amount, so 5 Altars with 3 marks leave 2 in
        // both. This has to come before CancelDestroy, which zeroes the price and clears the marks
        // the loop reads.
        if (altar != null) altar.held -= curSelectDestroyPropNum;
        destroyPropNum -= curSelectDestroyPropNum;
        SetDestroyPropStatus(destroyPropNum);
        // From the last record to the first, over a copy: each removal changes the bag.
        foreach (var rune in Enumerable.Reverse(bag.backpackRuneContents.ToList()))
            if (destroyRuneList.TryGetValue(rune.id, out var marked)) manager.DestroyRuneFromBackpack(rune, marked);
        CancelDestroy();
    }

    /// <summary>Leaves destroy mode: marks forgotten, no Altar spent.</summary>
    public void CancelDestroy() => LeaveDestroyMode(sound: true, showInfo: true);

    /// <summary>
    /// Also runs when the mode was never entered, as on closing the bag, so each step must be
    /// harmless on tiles without marks. The prop tab passes false twice: it has already clicked,
    /// and it decides by itself whether the info panel shows.
    /// </summary>
    private void LeaveDestroyMode(bool sound, bool showInfo)
    {
        if (sound) CheckSound();
        curSelectDestroyPropNum = 0;
        destroyRuneList.Clear();
        screen.DestroyBar.SetActive(false);
        if (showInfo) screen.ItemInfo.SetActive(true);
        // Switched on before the group stops allowing an empty selection. A tile already destroyed
        // is skipped.
        if (currentSelectItem is { IsDestroyed: false }) currentSelectItem.IsOn = true;
        screen.RuneListGroup.AllowSwitchOff = false;
        foreach (var item in itemList)
        {
            var node = item.Node;
            node.Require("Num").SetActive(true);
            node.Require("DestroyBtn/Cancel").SetActive(false);
            node.Require("DestroyBtn/Text").SetActive(false);
            node.Require("DestroyBtn").SetActive(false);
            FadeMark(node, 0f);
        }
    }

    private static void FadeMark(Node item, float alpha)
    {
        var mark = item.Require("DestroyBg").RequireComponent<Image>();
        // A fade still running on this image is stopped first, or a quick mark and unmark within
        // 0.2 seconds would leave two fades pulling at one alpha.
        Tweens.Kill(mark);
        mark.TweenFade(alpha, MarkFadeSeconds).SetEase(Ease.Linear);
    }
}
