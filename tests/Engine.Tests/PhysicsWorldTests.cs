/*
 * Checks PhysicsWorld on circles: casting along a motion, carrying bodies on a turning one, and
 * reporting contacts. Bodies come from the world, and nothing moves until Step is called. Contacts
 * is read after each Step.
 */
using System.Numerics;
using RuneReels.Engine.Physics2D;

namespace RuneReels.Engine.Tests;

public sealed class PhysicsWorldTests
{
    [Theory]
    // A circle touching another is blocked only when it moves into it.
    [InlineData(0.84f, -1f, 0f, 0.21f, true)]
    [InlineData(0.84f, 1f, 0f, 0.21f, false)]
    [InlineData(0.84f, 0f, 1f, 0.21f, false)]
    // A free circle meets one ahead of it within the distance, not one beyond it.
    [InlineData(1.0f, -1f, 0f, 0.2f, true)]
    [InlineData(1.5f, -1f, 0f, 0.2f, false)]
    public void ACircleCastFindsWhatTheMotionRunsInto(float gap, float dirX, float dirY, float distance, bool hits)
    {
        var world = new PhysicsWorld();
        // Both radii are 0.42, so the circles touch at a gap of 0.84. At 1.0 there is 0.16 of free
        // space, within the 0.2 cast; at 1.5 there is 0.66, beyond it.
        var other = world.CreateCircle(Vector2.Zero, 0.42f, BodyKind.Kinematic);
        var mover = world.CreateCircle(new Vector2(gap, 0f), 0.42f, BodyKind.Kinematic);
        var hit = world.CircleCast(mover.Position, mover.Radius, new Vector2(dirX, dirY), distance, mover);
        Assert.Equal(hits ? other : null, hit);
    }

    [Fact]
    public void ACarriedBodyTurnsWithItsCarrierWhateverItsKind()
    {
        var world = new PhysicsWorld();
        var hub = world.CreateCircle(Vector2.Zero, 1f, BodyKind.Kinematic);
        var still = world.CreateCircle(new Vector2(0f, -2f), 0.4f, BodyKind.Kinematic);
        var loose = world.CreateCircle(new Vector2(2f, 0f), 0.4f, BodyKind.Dynamic);
        still.CarryBy(hub);
        loose.CarryBy(hub);
        hub.AngularVelocity = 90f;

        // Steps last a sixtieth of a second, so 600 make ten seconds and 900 degrees, which leaves
        // each carried body opposite its start.
        for (var i = 0; i < 600; i++) world.Step();

        // Ten seconds at a quarter turn a second: two and a half turns.
        Assert.Equal(0f, still.Position.X, 3);
        Assert.Equal(2f, still.Position.Y, 3);
        Assert.Equal(-2f, loose.Position.X, 3);
        Assert.Equal(0f, loose.Position.Y, 3);
        // The local position is relative to the carrier, so turning doesn't change it.
        Assert.Equal(-2f, still.LocalPosition.Y, 4);
        Assert.Empty(world.Contacts);
    }

    [Fact]
    public void ContactsAreReportedForBothBodiesMoverFirstAndIgnoredWhileStillTouchingAfterARelease()
    {
        var world = new PhysicsWorld();
        var wall = world.CreateCircle(Vector2.Zero, 1f, BodyKind.Kinematic);
        var ball = world.CreateCircle(new Vector2(0f, -3f), 0.4f, BodyKind.Dynamic);
        ball.Velocity = new Vector2(0f, 30f);
        var contacts = new List<Contact2D>();
        // The ball has 1.6 to cover at half a unit a step, so it hits on the fourth. The cap makes
        // a missed contact fail instead of looping forever.
        for (var i = 0; i < 30 && contacts.Count == 0; i++)
        {
            world.Step();
            contacts.AddRange(world.Contacts);
        }
        Assert.Equal([new Contact2D(ball, wall), new Contact2D(wall, ball)], contacts);

        ball.Velocity = Vector2.Zero;
        ball.Kind = BodyKind.Kinematic;
        world.Step();
        ball.Kind = BodyKind.Dynamic;
        // The ball still touches the wall here, so without this call the next steps could report
        // that contact again.
        world.IgnoreTouching(ball);
        for (var i = 0; i < 5; i++)
        {
            world.Step();
            Assert.Empty(world.Contacts);
        }
    }
}
