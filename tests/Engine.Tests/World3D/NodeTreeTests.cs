/*
 * Checks the 3D node tree: bounds, world and local placement, Euler angles, activity, copying and
 * destruction. Each test builds a small tree by hand and compares it with values worked out from
 * quarter turns and simple scales, where a wrong order or sign shows at once. Vectors go through
 * VectorAssert.Near because the turns leave rounding errors. The same facts carry through the
 * tests: a parent's scale, turn and move apply to its children, and so does its active state.
 */
using System.Numerics;
using RuneReels.Engine.World3D;

namespace RuneReels.Engine.Tests.World3D;

public sealed class NodeTreeTests
{
    [Fact]
    public void BoundsOfRotatedAndScaledChildrenEncloseTheirTurnedBoxes()
    {
        var map = new Node3D("Map");
        var plot = map.AddChild(new Node3D("Build1") { LocalPosition = new Vector3(10, 0, 0), LocalEulerAngles = new Vector3(0, 90, 0) });
        plot.AddChild(new Node3D("Ground")
        {
            Tag = "Map",
            LocalPosition = new Vector3(1, 0, 0),
            Primitive = new Primitive(PrimitiveMesh.Cube, new Vector3(2, 1, 4)),
        });
        map.AddChild(new Node3D("Tower")
        {
            Tag = "Map",
            LocalPosition = new Vector3(-5, 0, 0),
            LocalEulerAngles = new Vector3(0, 45, 0),
            LocalScale = new Vector3(2, 2, 2),
            Primitive = new Primitive(PrimitiveMesh.Cube),
        });
        var hidden = map.AddChild(new Node3D("Hidden") { Tag = "Map", Active = false });
        // Far is active and tagged itself, so only its inactive parent keeps its place at x = 100
        // out of the bounds.
        hidden.AddChild(new Node3D("Far") { Tag = "Map", LocalPosition = new Vector3(100, 0, 0), Primitive = new Primitive(PrimitiveMesh.Sphere) });
        map.AddChild(new Node3D("Sea") { LocalPosition = new Vector3(0, -50, 0), Primitive = new Primitive(PrimitiveMesh.Plane) });

        var ground = map.Find("Build1/Ground")!.WorldBounds!.Value;
        var tower = map.Find("Tower")!.WorldBounds!.Value;
        var tagged = map.SubtreeBounds(n => n.Tag == "Map")!.Value;

        // A quarter turn about y takes local +x to world −z and swaps the box's x and z sizes.
        VectorAssert.Near(new Vector3(10, 0, -1), ground.Center);
        VectorAssert.Near(new Vector3(4, 1, 2), ground.Size);
        // A square of side 2 turned by 45 degrees is as wide as its diagonal, 2√2.
        VectorAssert.Near(new Vector3(2 * MathF.Sqrt(2), 2, 2 * MathF.Sqrt(2)), tower.Size);
        // Each side comes from whichever box reaches furthest: x and y from the tower, and z from
        // the ground, whose −2 lies beyond the tower's −√2.
        VectorAssert.Near(new Vector3(-5 - MathF.Sqrt(2), -1, -2), tagged.Min);
        // Here x = 12 is the ground's edge, 10 + 4 / 2, and the other two come from the tower.
        VectorAssert.Near(new Vector3(12, 1, MathF.Sqrt(2)), tagged.Max);
        // Without the filter the untagged sea counts and sets the lowest point.
        Assert.Equal(-50f, map.SubtreeBounds()!.Value.Min.Y, 1e-4f);
        Assert.Null(hidden.SubtreeBounds());
    }

