using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RuneReels.Engine.Physics2D;

/// <summary>
/// A world of circles without gravity, stepped at a fixed 1/60 s so that a run repeats on every machine.
/// Contacts are collected during a step and read after it (the library's world is locked while it steps).
/// </summary>
public sealed partial class PhysicsWorld
{
    public const float StepSeconds = 1f / 60f;

    private readonly World world = new(AVector2.Zero);
    private readonly List<PhysicsBody> bodies = [];
    private readonly List<Contact2D> contacts = [];
    private int nextId;

    public PhysicsWorld()
    {
        world.ContactManager.BeginContact = OnBeginContact;
        queryCallback = OnQuery;
    }

    /// <summary>The contacts that began during the last step, two reports per pair.</summary>
    public IReadOnlyList<Contact2D> Contacts => contacts;

    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    public PhysicsBody CreateCircle(Vector2 position, float radius, BodyKind kind, object? tag = null)
    {
        var body = world.CreateBody(PhysicsBody.ToAether(position), 0f, BodyType.Dynamic);
        body.IgnoreGravity = true;
        body.SleepingAllowed = false;
        var fixture = body.CreateCircle(radius, 1f);
        fixture.Friction = 0f;
        fixture.Restitution = 0f;
        var wrapped = new PhysicsBody(this, body, fixture, nextId++) { Tag = tag, Kind = kind };
        bodies.Add(wrapped);
        return wrapped;
    }

    public void Remove(PhysicsBody body)
    {
        if (body.IsRemoved) return;
        body.IsRemoved = true;
        bodies.Remove(body);
        ForgetIgnored(body);
        world.Remove(body.Body);
    }

    /// <summary>One fixed step; afterwards <see cref="Contacts"/> holds what began to touch.</summary>
    public void Step()
    {
        contacts.Clear();
        foreach (var b in bodies) b.BeforeStep(StepSeconds);
        world.Step(StepSeconds);
        foreach (var b in bodies) b.AfterStep();
        DropSeparatedIgnores();
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Body.Tag is not PhysicsBody a || contact.FixtureB.Body.Tag is not PhysicsBody b) return true;
        if (IsIgnored(a, b)) return true;
        if (MoverRank(b) > MoverRank(a)) (a, b) = (b, a);
        contacts.Add(new Contact2D(a, b));
        contacts.Add(new Contact2D(b, a));
        return true;
    }

    // The body that ran into the other is told first: a free dynamic body, then a carried dynamic one.
    private static int MoverRank(PhysicsBody body) =>
        body.Kind != BodyKind.Dynamic ? 0 : body.Carrier == null ? 2 : 1;
}
