/*
 * Lends out picture nodes and takes them back, so that frequent animations need few clones. A
 * node's active flag is its state: active means in use, inactive means free. Spawn and UiSpawn
 * reuse a free node of the named pool or clone the template, and UnSpawn frees a node by switching
 * it off. GameManager clears the pools when it wakes.
 */
using RuneReels.Engine;

namespace RuneReels.Core;

/// <summary>Reusable flying pictures (coins, runes, currency icons, harvests), grouped by pool name.</summary>
public sealed class ObjectPool
{
    private static ObjectPool? _instance;
    private readonly Dictionary<string, List<Node>> poolsDict = [];
    private readonly List<string> names = [];

    public static ObjectPool Instance => _instance ??= new ObjectPool();

    /// <summary>The layer flying pictures move to after their rise (the main screen's animation layer); the scene hands it over.</summary>
    public Node? AnimationLayer { get; set; }

    public IReadOnlyList<string> Names => names;

    /// <summary>Forgets the pool and the animation layer, as a new run of the app starts without them.</summary>
    public static void Reset() => _instance = null;

    public int Count(string name) => poolsDict.TryGetValue(name, out var pool) ? pool.Count : 0;

    public Node Spawn(string name, Node template, Node parent, bool isSetParent = true)
    {
        var pool = PoolFor(name);
        var node = LastInactive(pool);
        if (node == null)
        {
            node = template.Clone();
            node.SetActive(true);
            // Added once, when the node is made, and kept through reuse. UiSpawn adds none, so the
            // two should not share a pool name.
            node.AddComponent(new PoolRise());
            pool.Add(node);
        }
        else node.SetActive(true);
        node.SetParent(parent, keepWorldPosition: true);
        // Set after the move to the new parent, so each use starts at normal scale.
        node.LocalScale = System.Numerics.Vector2.One;
        return node;
    }

    public Node UiSpawn(string name, Node model, System.Numerics.Vector2 position, Node parent)
    {
        var pool = PoolFor(name);
        var node = LastInactive(pool);
        if (node == null)
        {
            node = model.Clone();
            pool.Add(node);
        }
        node.SetActive(true);
        node.SetParent(parent);
        // The position is local to the new parent, so it is set after SetParent.
        node.LocalPosition = position;
        return node;
    }

    /// <summary>
    /// A node that belongs to no pool, or is already free, is left alone.
    /// </summary>
    public void UnSpawn(Node go)
    {
        foreach (var pool in poolsDict.Values)
            if (pool.Contains(go) && go.ActiveSelf) go.SetActive(false);
    }

    public void ClearPool(string name)
    {
        if (!poolsDict.TryGetValue(name, out var pool)) return;
        foreach (var node in pool) node.Destroy();
        poolsDict.Remove(name);
    }

    /// <summary>
    /// Destroys the nodes still in use as well as the free ones.
    /// </summary>
    public void ClearPools()
    {
        foreach (var name in names.ToArray()) ClearPool(name);
        names.Clear();
    }

    private List<Node> PoolFor(string name)
    {
        if (!poolsDict.TryGetValue(name, out var pool))
        {
            poolsDict[name] = pool = [];
            names.Add(name);
        }
        return pool;
    }

    /// <summary>
    /// Passes over destroyed nodes, which stay in the list until their pool is cleared. The loop
    /// runs to the end, so the last free node wins; null tells the caller to clone.
    /// </summary>
    private static Node? LastInactive(List<Node> pool)
    {
        Node? found = null;
        foreach (var node in pool)
            if (!node.IsDestroyed && !node.ActiveSelf) found = node;
        return found;
    }
}
