using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RuneReels.Engine.Physics2D;

/// <summary>
/// One circle in a <see cref="PhysicsWorld"/>. Units are the world's own (y up); angles are degrees, counter-clockwise.
/// A body can be carried by another: it then keeps its place in the carrier's frame and turns with it, whatever its kind,
/// and its own <see cref="Velocity"/> moves it within that frame.
/// </summary>
public sealed class PhysicsBody
{
    private const float Radians = MathF.PI / 180f;

    private readonly Fixture fixture;
    private PhysicsBody? carrier;
    private Vector2 localPoint;
    private Vector2 ownVelocity;

    internal PhysicsBody(PhysicsWorld world, Body body, Fixture fixture, int id)
    {
        Id = id;
        World = world;
        Body = body;
        this.fixture = fixture;
        body.Tag = this;
    }

    internal Body Body { get; }
    internal int Id { get; }
    public PhysicsWorld World { get; }
    public object? Tag { get; set; }
    public bool IsRemoved { get; internal set; }

    public BodyKind Kind
    {
        get => Body.BodyType switch
        {
            BodyType.Static => BodyKind.Static,
            BodyType.Kinematic => BodyKind.Kinematic,
            _ => BodyKind.Dynamic,
        };
        set
        {
            var type = value switch
            {
                BodyKind.Static => BodyType.Static,
                BodyKind.Kinematic => BodyType.Kinematic,
                _ => BodyType.Dynamic,
            };
            if (Body.BodyType == type) return;
            Body.BodyType = type;
            Body.Awake = true;
        }
    }

    public Vector2 Position
    {
        get => ToNumerics(Body.Position);
        set
        {
            Body.SetTransform(ToAether(value), Body.Rotation);
            Body.Awake = true;
            if (carrier != null) localPoint = carrier.ToLocal(value);
        }
    }

    public float Rotation
    {
        get => Body.Rotation / Radians;
        set => Body.SetTransform(Body.Position, value * Radians);
    }

    /// <summary>The body's own velocity: for a carried body, its motion within the carrier's frame (in world axes).</summary>
    public Vector2 Velocity
    {
        get => carrier != null ? ownVelocity : ToNumerics(Body.LinearVelocity);
        set
        {
            if (carrier != null) ownVelocity = value;
            else Body.LinearVelocity = ToAether(value);
            Body.Awake = true;
        }
    }

    /// <summary>Degrees per second, counter-clockwise. A carried body turns at its carrier's rate.</summary>
    public float AngularVelocity
    {
        get => Body.AngularVelocity / Radians;
        set
        {
            Body.AngularVelocity = value * Radians;
            Body.Awake = true;
        }
    }

    /// <summary>The circle's radius; a change takes effect at the next step, against whatever it now overlaps.</summary>
    public float Radius
    {
        get => fixture.Shape.Radius;
        set
        {
            if (fixture.Shape.Radius == value) return;
            fixture.Shape.Radius = value;
            Body.ResetMassData();
            Body.Awake = true;
        }
    }

    public PhysicsBody? Carrier => carrier;

    /// <summary>The body's position in its carrier's frame (its world position when it is not carried).</summary>
    public Vector2 LocalPosition => carrier?.ToLocal(Position) ?? Position;

    /// <summary>From now on the body keeps its present place in <paramref name="by"/>'s frame and turns with it.</summary>
    public void CarryBy(PhysicsBody by)
    {
        if (by == this || by.carrier != null) throw new ArgumentException("A carrier must be another body that is not carried itself.", nameof(by));
        carrier = by;
        localPoint = by.ToLocal(Position);
        ownVelocity = Vector2.Zero;
    }

    /// <summary>Leaves the carrier: the body keeps its world position and stops.</summary>
    public void Release()
    {
        carrier = null;
        ownVelocity = Vector2.Zero;
        Body.LinearVelocity = AVector2.Zero;
        Body.AngularVelocity = 0f;
    }

    /// <summary>A point of this body's frame in world units.</summary>
    public Vector2 ToWorld(Vector2 local) => Rotate(local, Body.Rotation) + Position;

    /// <summary>A world point in this body's frame.</summary>
    public Vector2 ToLocal(Vector2 world) => Rotate(world - Position, -Body.Rotation);

    // Velocities that bring the carried point to where the carrier's frame will have moved it by the end of the step.
    internal void BeforeStep(float dt)
    {
        if (carrier is not { } c) return;
        var carrierAngle = c.Body.Rotation + c.Body.AngularVelocity * dt;
        var carrierPosition = ToNumerics(c.Body.Position) + ToNumerics(c.Body.LinearVelocity) * dt;
        var target = Rotate(localPoint, carrierAngle) + carrierPosition;
        Body.LinearVelocity = ToAether((target - Position) / dt + ownVelocity);
        Body.AngularVelocity = c.Body.AngularVelocity;
    }

    // A body that contacts or its own velocity may have moved keeps where it actually is.
    internal void AfterStep()
    {
        if (carrier is not { } c) return;
        if (Body.BodyType == BodyType.Dynamic || ownVelocity != Vector2.Zero) localPoint = c.ToLocal(Position);
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    internal static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);
}
