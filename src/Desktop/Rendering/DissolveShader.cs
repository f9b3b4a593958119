using System.Numerics;
using Raylib_cs;

namespace RuneReels.Desktop.Rendering;

/// <summary>A picture burning away along noise, with a glowing edge.</summary>
internal sealed class DissolveShader(Shader shader) : IDisposable
{
    private static readonly Vector4 EdgeColor = new(1f, 0.78f, 0.3f, 1f);

    private readonly int dissolveLoc = Raylib.GetShaderLocation(shader, "dissolve");
    private readonly int edgeColorLoc = Raylib.GetShaderLocation(shader, "edgeColor");
    private readonly int regionLoc = Raylib.GetShaderLocation(shader, "region");

    /// <summary>Starts a dissolving picture; the noise follows the picture's own place on its texture.</summary>
    public void Begin(float dissolve, TextureRegion picture)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, dissolveLoc, dissolve, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, edgeColorLoc, EdgeColor, ShaderUniformDataType.Vec4);
        var region = new Vector4(picture.UvMin.X, picture.UvMin.Y, picture.UvSize.X, picture.UvSize.Y);
        Raylib.SetShaderValue(shader, regionLoc, region, ShaderUniformDataType.Vec4);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(shader);
}
