/*
 * Checks the unit meshes in both their forms: the plain list from UnitMeshes.Get, where every
 * three vertices make a triangle, and the indexed form, which shares vertices and holds coarser
 * index lists for round shapes. The plain list is first checked for its size and normals, then
 * serves as the reference for the indexed one. The two comparers at the end supply the tolerance
 * and the corner order those comparisons need.
 */
using System.Numerics;
using RuneReels.Desktop.Rendering.World;
using RuneReels.Engine.World3D;

namespace RuneReels.Desktop.Tests;

public sealed class UnitMeshesTests
{
    /// <summary>
    /// Taken from the enum, so a mesh added there is tested without a change here.
    /// </summary>
    public static TheoryData<PrimitiveMesh> Meshes() => [.. Enum.GetValues<PrimitiveMesh>()];

    [Theory]
    [MemberData(nameof(Meshes))]
    public void EveryMeshFillsTheUnitBoxWithWholeTrianglesAndUnitNormals(PrimitiveMesh mesh)
    {
        var vertices = UnitMeshes.Get(mesh);
        Assert.NotEmpty(vertices);
        Assert.Equal(0, vertices.Count % 3);
        var min = vertices.Select(v => v.Position).Aggregate(Vector3.Min);
        var max = vertices.Select(v => v.Position).Aggregate(Vector3.Max);
        // The plane need not reach the top and bottom of the box, so its limits for y are relaxed
        // to 0.
        var plane = mesh == PrimitiveMesh.Plane;
        // Round shapes touch the box at the middle of its faces; their segment corners may fall just short of x and z.
        Assert.InRange(min.Y, -0.5001f, plane ? 0f : -0.4999f);
        Assert.InRange(max.Y, plane ? 0f : 0.4999f, 0.5001f);
        Assert.InRange(min.X, -0.5001f, -0.49f);
        Assert.InRange(max.X, 0.49f, 0.5001f);
        Assert.All(vertices, v => Assert.Equal(1f, v.Normal.Length(), 3));
    }

    [Theory]
    [InlineData(PrimitiveMesh.Cube)]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Cylinder)]
    [InlineData(PrimitiveMesh.Cone)]
    [InlineData(PrimitiveMesh.Capsule)]
    public void SolidMeshesHaveNormalsPointingOutwards(PrimitiveMesh mesh)
    {
        // Inward normals would light the dark side of every building.
        var vertices = UnitMeshes.Get(mesh);
        for (var i = 0; i < vertices.Count; i += 3)
        {
            // The shapes surround the origin, so the way from it to a triangle's centre leads
            // outwards. A flat mesh through the origin would give 0 and fail, so the plane is not
            // in the list.
            var centre = (vertices[i].Position + vertices[i + 1].Position + vertices[i + 2].Position) / 3f;
            var normal = vertices[i].Normal + vertices[i + 1].Normal + vertices[i + 2].Normal;
            Assert.True(Vector3.Dot(normal, centre) > 0f, $"{mesh} triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void TheIndexedMeshHasTheSameTrianglesOfAnyAreaEachWoundOutwards(PrimitiveMesh mesh)
    {
        // Triangles of no area cover no pixel and are left out.
        var all = UnitMeshes.Get(mesh);
        // Two equal corners mean no area. The filter keeps the order, so triangle i here is
        // compared with triangle i of the indexed mesh.
        var list = all.Chunk(3).Where(t => t[0].Position != t[1].Position && t[1].Position != t[2].Position && t[0].Position != t[2].Position)
            .SelectMany(t => t).ToList();
        var indexed = UnitMeshes.Indexed(mesh);
        Assert.Equal(list.Count, indexed.Indices.Length);
        // Fewer vertices than corners shows that triangles share them.
        Assert.True(indexed.Vertices.Length < all.Count);
        for (var i = 0; i < list.Count; i += 3)
        {
            var t = indexed.Indices.Skip(i).Take(3).Select(k => indexed.Vertices[k]).ToArray();
            // Corners are sorted first because the indexed triangle may start at another corner or
            // run the other way round; its winding is checked next.
            Assert.Equal(new[] { list[i], list[i + 1], list[i + 2] }.Select(v => v.Position).Order(VectorOrder), t.Select(v => v.Position).Order(VectorOrder));
            // The cross product follows the winding: (0,0,0), (1,0,0), (0,1,0) gives (0,0,1). With
            // outward normals the dot product is negative only if the triangle is wound inwards.
            var facing = Vector3.Dot(Vector3.Cross(t[1].Position - t[0].Position, t[2].Position - t[0].Position), t[0].Normal + t[1].Normal + t[2].Normal);
            Assert.True(facing >= 0f, $"{mesh} triangle {i / 3} is wound inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Cylinder)]
    [InlineData(PrimitiveMesh.Cone)]
    [InlineData(PrimitiveMesh.Capsule)]
    public void EachCoarserLevelOfARoundShapeHasFewerTrianglesStillFillingTheBoxWoundOutwards(PrimitiveMesh mesh)
    {
        var indexed = UnitMeshes.Indexed(mesh);
        Assert.Equal(3, indexed.Levels.Length);
        // AllLevels counts indices, not triangles, summed over the levels.
        Assert.Equal(indexed.Levels.Sum(l => l.Length), indexed.AllLevels);
        for (var level = 1; level < indexed.Levels.Length; level++)
        {
            var indices = indexed.Levels[level];
            // The lower limit rejects an empty level, the upper one a level no smaller than the
            // one before.
            Assert.InRange(indices.Length, 1, indexed.Levels[level - 1].Length - 1);
            // All levels index the same vertices, so the extent must be taken from those this
            // level uses.
            var used = indices.Select(k => indexed.Vertices[k].Position).ToArray();
            // Coarser levels must still reach the box's faces, or the shape would shrink as its
            // level changes.
            Assert.Equal((-0.5f, 0.5f), (used.Min(p => p.Y), used.Max(p => p.Y)), FloatPair);
            Assert.Equal((-0.5f, 0.5f), (used.Min(p => p.X), used.Max(p => p.X)), FloatPair);
            for (var i = 0; i < indices.Length; i += 3)
            {
                var t = indices.Skip(i).Take(3).Select(k => indexed.Vertices[k]).ToArray();
                var facing = Vector3.Dot(Vector3.Cross(t[1].Position - t[0].Position, t[2].Position - t[0].Position), t[0].Normal + t[1].Normal + t[2].Normal);
                Assert.True(facing >= 0f, $"{mesh} level {level} triangle {i / 3} is wound inwards");
            }
        }
    }

    /// <summary>
    /// Made without a hash function, so it serves for Equals only; a set or dictionary using it
    /// would throw.
    /// </summary>
    private static readonly EqualityComparer<(float, float)> FloatPair = EqualityComparer<(float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f);

    /// <summary>
    /// Vector3 has no order of its own, so Order needs this one: by X, then Y, then Z, compared
    /// exactly.
    /// </summary>
    private static readonly Comparer<Vector3> VectorOrder = Comparer<Vector3>.Create((a, b) =>
        a.X != b.X ? a.X.CompareTo(b.X) : a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.Z.CompareTo(b.Z));
}
