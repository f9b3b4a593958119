using System.Numerics;
using RuneReels.Engine.World3D;

namespace RuneReels.Desktop.Rendering.World;

/// <summary>
/// Each primitive as a triangle list with normals, filling the unit box centred on the origin; a primitive's size
/// scales it. Cylinders, cones and capsules stand along +y, a plane lies in x and z, a quad stands in x and y.
/// </summary>
public static class UnitMeshes
{
    /// <summary>
    /// These two set the vertex counts, and WorldRenderer transforms and lights each vertex again
    /// at every draw: a cylinder has 24 × 6 + 2 × 24 × 3 = 288, a sphere 12 × 24 × 6 = 1728.
    /// </summary>
    private const int Segments = 24;
    private const int Rings = 12;

    /// <summary>
    /// How many segments (and rings) the coarser levels of a round shape step over: every second, every third.
    /// </summary>
    private static readonly int[] LevelSteps = [1, 2, 3];

    // Made once for every mesh when the class is first used: the runtime makes that safe for any number of threads.
    private static readonly Dictionary<PrimitiveMesh, MeshVertex[]> meshes = Enum.GetValues<PrimitiveMesh>().ToDictionary(m => m, m => Build(m));
    private static readonly Dictionary<PrimitiveMesh, IndexedMesh> indexed = Enum.GetValues<PrimitiveMesh>().ToDictionary(m => m, BuildIndexed);

    public static IReadOnlyList<MeshVertex> Get(PrimitiveMesh mesh) => meshes[mesh];

    /// <summary>
    /// The same triangles in the same order (but those of no area), each distinct vertex kept once: a round shape has about a fifth of the
    /// vertices to transform and light. A round shape also has coarser levels of detail over some of the same
    /// vertices, for when it is small on the screen.
    /// </summary>
    public static IndexedMesh Indexed(PrimitiveMesh mesh) => indexed[mesh];

    private static IndexedMesh BuildIndexed(PrimitiveMesh mesh)
    {
        IReadOnlyList<MeshVertex> list = Outwards(meshes[mesh]);
        var seen = new Dictionary<MeshVertex, ushort>();
        var vertices = new List<MeshVertex>();
        var indices = new ushort[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            if (!seen.TryGetValue(list[i], out var index))
            {
                index = checked((ushort)vertices.Count);
                seen[list[i]] = index;
                vertices.Add(list[i]);
            }
            indices[i] = index;
        }
        var levels = new List<ushort[]> { WithArea(indices, vertices) };
        if (IsRound(mesh))
            foreach (var step in LevelSteps.AsSpan(1))
            {
                // Built with the same arithmetic on every step-th angle, so each corner is one of the fine vertices.
                var coarse = Outwards(Build(mesh, step));
                levels.Add(WithArea([.. coarse.Select(v => seen[v])], vertices));
            }
        return new IndexedMesh([.. vertices], [.. levels]);
    }

