using System.Numerics;
using Raylib_cs;

namespace RuneReels.Desktop.Rendering;

/// <summary>Rounded rectangles and circles with a rim and soft edges, drawn by signed distance.</summary>
internal sealed class ShapeShader(Shader shader) : IDisposable
{
    private readonly int halfSizeLoc = Raylib.GetShaderLocation(shader, "halfSize");
    private readonly int radiusLoc = Raylib.GetShaderLocation(shader, "radius");
    private readonly int rimLoc = Raylib.GetShaderLocation(shader, "rim");
    private readonly int rimColorLoc = Raylib.GetShaderLocation(shader, "rimColor");
    private readonly int softnessLoc = Raylib.GetShaderLocation(shader, "softness");

    /// <summary>Starts drawing one shape; its vertices carry their position relative to the centre as texture coordinates.</summary>
    public void Begin(Vector2 halfSize, float radius, float rim, Vector4 rimColor, float softness)
    {
        // Uniforms apply to everything still queued, so the previous shape goes out first.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, halfSizeLoc, halfSize, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, radiusLoc, radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, rimLoc, rim, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, rimColorLoc, rimColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, softnessLoc, softness, ShaderUniformDataType.Float);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(shader);
}
