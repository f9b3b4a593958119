using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Backpack;

/// <summary>
/// The main screen's row of owned props: a button per active prop under <c>propActiveContent</c>, an icon per passive
/// prop under <c>propPassiveContent</c>, each with the count its bag tile shows. A button uses its prop as the bag's
/// use button does; the Altar's opens the bag in destroy mode.
/// </summary>
public sealed class PropButtonRow(Node propActiveContent, Node propPassiveContent) : Component
{
    private readonly List<Entry> entries = [];

    private sealed record Entry(PropName Id, Node Node, Toggle? Tile);

    protected override void Update() => Refresh();

    /// <summary>Follows the bag: rebuilt when the owned kinds change, counts and pressability every frame.</summary>
    public void Refresh()
    {
        if (BackpackManager.Instance is not { } bag || GameManager.Instance is not { } manager) return;
        var props = manager.BackpackData.backpackPropContents;
        if (!SameKinds(bag, props)) Rebuild(bag, props);
        var allowed = bag.Machine?.IsAllowTurn ?? true;
        foreach (var entry in entries)
        {
            var record = props.Find(p => p.id == entry.Id);
            SetCount(entry.Node, Count(bag, entry));
            if (entry.Node.GetComponent<Button>() is { } button)
                button.Interactable = allowed && record != null && (entry.Id == PropName.Altar ? bag.DestroyPropNum > 0 : BackpackManager.CanUse(record));
        }
    }

    private static string Count(BackpackManager bag, Entry entry) => entry.Id switch
    {
        PropName.Altar => BackpackManager.Count(bag.DestroyPropNum),
        PropName.Recycling => BackpackManager.Count(bag.RecyclingPropNum),
        _ => entry.Tile?.Node.Find("Num")?.GetComponent<Text>()?.Content ?? "",
    };

    // The kinds in row order: the bag's tiles, then the two props kept as counts.
    private static IEnumerable<PropName> Kinds(BackpackManager bag, List<PropContent> props)
    {
        foreach (var tile in bag.PropItemList) yield return BackpackManager.Controller(tile).PropName;
        if (props.Exists(p => p.id == PropName.Altar)) yield return PropName.Altar;
        if (props.Exists(p => p.id == PropName.Recycling)) yield return PropName.Recycling;
    }

    private bool SameKinds(BackpackManager bag, List<PropContent> props)
    {
        var i = 0;
        foreach (var id in Kinds(bag, props))
        {
            if (i >= entries.Count || entries[i].Id != id) return false;
            i++;
        }
        return i == entries.Count;
    }

    private void Rebuild(BackpackManager bag, List<PropContent> props)
    {
        propActiveContent.DestroyChildren();
        propPassiveContent.DestroyChildren();
        entries.Clear();
        var kinds = Kinds(bag, props).Select(id => props.Find(p => p.id == id)!).ToList();
        var activeSize = PropRowView.EntrySize(propActiveContent, kinds.Count(p => p.isUse));
        var passiveSize = PropRowView.EntrySize(propPassiveContent, kinds.Count(p => !p.isUse));
        foreach (var record in kinds)
        {
            var id = record.id;
            var tile = bag.PropItemList.FirstOrDefault(t => BackpackManager.Controller(t).PropName == id);
            var icon = bag.PropIcon(record.propIconIndex);
            if (!record.isUse)
            {
                var passive = PropRowView.PassiveIcon(propPassiveContent, id.ToString(), icon, passiveSize);
                passive.AddComponent(new InfoSource(card => InfoCards.Prop(card, id)) { PinOnClick = true });
                entries.Add(new Entry(id, passive, tile));
                continue;
            }
            var node = PropRowView.ActiveButton(propActiveContent, id.ToString(), icon, activeSize);
            node.AddComponent(new InfoSource(card => InfoCards.Prop(card, id)));
            var user = tile == null ? OwnProp(node, record) : BackpackManager.Controller(tile);
            node.RequireComponent<Button>().AddListener(user.UseProp);
            entries.Add(new Entry(id, node, tile));
        }
    }

    // The Altar has no bag tile; its button carries its own prop.
    private static PropController OwnProp(Node button, PropContent record)
    {
        var own = button.AddComponent(new PropController());
        own.InitCurrentPropContent(record);
        return own;
    }

    private static void SetCount(Node entry, string count)
    {
        if (entry.Find("Num/Text")?.GetComponent<Text>() is { } text && text.Content != count) text.Content = count;
    }
}
