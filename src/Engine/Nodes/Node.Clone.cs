namespace RuneReels.Engine;

public sealed partial class Node
{
    /// <summary>
    /// Copies this subtree with its layout and components (templates of cards, items and flying icons).
    /// Listeners added at run time are not copied. The copy is placed under <paramref name="parent"/>.
    /// </summary>
    public Node Clone(Node? parent = null, string? name = null)
    {
        var copy = CopyTree();
        if (name != null) copy.Name = name;
        if (parent != null) copy.SetParent(parent);
        copy.AttachComponents();
        return copy;
    }

    private Node CopyTree()
    {
        var copy = new Node(Name)
        {
            activeSelf = activeSelf,
            anchor = anchor,
            pivot = pivot,
            anchoredPosition = anchoredPosition,
            size = size,
            localScale = localScale,
            localRotation = localRotation,
            stretch = stretch,
            SortingOrder = SortingOrder,
        };
        foreach (var c in components)
            if (!c.IsDestroyed) copy.pendingComponents.Add(c.CloneComponent());
        foreach (var child in children)
            if (!child.IsDestroyed)
            {
                var cc = child.CopyTree();
                cc.Parent = copy;
                copy.children.Add(cc);
            }
        return copy;
    }

    private readonly List<Component> pendingComponents = [];

    // Components are attached once the whole copy is in place, so their creation steps see the finished tree.
    private void AttachComponents()
    {
        foreach (var c in pendingComponents) AddComponent(c);
        pendingComponents.Clear();
        foreach (var child in children) child.AttachComponents();
    }
}
