using System.Numerics;

namespace RuneReels.Engine.Tweens;

/// <summary>A small seeded generator, so a shake looks the same on every run.</summary>
internal struct ShakeRandom(ulong seed)
{
    private ulong state = seed;

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next01();

    /// <summary>A uniformly random unit vector within the axes the mask keeps (each mask component 0 or 1).</summary>
    public Vector3 Direction(Vector3 mask)
    {
        for (var attempt = 0; attempt < 32; attempt++)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f)) * mask;
            var lengthSquared = v.LengthSquared();
            if (lengthSquared is > 1e-6f and <= 1f) return v / MathF.Sqrt(lengthSquared);
        }
        return Vector3.Normalize(mask);
    }

    private float Next01()
    {
        // SplitMix64: one add and a mix per draw, well spread even for neighbouring seeds.
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 40) * (1f / (1 << 24));
    }
}
