using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Physics2D;
using RuneReels.Engine.Tweens;

namespace RuneReels.MiniGame;

/// <summary>
/// One numbered ball: shot up from the launcher, it attaches where it touches, merges with an equal number and, once it
/// has room, slides towards the hub.
/// </summary>
public sealed class Pin : Component
{
    public const string Tag = "Pin";
    /// <summary>A pin that comes to rest lower than this in the hub's frame ends the game.</summary>
    public const float GameOverY = -4.5f;
    /// <summary>Units per second of a pin sliding towards the hub.</summary>
    public const float SlideSpeed = 5f;
    private const float SlideStopSquared = 0.02f;

    /// <summary>The child that writes the number over the picture.</summary>
    public const string NumberPath = "Num";

    private static readonly List<PhysicsBody> touching = [];

    /// <summary>Launch speed, set on the template (units per second).</summary>
    public float speed = 30f;
    public bool isTrigger;
    public bool addPoints;
    public int num = 2;
    public bool isStop;
    public bool isAniEnd;
    public bool isMoveCenter;
    public bool isDestroy;

    public PhysicsBody rb = null!;
    public Image sr = null!;

    private Text? label;
    private Spawn spawn = null!;
    private Synthesis synthesis = null!;
    private BoardPhysics board = null!;

    internal void Launch(Spawn launcher, Synthesis merge, BoardPhysics physics)
    {
        spawn = launcher;
        synthesis = merge;
        board = physics;
        sr = Node.RequireComponent<Image>();
        label = Node.Find(NumberPath)?.GetComponent<Text>();
        var start = BoardUnits.ToWorld(Node.Position - board.Node.Position);
        rb = board.World.CreateCircle(start, Synthesis.RadiusOf(2), BodyKind.Dynamic, this);
        board.Add(this);
        rb.Velocity = new Vector2(0f, speed);
        isAniEnd = true;
        ShowNumber();
    }

    /// <summary>The font size of the number over a ball of that diameter (design units).</summary>
    public static float NumberSize(float diameter) => diameter * 0.46f;

    /// <summary>The number over the picture, sized to the ball.</summary>
    internal void ShowNumber()
    {
        if (label == null) return;
        label.Content = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.FontSize = NumberSize(Node.Size.X);
    }

    /// <summary>Another body began to touch this one.</summary>
    internal void OnContact(PhysicsBody other)
    {
        rb.Velocity = Vector2.Zero;
        AttachToSpot();
        rb.Kind = BodyKind.Kinematic;
        isMoveCenter = false;
        isStop = true;

        if (rb.LocalPosition.Y < GameOverY)
        {
            board.Flow.GameOver();
            return;
        }
        if (!addPoints)
        {
            addPoints = true;
            board.Flow.AddScore(2);
        }
        if (other.Tag is not Pin otherPin)
        {
            spawn.Emission();
            return;
        }
        if (isTrigger) return;
        spawn.emission = false;
        IsSynthesis(otherPin);
    }

    /// <summary>The merge check with the pin this one touched.</summary>
    public void IsSynthesis(Pin other)
    {
        if (spawn.emission) return;
        if (!other.isDestroy && other.num == num)
        {
            isDestroy = true;
            isTrigger = true;
            isAniEnd = false;
            other.isAniEnd = false;
            synthesis.obj = other;
            synthesis.num = num + other.num;
            synthesis.IsSynthesis();
            Invoke(nameof(RemoveFromBoard), Synthesis.StageSeconds);
            return;
        }
        // A pin already consumed by a running merge leaves the launcher to that merge, which re-enables it at its end.
        if (other.isDestroy) return;
        spawn.Emission();
        isAniEnd = true;
    }

    private void RemoveFromBoard() => Node.Destroy();

    /// <summary>Settling: a resting pin with room slides towards the hub; a sliding pin keeps going until its next contact.</summary>
    protected override void Update()
    {
        if (rb == null || rb.IsRemoved) return;
        var hub = board.Hub.rb.Position;
        if (isStop && isAniEnd)
        {
            var toHub = hub - rb.Position;
            var blocked = toHub.LengthSquared() > 0f
                && board.World.CircleCast(rb.Position, rb.Radius, Vector2.Normalize(toHub), rb.Radius / 2f, rb) != null;
            if (!blocked && spawn.emission && !isDestroy)
            {
                isTrigger = false;
                isStop = false;
                isMoveCenter = true;
                Release();
            }
        }
        if (isMoveCenter && !isDestroy)
        {
            var toHub = hub - rb.Position;
            var distance = toHub.Length();
            rb.Velocity = distance > 0f ? toHub / distance * MathF.Min(SlideSpeed, distance / PhysicsWorld.StepSeconds) : Vector2.Zero;
            if (toHub.LengthSquared() >= SlideStopSquared) rb.Kind = BodyKind.Dynamic;
            else rb.Velocity = Vector2.Zero;
        }
    }

    /// <summary>
    /// Lets the pin move again. What it touches now raises no new contact (the library would report it as one at
    /// once), except an equal number it has grown into, which is met as a contact.
    /// </summary>
    internal void Release()
    {
        rb.Kind = BodyKind.Dynamic;
        board.World.Touching(rb, touching);
        Pin? equal = null;
        foreach (var body in touching)
            if (body.Tag is Pin p && p != this && !p.isDestroy && p.num == num && p.isAniEnd) { equal = p; break; }
        board.World.IgnoreTouching(rb);
        if (equal != null) OnContact(equal.rb);
    }

    private void AttachToSpot()
    {
        if (rb.Carrier == null) rb.CarryBy(board.Hub.rb);
        var spot = synthesis.spot;
        if (Node.Parent != spot) Node.SetParent(spot, keepWorldPosition: true);
    }

    /// <summary>Puts the node where the body is, turned as the body is.</summary>
    internal void Sync()
    {
        Node.Position = board.Node.Position + BoardUnits.ToDesign(rb.Position);
        var parentTurn = 0f;
        for (var n = Node.Parent; n != null; n = n.Parent) parentTurn += n.LocalRotation;
        Node.LocalRotation = -rb.Rotation - parentTurn;
        // The picture turns with the hub; the number stays upright so it can be read.
        if (label != null) label.Node.LocalRotation = rb.Rotation;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(Node);
        if (rb != null && !rb.IsRemoved) board.Remove(this);
    }
}
