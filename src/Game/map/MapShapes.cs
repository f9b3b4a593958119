using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.World3D;

namespace RuneReels.Map;

/// <summary>Small builders for the map's primitives: a coloured mesh or an empty group at a place under a parent.</summary>
internal static class MapShapes
{
    public static Node3D Group(Node3D parent, string name, Vector3 position, Vector3? euler = null)
    {
        var node = parent.AddChild(new Node3D(name) { LocalPosition = position });
        if (euler is { } angles) node.LocalEulerAngles = angles;
        return node;
    }

    public static Node3D Part(Node3D parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, string colour,
        Vector3? euler = null)
    {
        var node = Group(parent, name, position, euler);
        node.Primitive = new Primitive(mesh, size, Color.Hex(colour).ToVector4());
        return node;
    }

    public static Node3D Box(Node3D parent, string name, Vector3 position, Vector3 size, string colour, Vector3? euler = null) =>
        Part(parent, name, PrimitiveMesh.Cube, position, size, colour, euler);

    public static Node3D Cylinder(Node3D parent, string name, Vector3 position, Vector3 size, string colour, Vector3? euler = null) =>
        Part(parent, name, PrimitiveMesh.Cylinder, position, size, colour, euler);

    public static Node3D Ball(Node3D parent, string name, Vector3 position, Vector3 size, string colour, Vector3? euler = null) =>
        Part(parent, name, PrimitiveMesh.Sphere, position, size, colour, euler);

    public static Node3D Cone(Node3D parent, string name, Vector3 position, Vector3 size, string colour, Vector3? euler = null) =>
        Part(parent, name, PrimitiveMesh.Cone, position, size, colour, euler);

    /// <summary>A disc facing the viewer (its axis along −z), e.g. a coin or a clock face.</summary>
    public static Node3D Disc(Node3D parent, string name, Vector3 position, float diameter, float thickness, string colour) =>
        Cylinder(parent, name, position, new Vector3(diameter, thickness, diameter), colour, new Vector3(90f, 0f, 0f));

    /// <summary>A pitched roof along x over a house of the given width and depth, its eaves at <paramref name="eaves"/>.</summary>
    public static void Roof(Node3D parent, float width, float depth, float eaves, float pitch, string colour, string wall)
    {
        var half = width * 0.5f;
        var slope = half / MathF.Cos(pitch * MathF.PI / 180f);
        var rise = MathF.Tan(pitch * MathF.PI / 180f) * half;
        var centreY = eaves + rise * 0.5f;
        Box(parent, "RoofLeft", new Vector3(-half * 0.5f, centreY, 0f), new Vector3(slope + 0.2f, 0.16f, depth + 0.3f), colour,
            new Vector3(0f, 0f, pitch));
        Box(parent, "RoofRight", new Vector3(half * 0.5f, centreY, 0f), new Vector3(slope + 0.2f, 0.16f, depth + 0.3f), colour,
            new Vector3(0f, 0f, -pitch));
        // The gable ends: a square turned on its corner, squashed to the roof's rise and sunk into the walls.
        var gables = Group(parent, "Gable", new Vector3(0f, eaves, 0f));
        gables.LocalScale = new Vector3(1f, rise / half, 1f);
        var side = half * MathF.Sqrt(2f) * 0.98f;
        Box(gables, "Wall", Vector3.Zero, new Vector3(side, side, depth * 0.98f), wall, new Vector3(0f, 0f, 45f));
    }
}
