using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace RuneReels.Engine.Physics2D;

public sealed partial class PhysicsWorld
{
    /// <summary>Circles this close count as touching (the solver leaves resting bodies a hair apart or a hair inside).</summary>
    public const float TouchMargin = 0.01f;

    private readonly QueryReportFixtureDelegate queryCallback;
    private readonly List<PhysicsBody> found = [];
    private readonly List<PhysicsBody> touching = [];
    private readonly HashSet<(PhysicsBody, PhysicsBody)> ignored = [];
    private readonly List<(PhysicsBody, PhysicsBody)> separated = [];

    /// <summary>Every body whose circle touches or overlaps <paramref name="body"/>'s, into <paramref name="into"/> (cleared first).</summary>
    public void Touching(PhysicsBody body, List<PhysicsBody> into)
    {
        into.Clear();
        var centre = body.Position;
        var reach = body.Radius + TouchMargin;
        foreach (var other in Candidates(centre - new Vector2(reach), centre + new Vector2(reach)))
            if (other != body && Vector2.Distance(other.Position, centre) <= reach + other.Radius) into.Add(other);
    }

    /// <summary>
    /// Moves a circle of <paramref name="radius"/> from <paramref name="origin"/> along <paramref name="direction"/> (a unit
    /// vector) for <paramref name="distance"/> and returns the first body it would run into; a body it already touches
    /// counts only when the motion goes into it.
    /// </summary>
    public PhysicsBody? CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, PhysicsBody? ignore = null)
    {
        var end = origin + direction * distance;
        var min = Vector2.Min(origin, end) - new Vector2(radius);
        var max = Vector2.Max(origin, end) + new Vector2(radius);
        PhysicsBody? nearest = null;
        var nearestAt = float.MaxValue;
        foreach (var other in Candidates(min, max))
        {
            if (other == ignore) continue;
            var at = SweepHit(origin, direction, distance, radius + other.Radius, other.Position);
            if (at < nearestAt)
            {
                nearestAt = at;
                nearest = other;
            }
        }
        return nearest;
    }

    /// <summary>
    /// Contacts between <paramref name="body"/> and what it touches now are not reported until the two have come apart:
    /// the library rebuilds a body's contacts when its kind changes and would report them as new.
    /// </summary>
    public void IgnoreTouching(PhysicsBody body)
    {
        Touching(body, touching);
        foreach (var other in touching) ignored.Add(Pair(body, other));
    }

    /// <summary>The distance along the sweep at which a point meets a circle of <paramref name="reach"/>; MaxValue when it does not.</summary>
    private static float SweepHit(Vector2 origin, Vector2 direction, float distance, float reach, Vector2 centre)
    {
        var toCentre = centre - origin;
        var along = Vector2.Dot(toCentre, direction);
        var distanceSquared = toCentre.LengthSquared();
        var reachSquared = (reach + TouchMargin) * (reach + TouchMargin);
        if (distanceSquared <= reachSquared) return along > 0f ? 0f : float.MaxValue;
        if (along <= 0f) return float.MaxValue;
        var offSquared = distanceSquared - along * along;
        if (offSquared > reachSquared) return float.MaxValue;
        var at = along - MathF.Sqrt(reachSquared - offSquared);
        return at <= distance ? at : float.MaxValue;
    }

    private List<PhysicsBody> Candidates(Vector2 min, Vector2 max)
    {
        found.Clear();
        var box = new AABB(PhysicsBody.ToAether(min), PhysicsBody.ToAether(max));
        world.QueryAABB(queryCallback, ref box);
        return found;
    }

    private bool OnQuery(Fixture fixture)
    {
        if (fixture.Body.Tag is PhysicsBody b && !found.Contains(b)) found.Add(b);
        return true;
    }

    private bool IsIgnored(PhysicsBody a, PhysicsBody b) => ignored.Count > 0 && ignored.Contains(Pair(a, b));

    private void DropSeparatedIgnores()
    {
        if (ignored.Count == 0) return;
        separated.Clear();
        foreach (var (a, b) in ignored)
            if (Vector2.Distance(a.Position, b.Position) > a.Radius + b.Radius + TouchMargin) separated.Add((a, b));
        foreach (var pair in separated) ignored.Remove(pair);
    }

    private void ForgetIgnored(PhysicsBody body) => ignored.RemoveWhere(p => p.Item1 == body || p.Item2 == body);

    private static (PhysicsBody, PhysicsBody) Pair(PhysicsBody a, PhysicsBody b) => a.Id <= b.Id ? (a, b) : (b, a);
}
