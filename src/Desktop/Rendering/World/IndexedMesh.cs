namespace RuneReels.Desktop.Rendering.World;

/// <summary>A triangle list as distinct vertices and three indices a triangle.</summary>
public sealed record IndexedMesh(MeshVertex[] Vertices, ushort[] Indices);
