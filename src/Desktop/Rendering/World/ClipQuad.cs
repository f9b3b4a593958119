using Raylib_cs;

namespace RuneReels.Desktop.Rendering.World;

/// <summary>A quad over the whole view, straight in clip space, through the batch: the sky, the still picture put back.</summary>
internal static class ClipQuad
{
    /// <summary>From <paramref name="top"/> at the view's top edge to <paramref name="bottom"/> at its bottom, at clip depth <paramref name="depth"/>; leaves both matrices the identity.</summary>
    public static void Draw(Raylib_cs.Color top, Raylib_cs.Color bottom, float depth)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1f, 1f, depth);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(-1f, -1f, depth);
        Rlgl.Vertex3f(1f, -1f, depth);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, 1f, depth);
        Rlgl.End();
    }
}
