/*
 * Stores a box as its lowest and highest corners, so growing it is a per-axis minimum and maximum.
 * A default value is a point at the origin, not an empty box, so a union must be seeded with a
 * real point or box, as Transformed does.
 */
using System.Numerics;

namespace RuneReels.Engine.World3D;

/// <summary>An axis-aligned box. <see cref="Encapsulate(Bounds)"/> grows it in place.</summary>
public struct Bounds
{
    private Vector3 min;
    private Vector3 max;

    /// <summary>
    /// Takes the absolute size, so a negative one cannot swap min and max.
    /// </summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        min = center - half;
        max = center + half;
    }

    public readonly Vector3 Center => (min + max) * 0.5f;

    public readonly Vector3 Size => max - min;

    /// <summary>Half the size on each axis.</summary>
    public readonly Vector3 Extents => (max - min) * 0.5f;

    public readonly Vector3 Min => min;

    public readonly Vector3 Max => max;

    /// <summary>
    /// Corners may come in either order: 3 and 1 on an axis give centre 2, size 2.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) =>
        new((Vector3.Min(min, max) + Vector3.Max(min, max)) * 0.5f, Vector3.Abs(max - min));

    public void Encapsulate(Vector3 point)
    {
        min = Vector3.Min(min, point);
        max = Vector3.Max(max, point);
    }

    public void Encapsulate(Bounds other)
    {
        min = Vector3.Min(min, other.min);
        max = Vector3.Max(max, other.max);
    }

    /// <summary>The box around this box's eight corners after <paramref name="transform"/>.</summary>
    public readonly Bounds Transformed(Matrix4x4 transform)
    {
        var first = Vector3.Transform(min, transform);
        var result = new Bounds(first, Vector3.Zero);
        // Bits of corner pick max over min on x, y and z, so 5 means max.X, min.Y, max.Z; corner 0
        // is the seed.
        for (var corner = 1; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? min.X : max.X,
                (corner & 2) == 0 ? min.Y : max.Y,
                (corner & 4) == 0 ? min.Z : max.Z);
            result.Encapsulate(Vector3.Transform(local, transform));
        }
        return result;
    }

    public override readonly string ToString() => $"Bounds(center {Center}, size {Size})";
}
