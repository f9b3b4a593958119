/*
 * Pairs a dictionary with a linked list whose nodes carry the key too, so a lookup, a reorder and
 * an eviction each take constant time. The front of the list is the latest use. TextLayouter calls
 * TryGet first and Add only after a miss.
 */
using System.Diagnostics.CodeAnalysis;

namespace RuneReels.Desktop.Text;

/// <summary>Least-recently-used layouts, so a label drawn every frame is laid out once.</summary>
internal sealed class LayoutCache
{
    private readonly int capacity;
    private readonly Dictionary<LayoutKey, LinkedListNode<(LayoutKey Key, TextLayout Layout)>> map = [];
    private readonly LinkedList<(LayoutKey Key, TextLayout Layout)> order = new();

    public LayoutCache(int capacity)
    {
        this.capacity = Math.Max(1, capacity);
    }

    public int Count => map.Count;

    public bool TryGet(LayoutKey key, [MaybeNullWhen(false)] out TextLayout layout)
    {
        if (map.TryGetValue(key, out var node))
        {
            order.Remove(node);
            order.AddFirst(node);
            layout = node.Value.Layout;
            return true;
        }
        layout = null;
        return false;
    }

    /// <summary>
    /// The key must not be present yet: its old node would stay in the list without a map entry.
    /// </summary>
    public void Add(LayoutKey key, TextLayout layout)
    {
        if (map.Count >= capacity && order.Last is { } oldest)
        {
            map.Remove(oldest.Value.Key);
            order.RemoveLast();
        }
        map[key] = order.AddFirst((key, layout));
    }
}
