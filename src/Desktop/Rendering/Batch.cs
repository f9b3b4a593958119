using Raylib_cs;

namespace RuneReels.Desktop.Rendering;

/// <summary>Starts a batch of vertices on a texture, whatever the batch drew before.</summary>
internal static class Batch
{
    private static uint current;

    /// <summary>How often the texture changed since <see cref="StartFrame"/>: each change is a draw of its own.</summary>
    public static int TextureChanges { get; private set; }

    public static void StartFrame()
    {
        current = 0;
        TextureChanges = 0;
    }

    /// <summary>
    /// Raylib starts a new draw when the texture changes but does not give it the current mode, and a change of mode
    /// falls back to the default texture; setting the texture on both sides of the mode change covers both cases.
    /// </summary>
    public static void Begin(DrawMode mode, uint texture)
    {
        if (texture != current)
        {
            current = texture;
            TextureChanges++;
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }
}
