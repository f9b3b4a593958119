using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Localization;

namespace RuneReels.Style;

/// <summary>
/// Shows the info card of what the pointer rests on after <see cref="HoverDelay"/> without a press, and hides it when
/// the pointer leaves; a right click (or a left click where <see cref="InfoSource.PinOnClick"/>) pins it until a
/// click elsewhere or Esc. It follows the pointer through the hovered node the event system keeps, so a still
/// pointer costs no raycast and no allocation.
/// </summary>
public sealed class TooltipManager : Component
{
    public const float HoverDelay = 0.4f;
    public const float Width = 640f;
    public const float Padding = 30f;
    private const float Gap = 16f;
    private const float Margin = 16f;
    private const float TopBar = 170f;
    private const float Refresh = 1f;
    // How often a shown card checks that its element is still the one on top at the point it was shown for.
    private const float CoverCheck = 0.2f;
    // Farther than a bubble bobs, nearer than a reel cell runs in a few frames.
    private const float MoveLimit = 80f;

    private readonly InfoCard info = new();
    private Node card = null!;
    private Text title = null!, quality = null!, income = null!, description = null!, state = null!;
    private Node? lastHovered;
    private Vector2 lastPointer = new(float.NaN);
    private InfoSource? candidate;
    private InfoSource? shown;
    private float rested;
    private float sinceRefresh;
    // Where the element stood when the rest began or the card came.
    private Vector2 anchor;
    // Where the pointer was when the card came: the element must still be on top there.
    private Vector2 probe;
    private float sinceCoverCheck;
    // A press was the player acting, not looking: no card comes until the pointer moves again (a chosen card flies
    // away under a still pointer).
    private bool pressedStill;

    /// <summary>The card is on screen.</summary>
    public bool IsShown => shown != null;

    /// <summary>The card stays until a click elsewhere or Esc.</summary>
    public bool IsPinned { get; private set; }

    /// <summary>Finds a source drawn outside the interface (a building on the map) at a design-space point.</summary>
    public Func<Vector2, InfoSource?>? WorldPick { get; set; }

    /// <summary>The node the card is about.</summary>
    public Node? Subject => shown?.Node;

    /// <summary>A panel's own controls (a page's title, the bag's tabs) that a card never covers while they show.</summary>
    public List<Node> KeepClear { get; } = [];

    protected override void Awake()
    {
        card = Node.Require("Card");
        title = TextOf("Title");
        quality = TextOf("Quality");
        income = TextOf("Income");
        description = TextOf("Description");
        state = TextOf("State");
        BackKey.On(Node, () => IsPinned, Hide);
    }

    private Text TextOf(string name) => card.Require(name).RequireComponent<Text>();

    protected override void Update()
    {
        var hovered = EventSystem.Hovered;
        var pointer = Input.PointerPosition;
        // Over no interface the world is looked at, and only when the pointer moved.
        var lookAgain = hovered != lastHovered || (hovered == null && pointer != lastPointer);
        if (pointer != lastPointer) pressedStill = false;
        lastPointer = pointer;
        if (Input.SecondaryPressed)
        {
            TogglePin(SourceAt(hovered, pointer));
            return;
        }
        if (Input.PointerPressed)
        {
            var source = SourceAt(hovered, pointer);
            if (source is { PinOnClick: true }) TogglePin(source);
            else
            {
                Hide();
                pressedStill = true;
            }
            rested = 0f;
        }
        if (shown != null && (!shown.Node.ActiveInHierarchy || OffScreen(shown.Node.WorldCenter))) Hide();
        if (lookAgain)
        {
            lastHovered = hovered;
            var source = SourceAt(hovered, pointer);
            if (source != candidate)
            {
                candidate = source;
                rested = 0f;
                if (source != null) anchor = source.Node.WorldCenter;
                if (!IsPinned && shown != null) Hide();
            }
        }
        if (shown != null)
        {
            // An element that runs off (a spinning reel, a dragged map) takes its card with it.
            if (Moved(shown.Node))
            {
                anchor = shown.Node.WorldCenter;
                rested = 0f;
                Hide();
                return;
            }
            if (Covered())
            {
                Hide();
                return;
            }
            sinceRefresh += Time.UnscaledDeltaTime;
            if (shown.Live && sinceRefresh >= Refresh) Show(shown, IsPinned);
            return;
        }
        if (candidate == null || Input.PointerHeld || pressedStill) return;
        // The event system keeps a still pointer's node even when the node slides away from under it.
        if (lastHovered != null && !candidate.Node.ContainsWorldPoint(pointer)) return;
        if (Moved(candidate.Node))
        {
            anchor = candidate.Node.WorldCenter;
            rested = 0f;
            return;
        }
        rested += Time.UnscaledDeltaTime;
        if (rested < HoverDelay) return;
        rested = 0f;
        if (lastHovered == null || !CoveredAt(pointer, candidate)) Show(candidate, false);
    }

    // A page that opened over the element (a choice page over a reel cell) takes its card away, even under a still
    // pointer whose hovered node the event system keeps.
    private bool Covered()
    {
        sinceCoverCheck += Time.UnscaledDeltaTime;
        if (sinceCoverCheck < CoverCheck) return false;
        sinceCoverCheck = 0f;
        return CoveredAt(probe, shown);
    }

    // Over no interface stands the map: a building's card is never covered by it.
    private static bool CoveredAt(Vector2 point, InfoSource? source) =>
        EventSystem.Raycast(point) is { } top && InfoSource.Of(top) != source;

    private InfoSource? SourceAt(Node? hovered, Vector2 pointer) =>
        hovered != null ? InfoSource.Of(hovered) : WorldPick?.Invoke(pointer);

