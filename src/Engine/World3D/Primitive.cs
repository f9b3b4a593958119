using System.Numerics;

namespace RuneReels.Engine.World3D;

/// <summary>
/// A mesh drawn at a node: the shape fills a box of <see cref="Size"/> centred on the node (a cylinder's axis
/// and a cone's tip point along local +y; a plane lies flat in x and z, a quad stands in x and y).
/// </summary>
public sealed class Primitive
{
    public Primitive(PrimitiveMesh mesh, Vector3? size = null, Vector4? color = null)
    {
        Mesh = mesh;
        Size = size ?? DefaultSize(mesh);
        Color = color ?? Vector4.One;
    }

    public PrimitiveMesh Mesh { get; set; }

    public Vector3 Size { get; set; }

    /// <summary>Red, green, blue and alpha, each 0 to 1.</summary>
    public Vector4 Color { get; set; }

    public Bounds LocalBounds => new(Vector3.Zero, Size);

    /// <summary>The usual unit sizes: a unit cube, sphere and cone, cylinders and capsules two high, a 10 × 10 plane.</summary>
    public static Vector3 DefaultSize(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => new Vector3(1f, 2f, 1f),
        PrimitiveMesh.Plane => new Vector3(10f, 0f, 10f),
        PrimitiveMesh.Quad => new Vector3(1f, 1f, 0f),
        _ => Vector3.One,
    };

    public Primitive Clone() => new(Mesh, Size, Color);
}
