namespace RuneReels.Engine;

/// <summary>
/// A small seeded generator (SplitMix64) for the look of effects. It is separate from the game's random source, so an
/// effect never changes what the game draws.
/// </summary>
internal sealed class ParticleRandom(int seed)
{
    private ulong state = (ulong)(uint)seed;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 40) / (float)(1 << 24);
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
