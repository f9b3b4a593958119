using System.Numerics;
using RuneReels.Desktop.Rendering.World;
using RuneReels.Engine.World3D;

namespace RuneReels.Desktop.Tests;

public sealed class WorldMeshTests
{
    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(0.35f, 1f, -0.45f));

    /// <summary>A camera up and back, looking down at the origin, as the map's.</summary>
    private static Matrix4x4 Looking(Vector3 at)
    {
        var camera = new Camera3D { FieldOfView = 42f, NearClip = 2f, FarClip = 500f, LocalPosition = at + new Vector3(0f, 20f, -15f) };
        camera.LocalEulerAngles = new Vector3(MathF.Atan2(20f, 15f) * 180f / MathF.PI, 0f, 0f);
        return camera.ViewMatrix * camera.ProjectionMatrix(1080f / 1920f);
    }

    private static (Node3D Root, Node3D House, Node3D Tree) Town()
    {
        var root = new Node3D("World");
        root.AddChild(new Node3D("Sea") { Primitive = new Primitive(PrimitiveMesh.Plane, new Vector3(40f, 0f, 40f), new Vector4(0.3f, 0.7f, 0.9f, 1f)) });
        var house = root.AddChild(new Node3D("House") { LocalPosition = new Vector3(-2f, 0.5f, 1f), LocalEulerAngles = new Vector3(0f, 30f, 0f) });
        house.Primitive = new Primitive(PrimitiveMesh.Cube, new Vector3(1.5f, 1f, 2f), new Vector4(1f, 0.9f, 0.8f, 1f));
        house.AddChild(new Node3D("Roof") { LocalPosition = new Vector3(0f, 1f, 0f), Primitive = new Primitive(PrimitiveMesh.Cone, null, new Vector4(0.9f, 0.3f, 0.3f, 1f)) });
        var tree = root.AddChild(new Node3D("Tree") { LocalPosition = new Vector3(3f, 1f, 0f), LocalScale = new Vector3(1f, -1.2f, 1f) });
        tree.Primitive = new Primitive(PrimitiveMesh.Sphere, new Vector3(1.5f, 1.2f, 1.5f), new Vector4(0.3f, 0.6f, 0.3f, 0.5f));
        return (root, house, tree);
    }

    private static (Vector3 Position, uint Colour) Lit(MeshVertex v, Node3D node)
    {
        // What the renderer used to send vertex by vertex.
        var p = node.Primitive!;
        var solid = new Vector3(p.Size.X == 0f ? 1f : p.Size.X, p.Size.Y == 0f ? 1f : p.Size.Y, p.Size.Z == 0f ? 1f : p.Size.Z);
        Matrix4x4.Invert(Matrix4x4.CreateScale(solid) * node.World, out var inverse);
        var n = Vector3.Normalize(Vector3.TransformNormal(v.Normal, Matrix4x4.Transpose(inverse)));
        var light = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(n, TowardLight));
        static uint C(float x) => (byte)MathF.Round(Math.Clamp(x, 0f, 1f) * 255f);
        var c = p.Color;
        return (Vector3.Transform(v.Position, Matrix4x4.CreateScale(p.Size) * node.World),
            C(c.X * light) | C(c.Y * light) << 8 | C(c.Z * light) << 16 | C(c.W) << 24);
    }

    private static string Corners((Vector3 P, uint C)[] t) => string.Join(" ", t.Select(v => $"{v.P.X:R},{v.P.Y:R},{v.P.Z:R}/{v.C:x8}").Order());

    private static List<(Vector3, uint)[]> Triangles(WorldMesh mesh)
    {
        var triangles = new List<(Vector3, uint)[]>();
        for (var c = 0; c < mesh.ChunkCount; c++)
        {
            var chunk = mesh.Chunks[c];
            for (var i = 0; i < chunk.IndexCount; i += 3)
                triangles.Add([.. chunk.Indices.Skip(i).Take(3).Select(k => (chunk.Positions[k], chunk.Colours[k]))]);
        }
        return triangles;
    }

    [Fact]
    public void TheBakedTrianglesAreTheOnesTheCameraSeesLitAsBeforeInTreeOrderTheSeaLast()
    {
        var (root, house, tree) = Town();
        var mesh = new WorldMesh();
        mesh.Update(root, Looking(Vector3.Zero));

        var expected = new List<(Vector3, uint)[]>();
        // The sea is the backdrop, drawn after the rest.
        foreach (var node in new[] { house, house.Children[0], tree, root.Children[0] })
        {
            var list = UnitMeshes.Get(node.Primitive!.Mesh);
            for (var i = 0; i < list.Count; i += 3)
            {
                var t = new[] { Lit(list[i], node), Lit(list[i + 1], node), Lit(list[i + 2], node) };
                if (t[0].Position != t[1].Position && t[1].Position != t[2].Position && t[0].Position != t[2].Position) expected.Add(t);
            }
        }
        var baked = Triangles(mesh).Where(t => t[0].Item1 != t[1].Item1 && t[1].Item1 != t[2].Item1 && t[0].Item1 != t[2].Item1).ToList();
        Assert.Equal(expected.Count, baked.Count);
        // The same corners in the same order of triangles; a triangle may be wound the other way round.
        for (var i = 0; i < expected.Count; i++) Assert.Equal(Corners(expected[i]), Corners(baked[i]));
    }

    [Fact]
    public void OnlyWhatChangedIsBakedAgainAndACameraMoveBakesNothing()
    {
        var (root, house, tree) = Town();
        var mesh = new WorldMesh();
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.True(mesh.LaidOut);
        Assert.Equal(4, mesh.Rebaked);

        mesh.Update(root, Looking(new Vector3(1f, 0f, 2f)));
        Assert.Equal((false, 0), (mesh.LaidOut, mesh.Rebaked));

        // The house breathes: it and its roof, nothing else.
        house.LocalScale = new Vector3(1.02f, 0.97f, 1.02f);
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.Equal((false, 2), (mesh.LaidOut, mesh.Rebaked));

        // Hidden: its vertices fold to a point, the layout stays.
        tree.Active = false;
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.Equal((false, 1), (mesh.LaidOut, mesh.Rebaked));
        Assert.DoesNotContain(Triangles(mesh), t => t.Any(v => v.Item2 >> 24 == 128));

        // A new part: what comes before it keeps its place; it and what follows are laid out and baked.
        house.AddChild(new Node3D("Chimney") { Primitive = new Primitive(PrimitiveMesh.Cylinder, null, new Vector4(0.5f, 0.5f, 0.5f, 1f)) });
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.Equal((true, 2), (mesh.LaidOut, mesh.Rebaked));
        tree.Active = true;
        mesh.Update(root, Looking(Vector3.Zero));
        var fresh = new WorldMesh();
        fresh.Update(root, Looking(Vector3.Zero));
        // The same triangles; what was just baked again is drawn in the moving part, after the rest.
        Assert.Equal(Triangles(fresh).Select(Corners).Order(), Triangles(mesh).Select(Corners).Order());

        house.Children[^1].Destroy();
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.Equal((true, 1), (mesh.LaidOut, mesh.Rebaked));
    }

    [Fact]
    public void APrimitiveOutOfViewSendsNoTrianglesAndComesBackInView()
    {
        var (root, _, _) = Town();
        var far = root.AddChild(new Node3D("Far") { LocalPosition = new Vector3(0f, 0f, -300f) });
        far.Primitive = new Primitive(PrimitiveMesh.Cube, null, new Vector4(0.2f, 0.2f, 0.2f, 1f));
        var mesh = new WorldMesh();
        mesh.Update(root, Looking(Vector3.Zero));
        var inView = Triangles(mesh).Count;
        mesh.Update(root, Looking(new Vector3(0f, 0f, -300f)));
        Assert.Contains(Triangles(mesh), t => t[0].Item2 == Lit(UnitMeshes.Get(PrimitiveMesh.Cube)[0], far).Colour);
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.Equal(inView, Triangles(mesh).Count);
    }

    [Fact]
    public void APrimitiveWhollyUnderTheBarsSendsNoTriangles()
    {
        var root = new Node3D("World");
        var bush = root.AddChild(new Node3D("Bush") { Primitive = new Primitive(PrimitiveMesh.Cube, null, new Vector4(0.3f, 0.6f, 0.3f, 1f)) });
        var mesh = new WorldMesh();
        // The cube stands at the centre of the view: rows above it hide it, rows through it show it.
        mesh.Update(root, Looking(Vector3.Zero), (0f, 700f));
        Assert.Equal(0, mesh.Triangles);
        mesh.Update(root, Looking(Vector3.Zero), (900f, 1000f));
        Assert.Equal(12, mesh.Triangles);
        mesh.Update(root, Looking(Vector3.Zero), (1250f, 1920f));
        Assert.Equal(0, mesh.Triangles);
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.Equal(12, mesh.Triangles);
    }

    [Theory]
    // Large on the screen, the finest level; then every second and every third segment as it shrinks.
    [InlineData(0.8f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.08f, 2)]
    public void ARoundShapeSmallOnTheScreenSendsACoarserLevel(float size, int level)
    {
        var root = new Node3D("World");
        var bush = root.AddChild(new Node3D("Bush") { Primitive = new Primitive(PrimitiveMesh.Sphere, new Vector3(size), new Vector4(0.3f, 0.6f, 0.3f, 1f)) });
        var mesh = new WorldMesh();
        var levels = UnitMeshes.Indexed(PrimitiveMesh.Sphere).Levels;
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.Equal(levels[level].Length / 3, mesh.Triangles);

        // Grown, it is sent in full again.
        bush.Primitive!.Size = new Vector3(4f);
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.Equal(levels[0].Length / 3, mesh.Triangles);
    }

    [Fact]
    public void WhatMovesIsDrawnAfterTheStillWorldWhichChangesOnlyWhenItsOwnPartDoes()
    {
        var (root, house, tree) = Town();
        var mesh = new WorldMesh();
        mesh.Update(root, Looking(Vector3.Zero));
        var chunk = mesh.Chunks[0];
        Assert.Equal(chunk.StillCount, chunk.IndexCount);
        var version = mesh.StillVersion;

        // The house starts breathing: it and its roof leave the still part, which changes once.
        var moving = UnitMeshes.Indexed(PrimitiveMesh.Cube).Levels[0].Length + UnitMeshes.Indexed(PrimitiveMesh.Cone).Levels[0].Length;
        house.LocalScale = new Vector3(1.02f);
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.Equal(moving, chunk.IndexCount - chunk.StillCount);
        Assert.NotEqual(version, mesh.StillVersion);
        version = mesh.StillVersion;
        for (var i = 1; i <= 30; i++)
        {
            house.LocalScale = new Vector3(1.02f + 0.01f * (i % 2));
            mesh.Update(root, Looking(Vector3.Zero));
        }
        Assert.Equal((version, moving), (mesh.StillVersion, chunk.IndexCount - chunk.StillCount));

        // The tree's colour changes: that is the still part changing.
        tree.Primitive!.Color = new Vector4(0.2f, 0.5f, 0.2f, 1f);
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.NotEqual(version, mesh.StillVersion);

        // At rest long enough, everything rejoins the still part.
        for (var i = 0; i < WorldMesh.MovingFrames; i++) mesh.Update(root, Looking(Vector3.Zero));
        Assert.Equal(chunk.StillCount, chunk.IndexCount);
        version = mesh.StillVersion;
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.Equal(version, mesh.StillVersion);
    }

    [Fact]
    public void DetailAMovingViewCannotShowComesBackOnceTheViewRests()
    {
        var root = new Node3D("World");
        // About 17 design pixels across: fine at rest, every second segment while the view moves.
        root.AddChild(new Node3D("Bush") { Primitive = new Primitive(PrimitiveMesh.Sphere, new Vector3(0.35f), new Vector4(0.3f, 0.6f, 0.3f, 1f)) });
        var mesh = new WorldMesh();
        var levels = UnitMeshes.Indexed(PrimitiveMesh.Sphere).Levels;
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.Equal(levels[0].Length / 3, mesh.Triangles);

        for (var i = 1; i <= 5; i++)
        {
            mesh.Update(root, Looking(new Vector3(i * 0.01f, 0f, 0f)));
            Assert.Equal(levels[1].Length / 3, mesh.Triangles);
        }
        var settled = Enumerable.Range(0, 20).Select(_ =>
        {
            mesh.Update(root, Looking(new Vector3(0.05f, 0f, 0f)));
            return mesh.Triangles;
        }).ToList();
        // A pause of a frame or two mid-drag keeps the coarse level; a real rest brings the fine one back.
        Assert.Equal(levels[1].Length / 3, settled[1]);
        Assert.Equal(levels[0].Length / 3, settled[^1]);
    }

    [Fact]
    public void APrimitiveDriftingUnderAFractionOfAPixelKeepsItsVerticesUntilTheDriftAddsUp()
    {
        var (root, house, _) = Town();
        var mesh = new WorldMesh();
        mesh.Update(root, Looking(Vector3.Zero));
        var baked = Triangles(mesh).Select(Corners).ToList();

        // A breath of a ten-thousandth: far under a pixel, nothing is baked again and the picture stays.
        house.LocalScale = new Vector3(1.0001f);
        mesh.Update(root, Looking(Vector3.Zero));
        Assert.Equal(0, mesh.Rebaked);
        Assert.Equal(baked, Triangles(mesh).Select(Corners));

        // Breathing on, the drift from where it was baked adds up, and the house and its roof follow.
        var steps = 0;
        while (mesh.Rebaked == 0 && steps < 1000)
        {
            steps++;
            house.LocalScale = new Vector3(1.0001f + steps * 0.0001f);
            mesh.Update(root, Looking(Vector3.Zero));
        }
        Assert.InRange(steps, 2, 999);
        // The roof, further from the house's centre, drifts further and may go first.
        Assert.InRange(mesh.Rebaked, 1, 2);
    }

    [Fact]
    public void ASteadyWorldAllocatesNothingPerUpdate()
    {
        var (root, house, _) = Town();
        var mesh = new WorldMesh();
        var views = Enumerable.Range(0, 50).Select(i => Looking(new Vector3(i * 0.1f, 0f, 0f))).ToArray();
        for (var i = 0; i < 3; i++) mesh.Update(root, views[i]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < views.Length; i++)
        {
            house.LocalScale = new Vector3(1f + i * 0.001f);
            mesh.Update(root, views[i]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
