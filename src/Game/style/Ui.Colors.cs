/*
 * Holds the shared colours as static fields of the partial class Ui, whose builders in the other
 * half read them when they make panels, headers and buttons. Each field is parsed from its own hex
 * literal when the class is initialised, so none depends on another's order and editing one leaves
 * the rest as they are. Two helpers derive colours on demand: one gives black at a chosen alpha,
 * the other scales a colour down for rims and outlines.
 */
using RuneReels.Engine;

namespace RuneReels.Style;

/// <summary>The house palette: every screen takes its colours from here, so a change of look is made in one place.</summary>
public static partial class Ui
{
    public static readonly Color SkyTop = Color.Hex("#7EC8F2");
    public static readonly Color SkyBottom = Color.Hex("#BDE7FF");
    /// <summary>
    /// Panel and BarButton pair this fill with PaperRim as the outline, so the two need to be
    /// changed together.
    /// </summary>
    public static readonly Color Paper = Color.Hex("#FFF6E3");
    public static readonly Color PaperRim = Color.Hex("#E2C48D");
    /// <summary>
    /// The bottom of the Header gradient, which starts from WoodLight.
    /// </summary>
    public static readonly Color WoodDark = Color.Hex("#9A5B2E");
    public static readonly Color WoodLight = Color.Hex("#C98A4B");
    public static readonly Color Gold = Color.Hex("#F4C35A");
    public static readonly Color GoldText = Color.Hex("#7A4A10");
    public static readonly Color Green = Color.Hex("#5CC25A");
    public static readonly Color GreenShadow = Color.Hex("#2E7A2C");
    public static readonly Color Blue = Color.Hex("#4FA3E3");
    public static readonly Color Disabled = Color.Hex("#B9B9B9");
    /// <summary>
    /// Separate from BagStyle.Ink, which has a different value; the tooltip's title, quality and
    /// description use this one.
    /// </summary>
    public static readonly Color Ink = Color.Hex("#414642");

    public static readonly Color PaperDeep = Color.Hex("#F1DDB3");
    public static readonly Color Cream = Color.Hex("#FFE08A");
    public static readonly Color GoldDeep = Color.Hex("#E59A2F");
    public static readonly Color GoldShade = Color.Hex("#E5A93C");
    public static readonly Color Brass = Color.Hex("#B9822B");
    public static readonly Color BrassDark = Color.Hex("#8F5F1C");
    public static readonly Color DeepWood = Color.Hex("#6E3B1C");
    public static readonly Color Ember = Color.Hex("#5A2E0E");
    public static readonly Color Brick = Color.Hex("#B0401A");
    public static readonly Color BlueShade = Color.Hex("#3A84C4");
    public static readonly Color Grass = Color.Hex("#7CC66B");
    public static readonly Color GrassShade = Color.Hex("#5FAE55");
    public static readonly Color SunsetTop = Color.Hex("#FFD98C");
    public static readonly Color SunsetBottom = Color.Hex("#EE8F45");
    public static readonly Color SunGlow = Color.Hex("#FFF1C440");
    public static readonly Color CloudWhite = Color.Hex("#FFFFFFD0");
    public static readonly Color BulbLight = Color.Hex("#FFF3B0");
    public static readonly Color DestroyPaper = Color.Hex("#FFEDE8");
    public static readonly Color Sparkle = Color.Hex("#FFE98A");
    public static readonly Color Straw = Color.Hex("#FFE2A8");
    /// <summary>
    /// Repeats WoodDark's six digits with a fourth pair added; a change to WoodDark does not reach
    /// it.
    /// </summary>
    public static readonly Color Shelf = Color.Hex("#9A5B2E38");

    public static readonly Color EmptyTile = Color.Hex("#FFFBF0");
    public static readonly Color EmptyRim = Color.Hex("#EAD9B5");
    public static readonly Color BulbLit = Color.Hex("#FFF6C2");
    public static readonly Color BulbDim = Color.Hex("#D98A2B");
    public static readonly Color AdBackdrop = Color.Hex("#1E1B18EB");
    public static readonly Color AdHint = Color.Hex("#8A7B66");
    public static readonly Color DescriptionBox = Color.Hex("#F6E9CC");

    /// <summary>Black at an alpha of <paramref name="alpha"/>/255, for dimming and drop shapes.</summary>
    public static Color Shade(byte alpha) => Color.Black.WithAlpha(alpha / 255f);

    /// <summary>
    /// Multiplies red, green and blue by the factor and keeps alpha, so a translucent colour stays
    /// as translucent. At the default 0.8 a channel of 0.5 becomes 0.4; QualityPalette.Rim passes
    /// 0.82. The factor is not clamped here, so a value above 1 raises the channels instead.
    /// </summary>
    public static Color Darker(Color c, float factor = 0.8f) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
