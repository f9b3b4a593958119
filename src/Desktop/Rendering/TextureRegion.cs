using System.Numerics;

namespace RuneReels.Desktop.Rendering;

/// <summary>A picture's place in a texture: the texture, its texture-coordinate rectangle and its size in texels.</summary>
public readonly record struct TextureRegion(uint Texture, Vector2 UvMin, Vector2 UvMax, int Width, int Height)
{
    public Vector2 UvSize => UvMax - UvMin;

    /// <summary>A whole texture.</summary>
    public static TextureRegion Whole(Raylib_cs.Texture2D texture) =>
        new(texture.Id, Vector2.Zero, Vector2.One, texture.Width, texture.Height);

    /// <summary>The texture coordinate of a point given as a fraction of the region.</summary>
    public Vector2 At(Vector2 fraction) => UvMin + fraction * UvSize;
}
