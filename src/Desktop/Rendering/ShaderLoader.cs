using System.Reflection;
using Raylib_cs;
using RuneReels.Engine.Logging;

namespace RuneReels.Desktop.Rendering;

/// <summary>Builds shader programs from the GLSL sources embedded in this assembly.</summary>
internal static class ShaderLoader
{
    /// <summary>Null, with one log line, when the driver cannot compile it; the caller then draws a plainer look.</summary>
    public static Shader? Load(string fragmentName, string vertexName = "common.vs")
    {
        var vertex = Source(vertexName);
        var fragment = Source(fragmentName);
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A failed compile hands back raylib's default program rather than an error.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Write($"Shader {fragmentName} did not compile; drawing without it");
            return null;
        }
        return shader;
    }

    private static string Source(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + name)
            ?? throw new InvalidOperationException($"Shader source {name} is not embedded in the program.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
