using System.Numerics;

namespace RuneReels.Engine;

/// <summary>
/// Arranges the node's active children, in sibling order, every frame after the updates (and at once on
/// <see cref="Arrange"/>). With <see cref="FitWidth"/> or <see cref="FitHeight"/> it also sizes its node to its content,
/// so a scroll view's content grows with its items. Children keep their scale: a child scaled down shrinks in its place.
/// </summary>
public abstract class LayoutGroup : Component
{
    private List<Node> items = [];

    public LayoutPadding Padding { get; set; }
    public ChildAlignment ChildAlignment { get; set; }
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; }

    /// <summary>Rows read from the right: the first child stands rightmost (grids and horizontal stacks).</summary>
    public bool RightToLeft { get; set; }

    public void Arrange()
    {
        items.Clear();
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is { ActiveSelf: true, IsDestroyed: false } c) items.Add(c);
        if (FitWidth || FitHeight)
        {
            var wanted = Measure(items);
            var current = Node.RectSize;
            SetRectSize(Node, new Vector2(FitWidth ? wanted.X : current.X, FitHeight ? wanted.Y : current.Y));
        }
        Place(items, Node.RectSize);
    }

    /// <summary>The size the content needs, padding included.</summary>
    protected abstract Vector2 Measure(IReadOnlyList<Node> children);

    /// <summary>Puts the children into a rectangle of the given size.</summary>
    protected abstract void Place(IReadOnlyList<Node> children, Vector2 area);

    protected sealed override void LateUpdate() => Arrange();

    /// <summary>The share of the spare room that goes before the content, per axis: 0, ½ or 1.</summary>
    internal Vector2 AlignmentShare => new((int)ChildAlignment % 3 * 0.5f, (int)ChildAlignment / 3 * 0.5f);

    /// <summary>Puts a child's rectangle with its top-left corner at <paramref name="topLeft"/> from the node's top-left.</summary>
    internal void PlaceChild(Node child, Vector2 topLeft, Vector2? size = null)
    {
        if (size is { } s) SetRectSize(child, s);
        var position = Node.LocalRect.Min + topLeft + child.Pivot * child.RectSize;
        if (child.LocalPosition != position) child.LocalPosition = position;
    }

    private static void SetRectSize(Node node, Vector2 size)
    {
        var value = node.Stretch && node.Parent != null ? size - node.Parent.RectSize : size;
        if (node.Size != value) node.Size = value;
    }

    /// <summary>A copy keeps its own lists, not its template's.</summary>
    protected override void OnCloned()
    {
        items = [];
    }
}
