using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Style;

/// <summary>The bag's colours: quality backgrounds from the shared palette, the destroy red, the list's paper.</summary>
public static class BagStyle
{
    public static readonly Color Destroy = Color.Hex("#E54E51");
    public static readonly Color Mark = Color.Hex("#FF9C8F");
    public static readonly Color ListBack = Color.Hex("#F3E4C4");
    public static readonly Color Ink = Color.Hex("#5A3A1A");

    /// <summary>A quality background drawn as a shape: the quality's colour with a rim one step darker.</summary>
    public static void SetQualityBackground(Image image, RuneQuality quality)
    {
        image.Color = QualityPalette.Background(quality);
        image.OutlineColor = QualityPalette.Rim(quality);
    }
}
