/*
 * Holds the interface tree and answers where a node sits, whether it is active and which
 * components it carries. Layout setters only store a value and advance a counter shared by the
 * whole tree; matrices are worked out when read, from the node up through its parents, and kept
 * until that counter moves. SetActive and SetParent compare activity before and after the change
 * and pass a difference down the subtree to the components. Adding a component hands it to
 * ComponentRegistry, which may wake it at once, so the node must already be in a usable state.
 * Destroy takes the subtree apart from the leaves upward.
 */
using System.Numerics;

namespace RuneReels.Engine;

/// <summary>
/// A named element of the interface tree. Positions are in design units (1080 × 1920, origin top-left, y down).
/// A node's local origin is its pivot; its anchor is a point of the parent's rectangle.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private Vector2 anchor = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 size;
    private Vector2 localScale = Vector2.One;
    private float localRotation;
    private bool stretch;
    /// <summary>
    /// Starts at -1, which the shared counter, rising from 0, does not equal, so the first read
    /// computes the matrix.
    /// </summary>
    private long cachedVersion = -1;
    private int sortingOrder;
    private Matrix3x2 cachedWorld;

    /// <summary>Bumped by every transform change anywhere, so cached world matrices know when they are stale.</summary>
    private static long transformVersion;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }
    /// <summary>For roots: higher orders draw above lower ones and take the pointer first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            RenderOrder.Invalidate();
        }
    }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;
    public int ChildCount => children.Count;
    public bool IsDestroyed { get; private set; }
    /// <summary>The scene that owns this tree's root, if any.</summary>
    public Scene? Scene => Root.OwnerScene;
    /// <summary>
    /// Meaningful on a root only: Scene reads it through Root, and SetParent clears it once the
    /// node hangs under another.
    /// </summary>
    internal Scene? OwnerScene { get; set; }

    public Node Root
    {
        get
        {
            var n = this;
            while (n.Parent != null) n = n.Parent;
            return n;
        }
    }

    // ---- activity ----

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // The walk includes the node itself, and a destroyed ancestor counts as inactive just
            // like a switched-off one.
            for (var n = this; n != null; n = n.Parent)
                if (!n.activeSelf || n.IsDestroyed) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        // Under an inactive parent both readings are false, so only the flag changes and no
        // component hears of it. When that parent is activated later, NotifyActivation reaches
        // this node through its stored flag.
        if (wasActive != isActive) NotifyActivation(isActive);
    }

    private void NotifyActivation(bool active)
    {
        // Indexed with Count read again on each pass, because a handler may add components or
        // children and a foreach would then throw. A component that woke while being added is not
        // enabled twice, since EnterEnabled checks its state.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (active) c.HandleActivated();
            else c.HandleDeactivated();
        }
        // A child switched off by its own flag is inactive before and after, so its whole subtree
        // is skipped.
        for (var i = 0; i < children.Count; i++)
            if (children[i].activeSelf) children[i].NotifyActivation(active);
    }

    // ---- layout ----

    /// <summary>The anchor point within the parent's rectangle, (0,0) top-left to (1,1) bottom-right.</summary>
    public Vector2 Anchor { get => anchor; set { anchor = value; Touch(); } }
    /// <summary>The node's own origin within its rectangle, (0,0) top-left to (1,1) bottom-right.</summary>
    public Vector2 Pivot { get => pivot; set { pivot = value; Touch(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Touch(); } }
    /// <summary>The rectangle's size; when <see cref="Stretch"/> is on, added to the parent's size.</summary>
    public Vector2 Size { get => size; set { size = value; Touch(); } }
    public bool Stretch { get => stretch; set { stretch = value; Touch(); } }
    public Vector2 LocalScale { get => localScale; set { localScale = value; Touch(); } }
    /// <summary>Clockwise rotation in degrees about the pivot.</summary>
    public float LocalRotation { get => localRotation; set { localRotation = value; Touch(); } }

    /// <summary>
    /// A negative size works as a margin: under a 1080 × 1920 parent, a stretched node with size
    /// (-40, -40) measures 1040 × 1880. A root has nothing to stretch to and uses its size alone.
    /// </summary>
    public Vector2 RectSize => stretch && Parent != null ? Parent.RectSize + size : size;

    /// <summary>The pivot's position in the parent's local space (relative to the parent's pivot).</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint() + anchoredPosition;
        set => AnchoredPosition = value - AnchorPoint();
    }

    private Vector2 AnchorPoint()
    {
        if (Parent == null) return Vector2.Zero;
        // Stretching ignores the anchor and centres the rectangle in the parent. With both pivots
        // at 0, a parent 100 wide and a size of -20, the width is 80 and the pivot lands at 50 -
        // 40 = 10, leaving 10 on each side.
        if (stretch) return (new Vector2(0.5f, 0.5f) - Parent.pivot) * Parent.RectSize + (pivot - new Vector2(0.5f, 0.5f)) * RectSize;
        // Measured from the parent's pivot: anchor 1 in a parent 200 wide with pivot 0.5 gives (1
        // - 0.5) * 200 = 100, its right edge.
        return (anchor - Parent.pivot) * Parent.RectSize;
    }

    /// <summary>
    /// The factors apply left to right. Translation comes last so that the node's own scale and
    /// rotation do not move its pivot.
    /// </summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(LocalPosition);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (cachedVersion == transformVersion) return cachedWorld;
            // Reading the parent's matrix refreshes the parent's cache too, so siblings read
            // afterwards reuse it until the next change.
            cachedWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
            cachedVersion = transformVersion;
            return cachedWorld;
        }
    }

    /// <summary>The pivot's position in design space.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            // A root's parent space is design space itself, so no conversion is needed.
            if (Parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>The product of the scales up the tree.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = localScale;
            // X and Y are multiplied separately; rotations along the way play no part.
            for (var n = Parent; n != null; n = n.Parent) s *= n.localScale;
            return s;
        }
    }

    /// <summary>The rectangle in local space (relative to the pivot).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var sz = RectSize;
            // With pivot (0.5, 0.5) and size 200 × 100 this runs from (-100, -50) to (100, 50).
            return (-pivot * sz, (Vector2.One - pivot) * sz);
        }
    }

    public bool ContainsWorldPoint(Vector2 point)
    {
        // A scale of zero on either axis leaves no inverse, and such a node contains no point.
        // Otherwise the point is brought into local space, so rotated nodes are tested exactly,
        // edges included.
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return false;
        var p = Vector2.Transform(point, inv);
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>The world-space centre of the rectangle.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var (min, max) = LocalRect;
            return Vector2.Transform((min + max) * 0.5f, WorldMatrix);
        }
    }

    /// <summary>
    /// A world matrix depends on all ancestors, so one shared counter ages the descendants' caches
    /// without walking the subtree.
    /// </summary>
    internal static void Touch() => transformVersion++;
    private static void TouchStatic() => transformVersion++;

    // ---- tree ----

    public Node AddChild(Node child, bool keepWorldPosition = false)
    {
        child.SetParent(this, keepWorldPosition);
        return child;
    }

    public Node AddChild(string name) => AddChild(new Node(name));

    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        // Runs before anything is changed, so a refused move leaves the tree intact. Starting at
        // the new parent also catches a node being put under itself.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        // Position and activity must be read while the old parent is still linked.
        var world = Position;
        var wasActive = ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (parent != null) OwnerScene = null;
        // Without this, the matrix cached under the old parent would still be returned.
        TouchStatic();
        // Restores the pivot's position only; rotation and scale now follow the new parent.
        if (keepWorldPosition) Position = world;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) NotifyActivation(isActive);
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent.children;
        list.Remove(this);
        // The index counts positions after the removal: in A B C D, moving A to 2 gives B C A D.
        // The clamp lets int.MaxValue mean last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Node GetChild(int index) => children[index];

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Description/Text".</summary>
    public Node? Find(string path)
    {
        // An empty path returns this node. Each part takes the first live child of that name,
        // active or not, and a dead end is not retried through a later sibling of the same name.
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in node.children)
                if (!c.IsDestroyed && c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    public Node Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{PathName}' has no child '{path}'.");

    /// <summary>The path from the root, "Main/Canvas/SpinBtn".</summary>
    public string PathName => Parent == null ? Name : Parent.PathName + "/" + Name;

    public IEnumerable<Node> Descendants()
    {
        // Parents come before their children. Each child list is copied when reached, so the
        // caller may change the tree while enumerating.
        foreach (var c in children.ToArray())
        {
            yield return c;
            foreach (var d in c.Descendants()) yield return d;
        }
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // Destroying a component leaves its Node set, so a destroyed one cannot be attached again
        // either.
        if (component.Node != null) throw new InvalidOperationException("A component belongs to one node.");
        // Must precede Register, which reads Node and may run Awake immediately.
        component.Node = this;
        components.Add(component);
        ComponentRegistry.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{PathName}' has no {typeof(T).Name}.");

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Depth first: this node, then the first child's whole subtree before the second child.
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var c in children)
        {
            if (!includeInactive && !c.activeSelf) continue;
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        // Only flags from the starting node downward count; an inactive ancestor above it does not
        // empty the result.
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var c in children) c.CollectComponents(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search begins at this node itself and does not look at activity.
        for (var n = this; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    // ---- destruction ----

    /// <summary>Destroys this node and its subtree at once: components get their destruction step, routines end.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // Read before teardown, so that components get OnDisable only if they were active.
        var wasActive = ActiveInHierarchy;
        // Children go while this node is still linked and not yet marked destroyed, so they still
        // see themselves as active. The copies are needed because children and components remove
        // themselves from these lists.
        foreach (var c in children.ToArray()) c.Destroy();
        foreach (var c in components.ToArray()) c.DestroyComponent(wasActive);
        IsDestroyed = true;
        Parent?.children.Remove(this);
        Parent = null;
        OwnerScene?.RemoveRoot(this);
        TouchStatic();
    }

    public void DestroyChildren()
    {
        foreach (var c in children.ToArray()) c.Destroy();
    }

    public override string ToString() => PathName;
}
