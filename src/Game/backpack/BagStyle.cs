using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Scenes;

namespace RuneReels.Backpack;

/// <summary>The bag's colours: the quality backgrounds of tiles and the info icon, and the destroy red.</summary>
public static class BagStyle
{
    public static readonly Color Ordinary = Color.Hex("#DCE6D8");
    public static readonly Color Boutique = Color.Hex("#CFE3FF");
    public static readonly Color Rare = Color.Hex("#EBD3F5");
    public static readonly Color Legend = Color.Hex("#FFE2A8");
    public static readonly Color Destroy = Color.Hex("#E54E51");
    public static readonly Color Mark = Color.Hex("#FF9C8F");
    public static readonly Color ListBack = Color.Hex("#F3E4C4");
    public static readonly Color Ink = Color.Hex("#5A3A1A");

    public static Color QualityColor(RuneQuality quality) => quality switch
    {
        RuneQuality.Boutique => Boutique,
        RuneQuality.Rare => Rare,
        RuneQuality.Legend => Legend,
        _ => Ordinary,
    };

    /// <summary>A quality background drawn as a shape: the quality's colour with a rim one step darker.</summary>
    public static void SetQualityBackground(Image image, RuneQuality quality)
    {
        var color = QualityColor(quality);
        image.Color = color;
        image.OutlineColor = Ui.Darker(color, 0.82f);
    }
}
