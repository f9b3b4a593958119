using System.Numerics;

namespace RuneReels.Engine;

/// <summary>One live particle of a <see cref="ParticleBurst"/>, in its node's local space (relative to the pivot).</summary>
public readonly record struct Particle(Vector2 Position, Vector2 Velocity, float Age, float Lifetime, float Size, Color Color)
{
    /// <summary>0 when born, 1 at the end of its life.</summary>
    public float Progress => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
