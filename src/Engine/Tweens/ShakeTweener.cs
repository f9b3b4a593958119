using System.Numerics;

namespace RuneReels.Engine.Tweens;

/// <summary>
/// Swings a Vector3 around its start value along a fixed path: vibrato swings per second, each roughly reversing
/// the previous one (randomness = how many degrees it may veer from a straight reversal), shrinking linearly to
/// nothing, so it ends exactly on the start value. Axes with zero strength never move.
/// </summary>
internal sealed class ShakeTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] path;
    private Vector3 start;

    public ShakeTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato,
        float randomness, ulong seed) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        path = BuildPath(this.duration, strength, vibrato, randomness, seed);
    }

    internal override bool Capture()
    {
        try
        {
            start = getter();
        }
        catch (Exception e)
        {
            return Drop(e);
        }
        return true;
    }

    private protected override bool Write(float ratio, int loopIndex)
    {
        var swings = path.Length - 1;
        var p = Math.Clamp(ratio, 0f, 1f) * swings;
        var i = (int)p;
        var value = i >= swings ? start : start + Vector3.Lerp(path[i], path[i + 1], p - i);
        try
        {
            setter(value);
        }
        catch (Exception e)
        {
            return Drop(e);
        }
        return true;
    }

    private static Vector3[] BuildPath(float duration, Vector3 strength, int vibrato, float randomness, ulong seed)
    {
        var swings = Math.Max(2, (int)MathF.Round(Math.Max(vibrato, 0) * duration));
        var path = new Vector3[swings + 1];
        var mask = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        if (mask == Vector3.Zero || !float.IsFinite(strength.X + strength.Y + strength.Z)) return path;
        var maxTurn = Math.Clamp(float.IsFinite(randomness) ? randomness : 0f, 0f, 180f) * (MathF.PI / 180f);
        var random = new ShakeRandom(seed);
        var direction = random.Direction(mask);
        for (var i = 1; i < swings; i++)
        {
            var fade = (float)(swings - i) / (swings - 1);
            path[i] = direction * strength * fade;
            direction = Turn(ref random, direction, mask, maxTurn);
        }
        return path;
    }

    /// <summary>The reverse of a direction, turned by a random angle up to maxTurn towards a random side.</summary>
    private static Vector3 Turn(ref ShakeRandom random, Vector3 direction, Vector3 mask, float maxTurn)
    {
        var angle = random.Range(-maxTurn, maxTurn);
        var side = random.Direction(mask);
        side -= direction * Vector3.Dot(side, direction);
        var sideLength = side.Length();
        side = sideLength > 1e-4f ? side / sideLength : Vector3.Zero;
        var next = -direction * MathF.Cos(angle) + side * MathF.Sin(angle);
        var length = next.Length();
        return length > 1e-4f ? next / length : -direction;
    }
}
