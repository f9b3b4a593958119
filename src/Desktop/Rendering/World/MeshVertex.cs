/*
 * Pairs a triangle corner's position with the normal used to light it.
 */
using System.Numerics;

namespace RuneReels.Desktop.Rendering.World;

public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal);