    [Fact]
    public void WorldPlacementSurvivesMovesUnderTurnedScaledParents()
    {
        var root = new Node3D("Root") { LocalPosition = new Vector3(5, 0, 0), LocalEulerAngles = new Vector3(0, 90, 0), LocalScale = new Vector3(2, 2, 2) };
        var child = root.AddChild(new Node3D("Child") { LocalPosition = new Vector3(1, 0, 0) });
        // The local (1, 0, 0) is doubled, turned to (0, 0, −2) and then moved by the root's 5.
        VectorAssert.Near(new Vector3(5, 0, -2), child.Position);

        child.Position = new Vector3(7, 4, 3);
        VectorAssert.Near(new Vector3(7, 4, 3), child.Position);
        // The offset from the root is (2, 4, 3). Undoing the turn gives (−3, 4, 2), and halving it
        // gives (−1.5, 2, 1).
        VectorAssert.Near(new Vector3(-1.5f, 2, 1), child.LocalPosition);

        var other = new Node3D("Other") { LocalPosition = new Vector3(-3, 0, 0) };
        child.SetParent(other);
        VectorAssert.Near(new Vector3(7, 4, 3), child.Position);
        // The new parent has no turn or scale, so the child has to take over the old root's 90
        // degrees and factor of 2 to keep its place in the world.
        VectorAssert.Near(new Vector3(0, 90, 0), child.EulerAngles, 1e-3f);
        VectorAssert.Near(new Vector3(2, 2, 2), child.LossyScale);
        Assert.Empty(root.Children);
        Assert.Same(child, other.Find("Child"));
    }

    [Theory]
    [InlineData(90, 0, 0, 0, -1, 0, 0, 0, 1)]
    [InlineData(0, 90, 0, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 0, 90, 0, 0, 1, -1, 0, 0)]
    [InlineData(90, 90, 0, 0, -1, 0, 1, 0, 0)]
    public void EulerAnglesTurnZThenXThenY(float x, float y, float z, float fx, float fy, float fz, float ux, float uy, float uz)
    {
        // The row with 90 for both x and y settles their order: x first takes up to +z and y then
        // takes it to +x. The other way round, up would end at +z.
        var node = new Node3D { LocalEulerAngles = new Vector3(x, y, z) };

        VectorAssert.Near(new Vector3(fx, fy, fz), node.Forward);
        VectorAssert.Near(new Vector3(ux, uy, uz), node.Up);
    }

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(350, 200, 10)]
    [InlineData(-30, -45, -60)]
    [InlineData(90, 30, 0)]
    [InlineData(270, 10, 0)]
    public void EulerAnglesReadBackAsTheSameRotation(float x, float y, float z)
    {
        var rotation = EulerAngles.ToQuaternion(new Vector3(x, y, z));

        var angles = EulerAngles.FromQuaternion(rotation);

        // Negative input such as −30 must come back within 0 to 360, so the angles are not
        // compared with the input directly.
        Assert.All([angles.X, angles.Y, angles.Z], a => Assert.InRange(a, 0f, 360f));
        var again = EulerAngles.ToQuaternion(angles);
        // A quaternion and its negative are the same rotation, hence the absolute value. At a
        // pitch of 90 or 270 several angle triples also describe one rotation, so only the
        // rotations are compared.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, again)) > 0.99999f, $"{angles} is not the rotation of ({x}, {y}, {z})");
    }

    [Fact]
    public void ActivityDestructionAndCopiesFollowTheTree()
    {
        var map = new Node3D("Map");
        var plot = map.AddChild(new Node3D("Build1"));
        var building = plot.AddChild(new Node3D("Building") { Primitive = new Primitive(PrimitiveMesh.Cylinder, color: new Vector4(1, 0, 0, 1)) });

        plot.Active = false;
        Assert.False(building.ActiveInHierarchy);
        plot.Active = true;

        var copy = plot.Clone();
        // Renamed so that the search for Build1 after the destruction cannot find the copy.
        copy.Name = "Build2";
        // The clone is added by hand, under the same parent as its source.
        map.AddChild(copy);
        copy.Find("Building")!.Primitive!.Color = Vector4.One;
        // Painting the copy white must leave the source red, so the primitive is copied and not
        // shared.
        Assert.Equal(new Vector4(1, 0, 0, 1), building.Primitive!.Color);
        Assert.Equal(new Vector3(1, 2, 1), copy.Find("Building")!.Primitive!.Size);

        plot.Destroy();
        Assert.True(building.IsDestroyed);
        Assert.False(building.ActiveInHierarchy);
        Assert.Null(map.Find("Build1"));
        Assert.NotNull(map.Find("Build2/Building"));
        // A node cannot move under its own descendant, as that would close the tree into a loop.
        Assert.Throws<InvalidOperationException>(() => map.SetParent(copy.Find("Building")));
    }
}
