using System.Numerics;
using RuneReels.Engine;

namespace RuneReels.Desktop.Rendering;

/// <summary>The visible part of a partly filled rectangle, as a triangle fan.</summary>
public static class FillGeometry
{
    /// <summary>
    /// Replaces <paramref name="fan"/> with the filled part of the rectangle: the hub first, then points whose
    /// consecutive pairs make a triangle with it. Horizontal fills from the left, vertical from the top, radial
    /// clockwise from twelve o'clock; <paramref name="fromEnd"/> starts at the right, the bottom, or runs counter-clockwise.
    /// </summary>
    public static void Build(Vector2 min, Vector2 max, FillMethod method, float amount, bool fromEnd, List<Vector2> fan)
    {
        fan.Clear();
        var size = max - min;
        if (amount <= 0f || size.X <= 0f || size.Y <= 0f) return;
        if (amount >= 1f) { Rectangle(min, max, fan); return; }
        switch (method)
        {
            case FillMethod.Horizontal:
                var w = size.X * amount;
                if (fromEnd) Rectangle(new Vector2(max.X - w, min.Y), max, fan);
                else Rectangle(min, new Vector2(min.X + w, max.Y), fan);
                break;
            case FillMethod.Vertical:
                var h = size.Y * amount;
                if (fromEnd) Rectangle(new Vector2(min.X, max.Y - h), max, fan);
                else Rectangle(min, new Vector2(max.X, min.Y + h), fan);
                break;
            case FillMethod.Radial360:
                Radial(min, max, amount, fromEnd, fan);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(method), method, null);
        }
    }

    private static void Rectangle(Vector2 min, Vector2 max, List<Vector2> fan)
    {
        fan.Add(min);
        fan.Add(new Vector2(min.X, max.Y));
        fan.Add(max);
        fan.Add(new Vector2(max.X, min.Y));
    }

    private static void Radial(Vector2 min, Vector2 max, float amount, bool counterClockwise, List<Vector2> fan)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var sweep = amount * MathF.Tau;
        // Angles run clockwise from straight up (counter-clockwise when mirrored); the corners are where the edge turns.
        var corner = MathF.Atan2(half.X, half.Y);
        fan.Add(centre);
        fan.Add(EdgePoint(centre, half, 0f, counterClockwise));
        foreach (var a in (ReadOnlySpan<float>)[corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner])
            if (a < sweep) fan.Add(EdgePoint(centre, half, a, counterClockwise));
        fan.Add(EdgePoint(centre, half, sweep, counterClockwise));
    }

    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle, bool mirrored)
    {
        var dir = new Vector2(MathF.Sin(angle) * (mirrored ? -1f : 1f), -MathF.Cos(angle));
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return centre + dir * MathF.Min(tx, ty);
    }
}
