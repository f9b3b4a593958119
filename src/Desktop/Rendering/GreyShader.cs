using Raylib_cs;

namespace RuneReels.Desktop.Rendering;

/// <summary>Pictures in greys, for locked and disabled things.</summary>
internal sealed class GreyShader(Shader shader) : IDisposable
{
    // No uniforms of its own, so grey pictures batch together.
    public void Begin() => Raylib.BeginShaderMode(shader);

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(shader);
}
