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

    /// <summary>The card is on screen.</summary>
    public bool IsShown => shown != null;

    /// <summary>The card stays until a click elsewhere or Esc.</summary>
    public bool IsPinned { get; private set; }

    /// <summary>Finds a source drawn outside the interface (a building on the map) at a design-space point.</summary>
    public Func<Vector2, InfoSource?>? WorldPick { get; set; }

    /// <summary>The node the card is about.</summary>
    public Node? Subject => shown?.Node;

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
            else Hide();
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
            sinceRefresh += Time.UnscaledDeltaTime;
            if (shown.Live && sinceRefresh >= Refresh) Show(shown, IsPinned);
            return;
        }
        if (candidate == null || Input.PointerHeld) return;
        // The event system keeps a still pointer's node even when the node slides away from under it.
        if (lastHovered != null && !candidate.Node.ContainsWorldPoint(pointer)) return;
        if (Moved(candidate.Node))
        {
            anchor = candidate.Node.WorldCenter;
            rested = 0f;
            return;
        }
        rested += Time.UnscaledDeltaTime;
        if (rested >= HoverDelay) Show(candidate, false);
    }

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

    /// <summary>Above the element when there is room, else below it; always inside the screen.</summary>
    private void Place(Node subject)
    {
        var centre = subject.WorldCenter;
        var half = subject.RectSize * subject.LossyScale * 0.5f;
        var size = card.Size;
        var y = centre.Y - MathF.Abs(half.Y) - Gap - size.Y;
        if (y < TopBar) y = centre.Y + MathF.Abs(half.Y) + Gap;
        y = Math.Clamp(y, Margin, MathF.Max(Margin, DesignSpace.Height - size.Y - Margin));
        var x = Math.Clamp(centre.X - size.X / 2f, Margin, DesignSpace.Width - size.X - Margin);
        card.AnchoredPosition = new Vector2(x, y);
    }
}
