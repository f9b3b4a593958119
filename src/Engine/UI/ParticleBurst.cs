using System.Numerics;

namespace RuneReels.Engine;

/// <summary>
/// Bursts of simple particles from the node's pivot: each flies off in a direction of the cone, falls with
/// <see cref="Gravity"/>, shrinks or grows from <see cref="StartSize"/> to <see cref="EndSize"/>, shifts colour from
/// <see cref="StartColor"/> to <see cref="EndColor"/> and dies after <see cref="Lifetime"/> seconds. Simulated on the
/// scaled clock unless <see cref="UnscaledTime"/>, in the node's local space, so the node's scale and moves carry the
/// whole effect. The renderer draws <see cref="Particles"/> (a dot, or <see cref="Sprite"/>, of the particle's size and
/// colour) through the node's world matrix. The same seed gives the same bursts.
/// </summary>
public sealed class ParticleBurst : Component
{
    /// <summary>More live particles than this are not emitted.</summary>
    public const int MaxParticles = 2000;

    private List<Particle> particles = [];
    private ParticleRandom random = new(1);
    private int seed = 1;
    private float lifetime = 1f;

    /// <summary>How many particles <see cref="Play"/> emits.</summary>
    public int BurstCount { get; set; } = 20;

    public float Lifetime
    {
        get => lifetime;
        set
        {
            if (!(value >= 0f)) Log.Write($"ParticleBurst on '{Node?.PathName}': lifetime {value} set to 0.");
            lifetime = value >= 0f ? value : 0f;
        }
    }

    public float MinSpeed { get; set; } = 200f;
    public float MaxSpeed { get; set; } = 400f;
    /// <summary>The middle of the cone in degrees, clockwise from straight up.</summary>
    public float Direction { get; set; }
    /// <summary>The width of the cone in degrees; 360 sends particles all around.</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>Particles start anywhere within this distance of the pivot.</summary>
    public float EmitRadius { get; set; }
    /// <summary>Acceleration in design units per second squared, y down.</summary>
    public Vector2 Gravity { get; set; }
    public float StartSize { get; set; } = 24f;
    public float EndSize { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public Sprite? Sprite { get; set; }
    public bool UnscaledTime { get; set; }

    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = new ParticleRandom(value);
        }
    }

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>True while any particle is alive.</summary>
    public bool IsPlaying => particles.Count > 0;

    public void Play() => Emit(BurstCount);

    public void Emit(int count)
    {
        if (count < 0)
        {
            Log.Write($"ParticleBurst on '{Node.PathName}': cannot emit {count} particles.");
            return;
        }
        var room = MaxParticles - particles.Count;
        if (count > room)
        {
            Log.Write($"ParticleBurst on '{Node.PathName}': {count - room} of {count} particles dropped, {MaxParticles} are alive.");
            count = room;
        }
        for (var i = 0; i < count; i++) particles.Add(Spawn());
    }

    public void Clear() => particles.Clear();

    protected override void Update()
    {
        var dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f || particles.Count == 0) return;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var velocity = p.Velocity + Gravity * dt;
            var age = p.Age + dt;
            var t = p.Lifetime <= 0f ? 1f : Math.Clamp(age / p.Lifetime, 0f, 1f);
            particles[i] = p with
            {
                Position = p.Position + velocity * dt,
                Velocity = velocity,
                Age = age,
                Size = StartSize + (EndSize - StartSize) * t,
                Color = Color.Lerp(StartColor, EndColor, t),
            };
        }
        particles.RemoveAll(static p => p.Age >= p.Lifetime);
    }

    protected override void OnDisable() => Clear();

    private Particle Spawn()
    {
        var angle = (Direction + (random.Next() - 0.5f) * Spread) * MathF.PI / 180f;
        var speed = random.Range(MinSpeed, MaxSpeed);
        var at = Vector2.Zero;
        if (EmitRadius > 0f)
        {
            var a = random.Next() * MathF.Tau;
            at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (EmitRadius * MathF.Sqrt(random.Next()));
        }
        var velocity = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * speed;
        return new Particle(at, velocity, 0f, lifetime, StartSize, StartColor);
    }

    /// <summary>A copy keeps its own lists, not its template's.</summary>
    protected override void OnCloned()
    {
        particles = [];
    }
}
