using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Backpack;

// The tiles follow the bag: new kinds, removed kinds, changed counts, and the order by quality.
public sealed partial class BackpackManager
{
    public void HandleItem(RuneContent rune) => SetText(screen.RuneList.Node, rune.id + "/Num", Count(rune.held));

    public void HandleItem(PropContent prop)
    {
        SetText(screen.PropList.Node, prop.id + "/Num", ItemCount(prop));
        // Only the selected kind's stock line changes; another prop's count must not show under the selected one.
        if (selectProp?.id == prop.id) SetText(screen.PropDetail, "Hold", HoldText(prop));
    }

    public void NewGetRune(RuneContent rune)
    {
        if (!isInit) return;
        CreateNewItem(rune);
        SortRune();
    }

    public void NewGetProp(PropContent prop)
    {
        if (!isInit) return;
        CreateNewItem(prop);
        SortProp();
        if (propItemList.Count != 1) return;
        SortProp();
        selectProp = Controller(propItemList[0]).CurPropContent;
        SwitchOn(propItemList[0], propItemList);
        if (isSwitchPropTab) ShowPropTab();
    }

    public void RemoveItem(RuneContent rune)
    {
        if (!isInit) return;
        var name = rune.id.ToString();
        if (currentSelectItem != null && currentSelectItem.Node.Name == name) Invoke(nameof(SetDefaultItem), Time.DeltaTime * 0.5f);
        RemoveTile(screen.RuneList.Node, itemList, name);
    }

    public void RemoveItem(PropContent prop)
    {
        if (!isInit) return;
        var name = prop.id.ToString();
        if (currentSelectPropItem != null && currentSelectPropItem.Node.Name == name) Invoke(nameof(SetDefaultPropItem), Time.DeltaTime * 0.5f);
        RemoveTile(screen.PropList.Node, propItemList, name);
    }

    private static void RemoveTile(Node list, List<Toggle> items, string name)
    {
        var index = items.FindIndex(t => t.Node.Name == name);
        if (index >= 0) items.RemoveAt(index);
        list.Find(name)?.Destroy();
    }

    /// <summary>Reselects the first rune tile after the selected kind left the bag.</summary>
    public void SetDefaultItem()
    {
        if (itemList.Count == 0)
        {
            Log.Write("BackpackManager: no rune tile to select");
            return;
        }
        currentSelectItem = itemList[0];
        if (currentSelectItem.IsOn)
        {
            // Already on, so no change would be heard: refresh here.
            selectRune = currentSelectItem.Node.RequireComponent<RuneInfo>().runeInfo;
            SetNowSelectRuneInfo(selectRune);
            return;
        }
        isDestroy = true;
        SwitchOn(currentSelectItem, itemList);
    }

    /// <summary>Reselects the first prop tile after the selected kind left the bag.</summary>
    public void SetDefaultPropItem()
    {
        if (propItemList.Count == 0)
        {
            Log.Write("BackpackManager: no prop tile left to select");
            currentSelectPropItem = null;
            selectProp = null;
            if (isSwitchPropTab) ShowPropTab();
            return;
        }
        currentSelectPropItem = propItemList[0];
        SwitchOn(currentSelectPropItem, propItemList);
    }

    /// <summary>Orders the rune tiles by quality, Ordinary first; tiles of equal quality keep no defined order.</summary>
    public void SortRune() => SortByQuality(itemList, t => t.Node.RequireComponent<RuneInfo>().runeInfo.quality);

    public void SortProp() => SortByQuality(propItemList, t => Controller(t).CurPropContent.quality);

    private static void SortByQuality(List<Toggle> items, Func<Toggle, RuneQuality> quality)
    {
        try
        {
            var sorted = items.ToList();
            sorted.Sort((a, b) => quality(a).CompareTo(quality(b)));
            items.Clear();
            items.AddRange(sorted);
        }
        catch (InvalidOperationException e)
        {
            // A sort that fails leaves the tiles as they were.
            Log.Error("BackpackManager: sorting the tiles", e);
        }
        for (var i = 0; i < items.Count; i++) items[i].Node.SetSiblingIndex(i);
    }

    /// <summary>A prop kind already owned gained stock: its tile's own record follows, and the tile shows the bag's count.</summary>
    public void AddToButton(PropName id, int held, int count)
    {
        var item = propItemList.Find(t => t.Node.Name == id.ToString());
        if (item == null) return;
        Controller(item).CurPropContent.held += held;
        // A PiggyBank tile shows its savings, not its stock.
        if (id != PropName.PiggyBank) SetText(item.Node, "Num", Count(count));
    }
}
