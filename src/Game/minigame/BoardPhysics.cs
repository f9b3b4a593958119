using RuneReels.Engine;
using RuneReels.Engine.Physics2D;

namespace RuneReels.MiniGame;

/// <summary>
/// Owns the board's physics world: steps it at a fixed 1/60 s from the game clock (so a run is the same on every
/// machine and in tests), hands each contact to its pin after the step, and puts every pin's node where its body is.
/// It is created before the pins, so each frame the step comes first, as in an engine whose physics runs before
/// the frame's updates.
/// </summary>
public sealed class BoardPhysics : Component
{
    // A frame never runs more steps than this, so a long stall does not make the board race.
    private const int MaxStepsPerFrame = 5;

    private readonly List<Pin> pins = [];
    private float accumulator;

    public PhysicsWorld World { get; } = new();

    /// <summary>The hub; its body carries every attached pin.</summary>
    public Spin Hub { get; set; } = null!;

    public IBoardFlow Flow { get; set; } = null!;

    /// <summary>While set, the board stands still (a question is open over it).</summary>
    public bool IsPaused { get; set; }

    public IReadOnlyList<Pin> Pins => pins;

    /// <summary>Fixed steps run so far.</summary>
    public long Steps { get; private set; }

    internal void Add(Pin pin) => pins.Add(pin);

    internal void Remove(Pin pin)
    {
        pins.Remove(pin);
        World.Remove(pin.rb);
    }

    protected override void Update()
    {
        if (IsPaused) return;
        accumulator += Time.DeltaTime;
        var steps = 0;
        while (accumulator >= PhysicsWorld.StepSeconds && steps < MaxStepsPerFrame)
        {
            accumulator -= PhysicsWorld.StepSeconds;
            Step();
            steps++;
        }
        if (steps == MaxStepsPerFrame) accumulator = 0f;
        Hub.Sync();
        foreach (var pin in pins) pin.Sync();
    }

    /// <summary>One fixed step of the board: the hub turns while a game runs, then the contacts are handled.</summary>
    public void Step()
    {
        Hub.rb.AngularVelocity = Flow.IsGamePlay ? Hub.speed : 0f;
        World.Step();
        Steps++;
        var contacts = World.Contacts;
        for (var i = 0; i < contacts.Count; i++)
        {
            var (self, other) = contacts[i];
            if (self.IsRemoved || other.IsRemoved) continue;
            if (self.Tag is Pin pin && !pin.IsDestroyed) pin.OnContact(other);
        }
    }
}
