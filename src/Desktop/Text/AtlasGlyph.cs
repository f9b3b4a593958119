namespace RuneReels.Desktop.Text;

/// <summary>Where a rasterised glyph sits in its atlas page and how its bitmap lies against the pen on the baseline, in pixels.</summary>
public readonly record struct AtlasGlyph(int Page, int X, int Y, int Width, int Height, int Left, int Top)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
