/*
 * Writes and strips the colour tags in Text content; the pattern accepts six or eight hex digits,
 * or a bare opening tag.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace RuneReels.Engine;

public static partial class TextMarkup
{
    [GeneratedRegex(@"</?color(=#[0-9A-Fa-f]{6}([0-9A-Fa-f]{2})?)?>")]
    private static partial Regex ColorTag();

    /// <summary>Removes colour tags; icon codes stay as written.</summary>
    public static string Strip(string markup) => ColorTag().Replace(markup, "");

    /// <summary>
    /// Drops alpha and expects channels from 0 to 1: a single 2 becomes 510, "1FE", making seven
    /// digits that Strip leaves in place.
    /// </summary>
    public static string Colored(string text, Color c)
    {
        var sb = new StringBuilder("<color=#");
        sb.Append(((int)MathF.Round(c.R * 255)).ToString("X2"));
        sb.Append(((int)MathF.Round(c.G * 255)).ToString("X2"));
        sb.Append(((int)MathF.Round(c.B * 255)).ToString("X2"));
        sb.Append('>').Append(text).Append("</color>");
        return sb.ToString();
    }
}
