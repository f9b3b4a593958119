/*
 * Owns the root nodes of one scene and marks RenderOrder stale whenever they change, so its cached
 * list is rebuilt. SceneManager creates the scene, has a builder fill it, then sets IsLoaded on
 * activation. DestroyAll empties it when another scene takes over.
 */
namespace RuneReels.Engine;

/// <summary>A named set of root nodes built by a scene builder.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<Node> Roots => roots;
    public bool IsLoaded { get; internal set; }

    public Node CreateRoot(string name)
    {
        var node = new Node(name) { Pivot = System.Numerics.Vector2.Zero, Size = DesignSpace.Size };
        AddRoot(node);
        return node;
    }

    public void AddRoot(Node node)
    {
        node.SetParent(null);
        node.OwnerScene = this;
        if (!roots.Contains(node)) roots.Add(node);
        RenderOrder.Invalidate();
    }

    internal void RemoveRoot(Node node)
    {
        roots.Remove(node);
        // Cleared only while it still points here, so a newer owner is kept.
        if (node.OwnerScene == this) node.OwnerScene = null;
        RenderOrder.Invalidate();
    }

    /// <summary>Finds a node by a path whose first part names a root: "Canvas/SpinBtn".</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            // Root names may repeat: if this "Canvas" has no "SpinBtn", the search goes on to the
            // next "Canvas".
            if (r.IsDestroyed || r.Name != rootName) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    internal void DestroyAll()
    {
        // Walks a copy, so roots may change during Destroy.
        foreach (var r in roots.ToArray()) r.Destroy();
        roots.Clear();
        IsLoaded = false;
        RenderOrder.Invalidate();
    }
}
