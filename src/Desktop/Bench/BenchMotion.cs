using System.Numerics;
using RuneReels.Engine;

namespace RuneReels.Desktop.Bench;

/// <summary>Rocks and pulses a node every frame, so the benchmark pays for changing transforms too.</summary>
internal sealed class BenchMotion : Component
{
    public float Phase { get; set; }

    protected override void Update()
    {
        var t = (float)Time.GameTime + Phase;
        Node.LocalRotation = MathF.Sin(t * 2f) * 15f;
        Node.LocalScale = new Vector2(1f + 0.1f * MathF.Sin(t * 3f));
    }
}
