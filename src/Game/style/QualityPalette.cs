using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Style;

/// <summary>The colours that tell a rune's or prop's quality on cards, cells and tiles.</summary>
public static class QualityPalette
{
    private static readonly Color[] Backgrounds =
        [Color.Hex("#DCE6D8"), Color.Hex("#CFE3FF"), Color.Hex("#EBD3F5"), Color.Hex("#FFE2A8")];

    private static readonly Color[] Flags =
        [Color.Hex("#C9D6C3"), Color.Hex("#A9CBFA"), Color.Hex("#D9B2EC"), Color.Hex("#FFCB6B")];

    public static Color Background(RuneQuality quality) => Backgrounds[BaseUtils.QualityIndex(quality)];

    /// <summary>One step darker than the background.</summary>
    public static Color Rim(RuneQuality quality) => Ui.Darker(Background(quality), 0.82f);

    /// <summary>The ribbon behind the quality label on a card: a deeper shade of the background.</summary>
    public static Color Flag(RuneQuality quality) => Flags[BaseUtils.QualityIndex(quality)];
}