    /// <summary>
    /// The triangles without those that have two corners in one place (a pole's ring, a cone's tip): they cover no
    /// pixel, yet the rasteriser sets each one up.
    /// </summary>
    private static ushort[] WithArea(ushort[] indices, List<MeshVertex> vertices)
    {
        var kept = new List<ushort>(indices.Length);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position);
            if (a == b || b == c || a == c) continue;
            kept.Add(indices[i]);
            kept.Add(indices[i + 1]);
            kept.Add(indices[i + 2]);
        }
        return [.. kept];
    }

    private static bool IsRound(PrimitiveMesh mesh) => mesh is PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Cone or PrimitiveMesh.Capsule;

    /// <summary>
    /// The triangles wound one way round seen from outside (by their normals), so the far side of a solid can be
    /// culled; the builders below wind some faces each way.
    /// </summary>
    private static MeshVertex[] Outwards(IReadOnlyList<MeshVertex> list)
    {
        var turned = new MeshVertex[list.Count];
        for (var i = 0; i < list.Count; i += 3)
        {
            var (a, b, c) = (list[i], list[i + 1], list[i + 2]);
            var facing = Vector3.Dot(Vector3.Cross(b.Position - a.Position, c.Position - a.Position), a.Normal + b.Normal + c.Normal);
            (turned[i], turned[i + 1], turned[i + 2]) = facing < 0f ? (a, c, b) : (a, b, c);
        }
        return turned;
    }

    private static MeshVertex[] Build(PrimitiveMesh mesh, int step = 1)
    {
        var v = new List<MeshVertex>();
        switch (mesh)
        {
            case PrimitiveMesh.Cube: Cube(v); break;
            case PrimitiveMesh.Sphere: Ellipsoid(v, 0f, 0.5f, 0f, MathF.PI, step); break;
            case PrimitiveMesh.Cylinder: Tube(v, 0.5f, 0.5f, step); Cap(v, 0.5f, step); Cap(v, -0.5f, step); break;
            case PrimitiveMesh.Cone: Tube(v, 0f, 0.5f, step); Cap(v, -0.5f, step); break;
            case PrimitiveMesh.Capsule:
                // Half-height caps, so the default 1 × 2 × 1 size gives round ends.
                Tube(v, 0.5f, 0.5f, step, 0.25f);
                Ellipsoid(v, 0.25f, 0.25f, 0f, MathF.PI / 2f, step);
                Ellipsoid(v, -0.25f, 0.25f, MathF.PI / 2f, MathF.PI, step);
                break;
            case PrimitiveMesh.Plane: Quad(v, new(-0.5f, 0f, -0.5f), new(1f, 0f, 0f), new(0f, 0f, 1f), Vector3.UnitY); break;
            case PrimitiveMesh.Quad: Quad(v, new(-0.5f, -0.5f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f), -Vector3.UnitZ); break;
            default: throw new ArgumentOutOfRangeException(nameof(mesh), mesh, null);
        }
        return [.. v];
    }

    private static void Cube(List<MeshVertex> v)
    {
        foreach (var n in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            // u must not be parallel to n, or the cross product below would be zero; the top and
            // bottom faces therefore take x instead of y.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            Quad(v, n * 0.5f - u * 0.5f - w * 0.5f, u, w, n);
        }
    }

    /// <summary>
    /// Splits the parallelogram spanned by u and w into two triangles along the a–c diagonal. The
    /// normal is used as given, not derived from u and w.
    /// </summary>
    private static void Quad(List<MeshVertex> v, Vector3 corner, Vector3 u, Vector3 w, Vector3 normal)
    {
        var a = corner;
        var b = corner + u;
        var c = corner + u + w;
        var d = corner + w;
        v.Add(new(a, normal)); v.Add(new(b, normal)); v.Add(new(c, normal));
        v.Add(new(a, normal)); v.Add(new(c, normal)); v.Add(new(d, normal));
    }

    /// <summary>The side of a cylinder or cone from y = −<paramref name="halfHeight"/> to +<paramref name="halfHeight"/>.</summary>
    private static void Tube(List<MeshVertex> v, float topRadius, float bottomRadius, int step, float halfHeight = 0.5f)
    {
        var slope = (bottomRadius - topRadius) / (2f * halfHeight);
        for (var i = 0; i < Segments; i += step)
        {
            var a0 = i * MathF.Tau / Segments;
            var a1 = (i + step) * MathF.Tau / Segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + Vector3.UnitY * slope);
            var n1 = Vector3.Normalize(d1 + Vector3.UnitY * slope);
            var b0 = d0 * bottomRadius - Vector3.UnitY * halfHeight;
            var b1 = d1 * bottomRadius - Vector3.UnitY * halfHeight;
            var t0 = d0 * topRadius + Vector3.UnitY * halfHeight;
            var t1 = d1 * topRadius + Vector3.UnitY * halfHeight;
            v.Add(new(b0, n0)); v.Add(new(b1, n1)); v.Add(new(t1, n1));
            v.Add(new(b0, n0)); v.Add(new(t1, n1)); v.Add(new(t0, n0));
        }
    }

    private static void Cap(List<MeshVertex> v, float y, int step)
    {
        var normal = y > 0f ? Vector3.UnitY : -Vector3.UnitY;
        var centre = new Vector3(0f, y, 0f);
        for (var i = 0; i < Segments; i += step)
        {
            var a0 = i * MathF.Tau / Segments;
            var a1 = (i + step) * MathF.Tau / Segments;
            v.Add(new(centre, normal));
            v.Add(new(centre + new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * 0.5f, normal));
            v.Add(new(centre + new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * 0.5f, normal));
        }
    }

    /// <summary>
    /// Radius 0.5 across, <paramref name="halfHeight"/> tall, centred at <paramref name="centreY"/>, between the polar
    /// angles <paramref name="from"/> and <paramref name="to"/> (0 is the top).
    /// </summary>
    private static void Ellipsoid(List<MeshVertex> v, float centreY, float halfHeight, float from, float to, int step)
    {
        var centre = new Vector3(0f, centreY, 0f);
        var scale = new Vector3(0.5f, halfHeight, 0.5f);
        for (var r = 0; r < Rings; r += step)
        {
            var p0 = from + (to - from) * r / Rings;
            var p1 = from + (to - from) * (r + step) / Rings;
            for (var i = 0; i < Segments; i += step)
            {
                var a0 = i * MathF.Tau / Segments;
                var a1 = (i + step) * MathF.Tau / Segments;
                var d00 = Direction(p0, a0);
                var d01 = Direction(p0, a1);
                var d10 = Direction(p1, a0);
                var d11 = Direction(p1, a1);
                MeshVertex At(Vector3 d) => new(centre + d * scale, Vector3.Normalize(d / scale));
                v.Add(At(d00)); v.Add(At(d10)); v.Add(At(d11));
                v.Add(At(d00)); v.Add(At(d11)); v.Add(At(d01));
            }
        }
    }

    private static Vector3 Direction(float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
}
