namespace RuneReels.Engine.Platform;

/// <summary>The game's source of chance.</summary>
public interface IRandom
{
    /// <summary>A uniform float in [0, 1], both ends included: a chance p succeeds when the draw is at most p.</summary>
    float Value();

    /// <summary>A uniform integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1; min when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included; min when max &lt; min.</summary>
    int RangeInclusive(int min, int max);

    /// <summary>A uniform float between the two bounds, both included.</summary>
    float Range(float min, float max);
}
