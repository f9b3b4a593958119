using Raylib_cs;

namespace RuneReels.Desktop.Rendering;

/// <summary>Starts a batch of vertices on a texture, whatever the batch drew before.</summary>
internal static class Batch
{
    /// <summary>
    /// Raylib starts a new draw when the texture changes but does not give it the current mode, and a change of mode
    /// falls back to the default texture; setting the texture on both sides of the mode change covers both cases.
    /// </summary>
    public static void Begin(DrawMode mode, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }
}