    private void TogglePin(InfoSource? source)
    {
        if (source == null || (IsPinned && shown == source)) Hide();
        else Show(source, true);
    }

    public void Hide()
    {
        shown = null;
        IsPinned = false;
        card.SetActive(false);
    }

    private void Show(InfoSource source, bool pin)
    {
        sinceRefresh = 0f;
        if (!source.Describe(info))
        {
            if (shown == source) Hide();
            return;
        }
        if (shown != source)
        {
            probe = Input.PointerPosition;
            sinceCoverCheck = 0f;
        }
        shown = source;
        IsPinned = pin;
        anchor = source.Node.WorldCenter;
        Fill();
        Place(source.Node);
        card.SetActive(true);
    }

    // The lines stack from the top; an empty one takes no room. Arabic reads from the right.
    private void Fill()
    {
        var align = RtlMirror.IsRightToLeft(Localization.CurrentLanguage) ? HorizontalAlign.Right : HorizontalAlign.Left;
        var y = Padding;
        y = Set(title, info.Title, y, align);
        y = Set(quality, info.Quality is { } q ? Core.BaseUtils.GetQualityText(q) : "", y, align);
        y = Set(income, info.Income, y, align);
        y = Set(description, info.Description, y, align);
        y = Set(state, string.Join("\n", info.State), y, align);
        card.Size = new Vector2(Width, y + Padding - 8f);
    }

    private static float Set(Text text, string content, float y, HorizontalAlign align)
    {
        var node = text.Node;
        node.SetActive(content.Length > 0);
        if (content.Length == 0) return y;
        text.Content = content;
        text.HAlign = align;
        var height = Lines(content, text.FontSize) * text.FontSize * 1.32f;
        node.AnchoredPosition = new Vector2(Padding, y);
        node.Size = new Vector2(Width - 2 * Padding, height);
        return y + height + 8f;
    }

    /// <summary>A generous guess at the wrapped line count: Chinese signs are a whole em wide, others about half.</summary>
    public static int Lines(string content, float fontSize)
    {
        var room = Width - 2 * Padding;
        var lines = 0;
        foreach (var paragraph in Engine.TextMarkup.Strip(content).Split('\n'))
        {
            var width = 0f;
            foreach (var c in paragraph) width += (c >= 0x2E80 ? 1f : 0.54f) * fontSize;
            lines += Math.Max(1, (int)MathF.Ceiling(width / room));
        }
        return lines;
    }

    private bool Moved(Node node) => Vector2.DistanceSquared(node.WorldCenter, anchor) > MoveLimit * MoveLimit;

    private static bool OffScreen(Vector2 point) =>
        point.X < 0f || point.X > DesignSpace.Width || point.Y < 0f || point.Y > DesignSpace.Height;

    /// <summary>
    /// Beside the element: above it, below it, right of it or left of it, the first place that stays on screen and
    /// covers neither the element nor a control kept clear; failing that, the first of them pushed onto the screen
    /// that keeps the controls clear, even if it covers part of the element; failing that, above or below.
    /// </summary>
    private void Place(Node subject)
    {
        var centre = subject.WorldCenter;
        var half = Vector2.Abs(subject.RectSize * subject.LossyScale * 0.5f);
        var size = card.Size;
        var subjectRect = (centre - half, centre + half);
        Span<Vector2> places =
        [
            new(centre.X - size.X / 2f, centre.Y - half.Y - Gap - size.Y),
            new(centre.X - size.X / 2f, centre.Y + half.Y + Gap),
            new(centre.X + half.X + Gap, centre.Y - size.Y / 2f),
            new(centre.X - half.X - Gap - size.X, centre.Y - size.Y / 2f),
        ];
        for (var i = 0; i < places.Length; i++)
        {
            var at = places[i];
            var free = new Vector2(ClampX(at.X, size), ClampY(at.Y, size));
            // Above and below may slide sideways, beside may slide up and down; none may leave its side.
            var beside = i >= 2;
            if (beside ? free.X != at.X : free.Y != at.Y) continue;
            if (!Overlap((free, free + size), subjectRect) && !CoversKeptClear((free, free + size)))
            {
                card.AnchoredPosition = free;
                return;
            }
        }
        foreach (var at in places)
        {
            var pushed = new Vector2(ClampX(at.X, size), ClampY(at.Y, size));
            if (CoversKeptClear((pushed, pushed + size))) continue;
            card.AnchoredPosition = pushed;
            return;
        }
        var y = centre.Y - half.Y - Gap - size.Y;
        if (y < TopBar) y = centre.Y + half.Y + Gap;
        card.AnchoredPosition = new Vector2(ClampX(places[0].X, size), ClampY(y, size));
    }

    private static float ClampX(float x, Vector2 size) => Math.Clamp(x, Margin, DesignSpace.Width - size.X - Margin);

    private static float ClampY(float y, Vector2 size) =>
        Math.Clamp(y, Math.Min(TopBar, DesignSpace.Height - size.Y - Margin), MathF.Max(Margin, DesignSpace.Height - size.Y - Margin));

    private bool CoversKeptClear((Vector2 Min, Vector2 Max) rect)
    {
        foreach (var node in KeepClear)
        {
            if (!node.ActiveInHierarchy || CanvasGroup.AlphaOf(node) <= 0.01f) continue;
            var c = node.WorldCenter;
            var h = Vector2.Abs(node.RectSize * node.LossyScale * 0.5f);
            if (Overlap(rect, (c - h, c + h))) return true;
        }
        return false;
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
