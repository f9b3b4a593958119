using System.Numerics;

namespace RuneReels.Engine.World3D;

/// <summary>A half-line from <see cref="Origin"/> along the unit vector <see cref="Direction"/>.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    public Vector3 Direction { get; } = Vector3.Normalize(direction);

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the plane through <paramref name="point"/> with normal <paramref name="normal"/>, if ahead of it.</summary>
    public bool TryIntersectPlane(Vector3 point, Vector3 normal, out float distance)
    {
        var facing = Vector3.Dot(Direction, normal);
        distance = 0f;
        if (MathF.Abs(facing) < 1e-6f)
        {
            return false;
        }
        distance = Vector3.Dot(point - Origin, normal) / facing;
        return distance >= 0f;
    }
}
