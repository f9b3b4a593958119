namespace RuneReels.Desktop.Rendering.World;

/// <summary>
/// A triangle list as distinct vertices and three indices a triangle; <see cref="Levels"/> holds it from the finest
/// (<see cref="Indices"/>) to the coarsest level of detail, all over the same vertices.
/// </summary>
public sealed record IndexedMesh(MeshVertex[] Vertices, ushort[][] Levels)
{
    public ushort[] Indices => Levels[0];

    /// <summary>The indices of every level together.</summary>
    public int AllLevels { get; } = Levels.Sum(l => l.Length);
}
