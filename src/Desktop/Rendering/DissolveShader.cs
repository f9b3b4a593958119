using System.Numerics;
using Raylib_cs;

namespace RuneReels.Desktop.Rendering;

/// <summary>A picture burning away along noise, with a glowing edge.</summary>
internal sealed class DissolveShader(Shader shader) : IDisposable
{
    private static readonly Vector4 EdgeColor = new(1f, 0.78f, 0.3f, 1f);

    private readonly int dissolveLoc = Raylib.GetShaderLocation(shader, "dissolve");
    private readonly int edgeColorLoc = Raylib.GetShaderLocation(shader, "edgeColor");

    public void Begin(float dissolve)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, dissolveLoc, dissolve, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, edgeColorLoc, EdgeColor, ShaderUniformDataType.Vec4);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(shader);
}
