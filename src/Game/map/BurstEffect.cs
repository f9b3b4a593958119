using System.Numerics;
using RuneReels.Engine;

namespace RuneReels.Map;

/// <summary>
/// The look of a particle burst, kept on an effect template. Each copy makes its own particle emitter the first time
/// it plays, so copies never share their particles.
/// </summary>
public sealed class BurstEffect : Component
{
    private ParticleBurst? burst;

    public int Count { get; set; } = 24;
    public float Lifetime { get; set; } = 0.8f;
    public float MinSpeed { get; set; } = 6f;
    public float MaxSpeed { get; set; } = 14f;
    public float StartSize { get; set; } = 1.2f;
    public float EndSize { get; set; }
    public Vector2 Gravity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public string? SpritePath { get; set; }

    public void Play()
    {
        burst ??= Node.AddComponent(new ParticleBurst
        {
            BurstCount = Count,
            Lifetime = Lifetime,
            MinSpeed = MinSpeed,
            MaxSpeed = MaxSpeed,
            StartSize = StartSize,
            EndSize = EndSize,
            Gravity = Gravity,
            StartColor = StartColor,
            EndColor = EndColor,
            Sprite = SpritePath == null ? null : Sprite.Get(SpritePath),
        });
        burst.Play();
    }

    protected override void OnCloned() => burst = null;
}
