/*
 * Holds fixed colours and converts engine colours, with float channels, to raylib's bytes. Shaded
 * and Greyed do not clamp their results; ToRaylib does so through Byte.
 */
using RuneReels.Engine;
using RlColor = Raylib_cs.Color;

namespace RuneReels.Desktop.Rendering;

internal static class Colors
{
    public static readonly Color SkyTop = Color.Hex("#7EC8F2");
    public static readonly Color SkyBottom = Color.Hex("#BDE7FF");
    /// <summary>The bars beside or above the letterboxed picture: dark and warm, so the bright picture stands out.</summary>
    public static readonly RlColor Bars = new(38, 26, 20, 255);

    public static RlColor ToRaylib(this Color c, float alpha = 1f) => new(
        Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    public static Color Shaded(this Color c, float shade) => new(c.R * shade, c.G * shade, c.B * shade, c.A);

    public static Color Greyed(this Color c)
    {
        // The weights add up to 1, so white stays white.
        var luma = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return new Color(luma, luma, luma, c.A);
    }

    /// <summary>
    /// Clamping comes first because 1.2 would otherwise give 306, too large for a byte.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
