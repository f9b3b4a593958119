using RuneReels.Core;
using RuneReels.Engine.Physics2D;

namespace RuneReels.MiniGame;

/// <summary>The hub in the middle of the board; it turns at <see cref="speed"/> while a game runs and carries every attached pin.</summary>
public sealed class Spin : Singleton<Spin>
{
    public const float HubRadius = 1.3f;

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float speed = 90f;

    public PhysicsBody rb = null!;

    public void Attach(PhysicsWorld world) => rb = world.CreateCircle(System.Numerics.Vector2.Zero, HubRadius, BodyKind.Kinematic, this);

    /// <summary>The node turns with the body; the screen's rotation runs clockwise with y down.</summary>
    internal void Sync() => Node.LocalRotation = -rb.Rotation;
}
