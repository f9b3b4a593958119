namespace RuneReels.Desktop.Text;

/// <summary>
/// Where a rasterised glyph sits (its page's texture, its place there in texels) and how its bitmap lies against the
/// pen on the baseline, in pixels.
/// </summary>
public readonly record struct AtlasGlyph(uint Texture, int X, int Y, int Width, int Height, int Left, int Top)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
