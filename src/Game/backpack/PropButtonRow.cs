using RuneReels.Core;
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

    // The texts and button are looked up once, when the entry is made; a frame only compares values.
    private sealed class Entry(PropName id, Node node, Toggle? tile)
    {
        public PropName Id { get; } = id;
        public Node Node { get; } = node;
        public Text? CountText { get; } = node.Find("Num/Text")?.GetComponent<Text>();
        public Text? TileCount { get; } = tile?.Node.Find("Num")?.GetComponent<Text>();
        public Button? Button { get; } = node.GetComponent<Button>();
        public float ShownNumber { get; set; } = float.NaN;
    }

    /// <summary>The bag whose props the row shows; the scene's root hands it over (none: the row stays empty).</summary>
    public BackpackManager? Bag { get; set; }

    /// <summary>The bag's owner, whose records the row counts.</summary>
    public GameManager? Game { get; set; }

    protected override void Update() => Refresh();

    /// <summary>Follows the bag: rebuilt when the owned kinds change; counts and pressability set only when they change.</summary>
    public void Refresh()
    {
        if (Bag is not { } bag || Game is not { } manager) return;
        var props = manager.BackpackData.backpackPropContents;
        if (!SameKinds(bag, props)) Rebuild(bag, props);
        var allowed = bag.Machine?.IsAllowTurn ?? true;
        foreach (var entry in entries)
        {
            var record = Find(props, entry.Id);
            ShowCount(bag, entry);
            if (entry.Button is { } button)
            {
                var usable = allowed && record != null && (entry.Id == PropName.Altar ? bag.DestroyPropNum > 0 : BackpackManager.CanUse(record));
                if (button.Interactable != usable) button.Interactable = usable;
            }
        }
    }

    private static void ShowCount(BackpackManager bag, Entry entry)
    {
        if (entry.CountText is not { } text) return;
        if (entry.Id is PropName.Altar or PropName.Recycling)
        {
            // The number is turned into text only when it changes.
            var number = entry.Id == PropName.Altar ? bag.DestroyPropNum : bag.RecyclingPropNum;
            if (number == entry.ShownNumber) return;
            entry.ShownNumber = number;
            text.Content = BackpackManager.Count(number);
        }
        else if (entry.TileCount?.Content is { } shown && text.Content != shown) text.Content = shown;
        else if (entry.TileCount == null && text.Content.Length > 0) text.Content = "";
    }

    private static PropContent? Find(List<PropContent> props, PropName id)
    {
        for (var i = 0; i < props.Count; i++)
            if (props[i].id == id) return props[i];
        return null;
    }

    // The kinds in row order: the bag's tiles, then the two props kept as counts.
    private static IEnumerable<PropName> Kinds(BackpackManager bag, List<PropContent> props)
    {
        foreach (var tile in bag.PropItemList) yield return BackpackManager.Controller(tile).PropName;
        if (props.Exists(p => p.id == PropName.Altar)) yield return PropName.Altar;
        if (props.Exists(p => p.id == PropName.Recycling)) yield return PropName.Recycling;
    }

    // Kinds() walked by hand, so that the check made every frame allocates nothing.
    private bool SameKinds(BackpackManager bag, List<PropContent> props)
    {
        var tiles = bag.PropItemList;
        var i = 0;
        for (; i < tiles.Count; i++)
            if (i >= entries.Count || entries[i].Id != BackpackManager.Controller(tiles[i]).PropName) return false;
        foreach (var kept in (ReadOnlySpan<PropName>)[PropName.Altar, PropName.Recycling])
        {
            if (Find(props, kept) == null) continue;
            if (i >= entries.Count || entries[i].Id != kept) return false;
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
            var user = tile == null ? OwnProp(node, record, bag) : BackpackManager.Controller(tile);
            node.RequireComponent<Button>().AddListener(user.UseProp);
            entries.Add(new Entry(id, node, tile));
        }
    }

    // The Altar has no bag tile; its button carries its own prop.
    private static PropController OwnProp(Node button, PropContent record, BackpackManager bag)
    {
        var own = button.AddComponent(new PropController(bag));
        own.InitCurrentPropContent(record);
        return own;
    }
}
