/*
 * Checks the life of a particle burst: launch, fall, fade, pause and end, and that its randomness
 * depends on the seed alone. Effect builds a burst on a node of its own, and host.Advance moves
 * time on for it. Snapshots taken with ToArray keep launch values to compare with later ones.
 */
using System.Numerics;

namespace RuneReels.Engine.Tests.UI;

public sealed class ParticleBurstTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    private static ParticleBurst Effect(int seed) => new Node("Effect").AddComponent(new ParticleBurst
    {
        BurstCount = 30,
        Lifetime = 0.5f,
        Gravity = new Vector2(0, 1000),
        StartSize = 40,
        EndSize = 0,
        StartColor = Color.White,
        EndColor = Color.White.WithAlpha(0f),
        Seed = seed,
    });

    [Fact]
    public void ABurstFliesFallsFadesAndDiesAfterItsLifetime()
    {
        var burst = Effect(7);
        burst.Play();
        Assert.True(burst.IsPlaying);
        Assert.Equal(30, burst.Particles.Count);
        var start = burst.Particles.ToArray();

        host.Advance(0.25f);
        Assert.Equal(30, burst.Particles.Count);
        for (var i = 0; i < start.Length; i++)
        {
            var p = burst.Particles[i];
            // Positive y points down the screen, so gravity of 1000 adds to Velocity.Y.
            Assert.True(p.Velocity.Y > start[i].Velocity.Y);
            Assert.NotEqual(Vector2.Zero, p.Position);
            // Halfway through the 0.5 second lifetime, size has gone from 40 to about 20 and alpha
            // from 1 to about 0.5.
            Assert.InRange(p.Size, 19f, 21f);
            Assert.InRange(p.Color.A, 0.49f, 0.51f);
        }

        // Paused game time holds the effect.
        Time.TimeScale = 0f;
        host.Advance(1f);
        Assert.Equal(30, burst.Particles.Count);
        Time.TimeScale = 1f;

        // With the first quarter second this reaches the lifetime; the paused second did not
        // count.
        host.Advance(0.25f);
        Assert.False(burst.IsPlaying);
        Assert.Empty(burst.Particles);
    }

    [Fact]
    public void TheSameSeedGivesTheSameBurst()
    {
        var a = Effect(3);
        var b = Effect(3);
        var c = Effect(4);
        a.Emit(10);
        b.Emit(10);
        c.Emit(10);
        // Taken before time moves, so the last check compares two launch velocities that gravity
        // has not touched.
        var first = a.Particles.ToArray();
        host.Advance(0.1f);
        Assert.Equal(a.Particles, b.Particles);
        Assert.NotEqual(a.Particles, c.Particles);
        // The stream goes on: a second burst differs from the first.
        a.Clear();
        a.Emit(10);
        Assert.NotEqual(first[0].Velocity, a.Particles[0].Velocity);
    }
}
