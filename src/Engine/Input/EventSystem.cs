using System.Numerics;

namespace RuneReels.Engine;

/// <summary>
/// Sends the pointer to the interface: the topmost node with a raycast target under the pointer, bubbling up to the
/// nearest handler. A press that moves more than <see cref="DragThreshold"/> becomes a drag and no longer clicks.
/// </summary>
public static class EventSystem
{
    public const float DragThreshold = 12f;

    private static Node? pressNode;
    private static IPointerClickHandler? pressClick;
    private static IDragHandler? dragCandidate;
    private static IDragHandler? dragging;
    private static Vector2 pressPosition;
    private static Vector2? lastRaycast;

    /// <summary>The node under the pointer this frame, if any.</summary>
    public static Node? Hovered { get; private set; }

    /// <summary>True when the pointer is over an element of the interface.</summary>
    public static bool IsPointerOverUI => Hovered != null;

    /// <summary>True while a press is on the interface (so the map must not drag).</summary>
    public static bool IsPressOnUI => pressNode != null;

    /// <summary>The topmost raycast target at a design-space point, over the active scene and the survivors.</summary>
    public static Node? Raycast(Vector2 point)
    {
        var roots = RenderOrder.Roots();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(roots[i], point, true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Node? RaycastNode(Node node, Vector2 point, bool interactableChain)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return null;
        var group = node.GetComponent<CanvasGroup>();
        if (group != null && !group.BlocksRaycasts) return null;
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastNode(node.GetChild(i), point, interactableChain);
            if (hit != null) return hit;
        }
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IRaycastTarget { RaycastTarget: true } c && ((Component)c).Enabled
                && node.ContainsWorldPoint(point) && RectMask.IsVisibleAt(node, point))
                return node;
        return null;
    }

    internal static void Process()
    {
        var pos = Input.PointerPosition;
        // A still pointer over a still interface hovers what it hovered; presses and scrolls always look again.
        var stale = Hovered is { ActiveInHierarchy: false } or { IsDestroyed: true };
        if (pos != lastRaycast || stale || Input.PointerPressed || Input.PointerReleased || Input.ScrollDelta != 0f)
        {
            Hovered = Raycast(pos);
            lastRaycast = pos;
        }

        if (Input.ScrollDelta != 0f && Hovered != null)
            FindHandler<IScrollHandler>(Hovered)?.OnScroll(Input.ScrollDelta);

        // A whole click inside one frame is a press and then its release; a release first ends the press before.
        if (Input.PointerReleased && Input.PointerReleasedFirst) Release(pos);
        if (Input.PointerPressed) Press(pos);

        if (Input.PointerHeld && pressNode != null)
        {
            if (dragging == null && dragCandidate != null && Vector2.Distance(pos, pressPosition) > DragThreshold)
            {
                dragging = dragCandidate;
                pressClick = null;
                dragging.OnBeginDrag(pos);
            }
            else if (dragging != null && Input.PointerDelta != Vector2.Zero)
                dragging.OnDrag(pos, Input.PointerDelta);
        }

        if (Input.PointerReleased && !Input.PointerReleasedFirst) Release(pos);
    }

    private static void Press(Vector2 pos)
    {
        pressNode = Hovered;
        pressPosition = pos;
        pressClick = null;
        dragCandidate = null;
        if (pressNode == null) return;
        FindHandler<IPointerDownHandler>(pressNode)?.OnPointerDown(pos);
        pressClick = FindHandler<IPointerClickHandler>(pressNode);
        dragCandidate = FindHandler<IDragHandler>(pressNode);
    }

    private static void Release(Vector2 pos)
    {
        if (pressNode != null) FindHandler<IPointerUpHandler>(pressNode)?.OnPointerUp(pos);
        if (dragging != null) dragging.OnEndDrag(pos);
        else if (pressClick != null && Hovered != null && FindHandler<IPointerClickHandler>(Hovered) == pressClick)
            pressClick.OnPointerClick(pos);
        pressNode = null;
        pressClick = null;
        dragCandidate = null;
        dragging = null;
    }

    private static T? FindHandler<T>(Node node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T t && components[i].Enabled && !components[i].IsDestroyed) return t;
        }
        return null;
    }

    internal static void Reset()
    {
        pressNode = null;
        pressClick = null;
        dragCandidate = null;
        dragging = null;
        Hovered = null;
        lastRaycast = null;
    }
}
