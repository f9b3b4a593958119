namespace RuneReels.Desktop.Text;

/// <summary>
/// The em sizes in pixels glyphs are rasterised at. Text is drawn from the nearest one with bilinear filtering:
/// steps of √2 keep it within 15 % of enlargement and 40 % of reduction, which stays sharp.
/// </summary>
public static class RasterSizes
{
    private const float MaxEnlargement = 1.15f;

    public static IReadOnlyList<int> EmPixels { get; } = [20, 28, 40, 56, 80, 112];

    /// <summary>Index into <see cref="EmPixels"/> of the raster size for text of this em size in pixels.</summary>
    public static int TierFor(float pixels)
    {
        for (var i = 0; i < EmPixels.Count; i++)
        {
            if (EmPixels[i] * MaxEnlargement >= pixels)
            {
                return i;
            }
        }
        return EmPixels.Count - 1;
    }

    /// <summary>
    /// The rasteriser's size argument, which is the font's ascent-to-descent height rather than its em, for an
    /// em of about emPixels; and the pixels per font unit that argument really gives.
    /// </summary>
    public static (int FontSize, float Scale) ForFont(FontFace face, int emPixels)
    {
        var height = face.Ascender - face.Descender;
        var fontSize = Math.Max(1, (int)MathF.Round(emPixels * height / (float)face.UnitsPerEm));
        return (fontSize, fontSize / (float)height);
    }
}
