namespace RuneReels.Engine.Physics2D;

/// <summary>
/// Two bodies began to touch during the last step, seen from <see cref="Self"/>. Every contact is reported twice,
/// once for each body, the moving body's report first.
/// </summary>
public readonly record struct Contact2D(PhysicsBody Self, PhysicsBody Other);
