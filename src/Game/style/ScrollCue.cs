using System.Numerics;
using RuneReels.Engine;

namespace RuneReels.Style;

/// <summary>
/// Shows that a list scrolls: a thin bar beside the viewport whose thumb tells how much is in view and where, and a
/// down arrow at the bottom while rows lie below. Hidden while the whole list fits. Right-to-left text puts the bar on
/// the left. Sits on a node around the viewport (outside its clipping) and reads the scroll view; it changes nothing
/// while nothing moves.
/// </summary>
public sealed class ScrollCue : Component
{
    public const string NodeName = "ScrollCue";
    private const float BarWidth = 12f;
    private const float MinThumb = 48f;
    private const float ArrowSize = 56f;

    private ScrollView view = null!;
    private Node track = null!;
    private Node thumb = null!;
    private Node more = null!;
    private float shownShare = -1f;
    private float shownPosition = -1f;

    /// <summary>The cue around <paramref name="viewport"/>, the node of a vertical scroll view, beside it in its parent.</summary>
    public static ScrollCue Build(Node viewport)
    {
        var root = Ui.Place(viewport.Parent!, NodeName, viewport.Anchor, viewport.AnchoredPosition,
            viewport.Size + new Vector2(4f * BarWidth, 0f));
        var track = Ui.Place(root, "Track", new Vector2(1f, 0.5f), new Vector2(-BarWidth / 2f, 0f), new Vector2(BarWidth, 0f));
        Ui.Shape(track, Ui.Ink.WithAlpha(0.15f), BarWidth / 2f).RaycastTarget = false;
        var thumb = Ui.Place(track, "Thumb", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(BarWidth, MinThumb));
        thumb.Pivot = new Vector2(0.5f, 0f);
        Ui.Shape(thumb, Ui.Ink.WithAlpha(0.5f), BarWidth / 2f).RaycastTarget = false;
        var more = Ui.Place(root, "More", new Vector2(0.5f, 1f), new Vector2(0f, -ArrowSize / 2f), new Vector2(ArrowSize, ArrowSize));
        more.AddComponent(new Image { Color = Ui.Paper, Circle = true, Shadow = true, RaycastTarget = false });
        var arrow = Ui.Picture(Ui.Place(more, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f)), "Icons/ui/arrow_right.png");
        arrow.RaycastTarget = false;
        arrow.Node.LocalRotation = 90f;
        root.AddComponent(new RtlMirror());
        var cue = root.AddComponent<ScrollCue>();
        cue.view = viewport.RequireComponent<ScrollView>();
        cue.track = track;
        cue.thumb = thumb;
        cue.more = more;
        return cue;
    }

    /// <summary>Whether the list is longer than its viewport, so the cue shows.</summary>
    public bool Scrolls => shownShare is > 0f and < 1f;

    protected override void LateUpdate()
    {
        if (view.Content is not { } content) return;
        var height = view.Node.Size.Y;
        var share = content.Size.Y <= height || content.Size.Y <= 0f ? 1f : height / content.Size.Y;
        var position = share >= 1f ? 0f : Math.Clamp(1f - view.VerticalNormalizedPosition, 0f, 1f);
        if (share == shownShare && position == shownPosition) return;
        shownShare = share;
        shownPosition = position;
        var scrolls = share < 1f;
        track.SetActive(scrolls);
        more.SetActive(scrolls && position < 0.99f);
        if (!scrolls) return;
        track.Size = new Vector2(BarWidth, height - 8f);
        var thumbHeight = MathF.Max(MinThumb, track.Size.Y * share);
        thumb.Size = new Vector2(BarWidth, thumbHeight);
        thumb.AnchoredPosition = new Vector2(0f, (track.Size.Y - thumbHeight) * position);
    }
}
