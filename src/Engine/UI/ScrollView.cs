using System.Numerics;

namespace RuneReels.Engine;

/// <summary>
/// A scrolling area. The node is the viewport; <see cref="Content"/>, one of its children, moves inside it when the
/// pointer drags or the wheel turns, and is held so that it never leaves a gap at either end (content smaller than the
/// viewport rests where its pivot puts it: at the top for a top pivot). After a drag the content glides on and slows
/// down. The viewport clips its content (it brings a <see cref="RectMask"/>) and takes the pointer over its whole
/// rectangle, so gaps between items drag too. Moves use the unscaled clock, so lists scroll while the game is paused.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler, IRaycastTarget
{
    /// <summary>Design units per wheel notch.</summary>
    public const float WheelStep = 120f;
    /// <summary>The share of the glide speed left after one second.</summary>
    public const float DecelerationRate = 0.135f;
    private const float StopSpeed = 1f;

    private Vector2 velocity;
    private Vector2 lastContentPosition;

    public Node? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    public bool RaycastTarget { get; set; } = true;
    public bool IsDragging { get; private set; }
    /// <summary>The glide speed in the viewport's units per second.</summary>
    public Vector2 Velocity => velocity;

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the viewport's bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => 1f - GetOffsetShare(vertical: true);
        set => SetOffsetShare(vertical: true, 1f - value);
    }

    /// <summary>0 with the content's left edge at the viewport's left, 1 with its right edge at the viewport's right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetOffsetShare(vertical: false);
        set => SetOffsetShare(vertical: false, value);
    }

    /// <summary>(horizontal, vertical) normalized positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(Vector2 position)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        IsDragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(Vector2 position, Vector2 delta)
    {
        if (IsDragging) MoveContent(ToLocal(delta));
    }

    public void OnEndDrag(Vector2 position) => IsDragging = false;

    /// <summary>A positive notch moves the view toward the top (or, scrolling sideways only, toward the left).</summary>
    public void OnScroll(float notches)
    {
        if (!IsActiveAndEnabled) return;
        velocity = Vector2.Zero;
        var step = notches * WheelStep;
        MoveContent(Vertical ? new Vector2(0f, step) : new Vector2(step, 0f));
    }

    protected override void Awake()
    {
        if (GetComponent<RectMask>() == null) Node.AddComponent<RectMask>();
    }

    protected override void Start()
    {
        if (Content == null) Log.Write($"ScrollView on '{Node.PathName}' has no Content; it does not scroll.");
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        // The content may have grown or shrunk since the last frame.
        MoveContent(Vector2.Zero);
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            if (IsDragging)
            {
                var measured = (Content.LocalPosition - lastContentPosition) / dt;
                velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
            }
            else if (velocity != Vector2.Zero) Glide(dt);
        }
        lastContentPosition = Content.LocalPosition;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        velocity = Vector2.Zero;
    }

    private void Glide(float dt)
    {
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.Length() < StopSpeed)
        {
            velocity = Vector2.Zero;
            return;
        }
        var wanted = velocity * dt;
        var moved = MoveContent(wanted);
        // Stop gliding along an axis that ran into an end (or may not scroll).
        if (MathF.Abs(moved.X - wanted.X) > 1e-3f) velocity.X = 0f;
        if (MathF.Abs(moved.Y - wanted.Y) > 1e-3f) velocity.Y = 0f;
    }

    /// <summary>Moves the content by a delta in the viewport's units, held within its bounds; returns the move made.</summary>
    private Vector2 MoveContent(Vector2 delta) => MoveAlong(delta, Horizontal, Vertical);

    private Vector2 MoveAlong(Vector2 delta, bool horizontal, bool vertical)
    {
        if (Content == null) return Vector2.Zero;
        var (cmin, cmax) = ContentBounds(Content);
        var (vmin, vmax) = Node.LocalRect;
        var move = new Vector2(
            horizontal ? HeldStart(cmin.X, cmax.X, vmin.X, vmax.X, delta.X, Content.Pivot.X) - cmin.X : 0f,
            vertical ? HeldStart(cmin.Y, cmax.Y, vmin.Y, vmax.Y, delta.Y, Content.Pivot.Y) - cmin.Y : 0f);
        if (move != Vector2.Zero) Content.LocalPosition += move;
        return move;
    }

    /// <summary>
    /// Where the content's start edge lands after moving by delta, with no gap left at either end; content that fits
    /// rests where its pivot puts it.
    /// </summary>
    private static float HeldStart(float cmin, float cmax, float vmin, float vmax, float delta, float pivot)
    {
        var spare = vmax - vmin - (cmax - cmin);
        return spare >= 0f ? vmin + spare * pivot : Math.Clamp(cmin + delta, vmin + spare, vmin);
    }

    /// <summary>How far the content has scrolled from its start, as a share of how far it can.</summary>
    private float GetOffsetShare(bool vertical)
    {
        if (Content == null) return 0f;
        var (offset, range) = OffsetAndRange(vertical);
        return range <= 0f ? 0f : Math.Clamp(offset / range, 0f, 1f);
    }

    private void SetOffsetShare(bool vertical, float share)
    {
        if (Content == null) return;
        if (!float.IsFinite(share))
        {
            Log.Write($"ScrollView on '{Node.PathName}': position {share} ignored.");
            return;
        }
        var (offset, range) = OffsetAndRange(vertical);
        var move = -(Math.Clamp(share, 0f, 1f) * range - offset);
        velocity = Vector2.Zero;
        // A position can be set on either axis, whether or not the player may drag along it.
        MoveAlong(vertical ? new Vector2(0f, move) : new Vector2(move, 0f), !vertical, vertical);
    }

    private (float Offset, float Range) OffsetAndRange(bool vertical)
    {
        var (cmin, cmax) = ContentBounds(Content!);
        var (vmin, vmax) = Node.LocalRect;
        return vertical
            ? (vmin.Y - cmin.Y, MathF.Max(0f, cmax.Y - cmin.Y - (vmax.Y - vmin.Y)))
            : (vmin.X - cmin.X, MathF.Max(0f, cmax.X - cmin.X - (vmax.X - vmin.X)));
    }

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    private static (Vector2 Min, Vector2 Max) ContentBounds(Node content)
    {
        var (min, max) = content.LocalRect;
        var a = content.LocalPosition + min * content.LocalScale;
        var b = content.LocalPosition + max * content.LocalScale;
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private Vector2 ToLocal(Vector2 designDelta)
    {
        var s = Node.LossyScale;
        return new Vector2(s.X == 0f ? 0f : designDelta.X / s.X, s.Y == 0f ? 0f : designDelta.Y / s.Y);
    }
}
