/*
 * Puts together the demo's 3D scene from coloured primitives and returns it with its camera as one
 * WorldView. Ground level is y 0, and the heights below are chosen so that things stand on it.
 * DemoScene finds the pillar by its name to mark its top, so that name has to stay the same in
 * both.
 */
using System.Numerics;
using RuneReels.Engine.World3D;

namespace RuneReels.Desktop.Dev;

/// <summary>A small island of primitives for the demo: water, grass, a path, houses and trees, seen from above.</summary>
internal static class DemoWorld
{
    public static Rendering.World.WorldView Build()
    {
        var root = new Node3D("World");
        // The island's top is at y 0 (centre -0.25, height 0.5), so water at -0.05 stays just
        // below the grass.
        Add(root, "Water", PrimitiveMesh.Plane, new Vector3(0, -0.05f, 0), new Vector3(60, 0, 60), "#4FB3E8");
        Add(root, "Island", PrimitiveMesh.Cylinder, new Vector3(0, -0.25f, 0), new Vector3(14, 0.5f, 14), "#7CC66B");
        Add(root, "Path", PrimitiveMesh.Cube, new Vector3(0, 0.01f, -1), new Vector3(1.4f, 0.02f, 10), "#E9D3A1");
        for (var i = 0; i < 3; i++)
        {
            var house = Add(root, "House" + i, PrimitiveMesh.Cube, new Vector3(-3 + i * 3, 0.6f, 2.5f - i), new Vector3(1.6f, 1.2f, 1.6f), "#FFF6E3");
            house.LocalEulerAngles = new Vector3(0, i * 20f, 0);
            // A child of the house, so it turns with it. Its centre is 1.1 up: 0.6 for half the
            // house and 0.5 for half the roof.
            Add(house, "Roof", PrimitiveMesh.Cone, new Vector3(0, 1.1f, 0), new Vector3(2f, 1f, 2f), "#E54E51");
        }
        foreach (var (x, z) in new[] { (-4.5f, -2f), (4f, -3f), (3.5f, 3.5f), (-2f, -4.5f) })
        {
            var trunk = Add(root, "Tree", PrimitiveMesh.Cylinder, new Vector3(x, 0.5f, z), new Vector3(0.3f, 1f, 0.3f), "#9A5B2E");
            Add(trunk, "Leaves", PrimitiveMesh.Sphere, new Vector3(0, 1.1f, 0), new Vector3(2f, 1.6f, 2f), "#45A043");
        }
        Add(root, "Pillar", PrimitiveMesh.Capsule, new Vector3(0.5f, 1f, -3.5f), new Vector3(0.8f, 2f, 0.8f), "#F4C35A");
        var camera = root.AddChild(new Camera3D { FieldOfView = 40f });
        // As far back as it is high, so the 45 degree pitch aims it at the world's origin.
        camera.LocalPosition = new Vector3(0, 22, -22);
        camera.LocalEulerAngles = new Vector3(45, 0, 0);
        return new Rendering.World.WorldView(root, camera);
    }

    /// <summary>
    /// The size goes into the primitive and not into the node's scale, so children such as roofs
    /// and leaves are placed and sized in plain world units.
    /// </summary>
    private static Node3D Add(Node3D parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, string color)
    {
        var node = parent.AddChild(new Node3D(name) { LocalPosition = position });
        node.Primitive = new Primitive(mesh, size, Engine.Color.Hex(color).ToVector4());
        return node;
    }
}
