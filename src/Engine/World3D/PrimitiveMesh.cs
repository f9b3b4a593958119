namespace RuneReels.Engine.World3D;

/// <summary>The shapes the map is built from.</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Plane,
    Quad,
}
