using System.Numerics;
using Raylib_cs;
using RuneReels.Engine;
using RuneReels.Engine.World3D;

namespace RuneReels.Desktop.Rendering.World;

/// <summary>
/// Draws the coloured primitives of a 3D node tree through the engine's own camera matrices (so the picture agrees
/// with the camera's world-to-screen maths), lit by one directional light worked out per vertex.
/// </summary>
internal static class WorldRenderer
{
    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(0.35f, 1f, -0.45f));
    private const float Ambient = 0.55f;
    private const float Diffuse = 0.45f;

    public static void Draw(WorldView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Load(view.Camera.ProjectionMatrix(DesignSpace.Width / DesignSpace.Height));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Load(view.Camera.ViewMatrix);
        Rlgl.EnableDepthTest();

        DrawNode(view.Root);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static void DrawNode(Node3D node)
    {
        if (!node.Active || node.IsDestroyed) return;
        if (node.Primitive is { } primitive) DrawPrimitive(primitive, node.World);
        foreach (var child in node.Children) DrawNode(child);
    }

    private static void DrawPrimitive(Primitive primitive, Matrix4x4 nodeWorld)
    {
        var world = Matrix4x4.CreateScale(primitive.Size) * nodeWorld;
        // Flat meshes have no thickness; their normals still need a matrix that can be inverted.
        var size = primitive.Size;
        var solid = new Vector3(size.X == 0f ? 1f : size.X, size.Y == 0f ? 1f : size.Y, size.Z == 0f ? 1f : size.Z);
        if (!Matrix4x4.Invert(Matrix4x4.CreateScale(solid) * nodeWorld, out var inverse)) return;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var c = primitive.Color;
        var alpha = (byte)MathF.Round(Math.Clamp(c.W, 0f, 1f) * 255f);

        var vertices = UnitMeshes.Get(primitive.Mesh);
        Rlgl.CheckRenderBatchLimit(vertices.Count);
        Batch.Begin(DrawMode.Triangles, Rlgl.GetTextureIdDefault());
        for (var i = 0; i < vertices.Count; i++)
        {
            var vertex = vertices[i];
            var n = Vector3.Normalize(Vector3.TransformNormal(vertex.Normal, normalMatrix));
            var light = Ambient + Diffuse * MathF.Max(0f, Vector3.Dot(n, TowardLight));
            Rlgl.Color4ub(Channel(c.X * light), Channel(c.Y * light), Channel(c.Z * light), alpha);
            var p = Vector3.Transform(vertex.Position, world);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Replaces the current matrix; a row-vector matrix laid out row by row is what GL reads column by column.</summary>
    private static unsafe void Load(Matrix4x4 m)
    {
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&m.M11);
    }
}
