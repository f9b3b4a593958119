using System.Numerics;
using Raylib_cs;

namespace RuneReels.Desktop.Rendering;

/// <summary>Puts a node's 2D world matrix on the drawing stack, so its parts are drawn in the node's own units.</summary>
internal static class Transform2D
{
    public static unsafe void Push(in Matrix3x2 m)
    {
        Rlgl.PushMatrix();
        // Column-major, as the GL side reads it: x' = M11 x + M21 y + M31, y' = M12 x + M22 y + M32.
        var f = stackalloc float[16] { m.M11, m.M12, 0f, 0f, m.M21, m.M22, 0f, 0f, 0f, 0f, 1f, 0f, m.M31, m.M32, 0f, 1f };
        Rlgl.MultMatrixf(f);
    }

    public static void Pop() => Rlgl.PopMatrix();
}
