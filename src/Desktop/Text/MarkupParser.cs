/*
 * Turns markup into plain text plus two arrays that give a colour index and an icon code for each
 * UTF-16 unit of it. Parse walks the string once and offers each '<' or '[' to the Try methods,
 * which report how many characters to skip. When they refuse, the character is copied as it
 * stands, so malformed markup never fails.
 */
using System.Globalization;
using System.Text;
using Raylib_cs;

namespace RuneReels.Desktop.Text;

/// <summary>
/// Reads the text element's markup: nested &lt;color=#RRGGBB&gt; or &lt;color=#RRGGBBAA&gt; … &lt;/color&gt;,
/// and icon codes "[n]" with n decimal. Anything else, a broken tag included, is literal text.
/// </summary>
public static class MarkupParser
{
    /// <summary>The object replacement character, which the bidi algorithm treats as a neutral.</summary>
    public const char IconSlot = '\uFFFC';

    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";
    /// <summary>
    /// Nine digits keep the code at 999999999 or less, which an int holds without overflow.
    /// </summary>
    private const int MaxIconDigits = 9;

    public static MarkupText Parse(string markup)
    {
        var text = new StringBuilder(markup.Length);
        // Both lists grow by one entry with each character appended to the text, so one index
        // serves all three.
        var colors = new List<int>(markup.Length);
        var icons = new List<int>(markup.Length);
        var palette = new List<Color>();
        var open = new Stack<int>();
        var i = 0;
        while (i < markup.Length)
        {
            var current = open.Count > 0 ? open.Peek() : -1;
            var c = markup[i];
            if (c == '<' && TryOpenTag(markup, i, out var color, out var length))
            {
                palette.Add(color);
                // The stack holds palette indices, so a closing tag brings back the enclosing
                // colour. Tags still open at the end need no closing.
                open.Push(palette.Count - 1);
                i += length;
                continue;
            }
            // With no tag open, a closing tag is not consumed and stays as literal text.
            if (c == '<' && open.Count > 0 && string.Compare(markup, i, CloseTag, 0, CloseTag.Length, StringComparison.OrdinalIgnoreCase) == 0)
            {
                open.Pop();
                i += CloseTag.Length;
                continue;
            }
            if (c == '[' && TryIcon(markup, i, out var code, out length))
            {
                text.Append(IconSlot);
                colors.Add(current);
                icons.Add(code);
                i += length;
                continue;
            }
            text.Append(c);
            colors.Add(current);
            icons.Add(-1);
            i++;
        }
        return new MarkupText(text.ToString(), palette, [.. colors], [.. icons]);
    }

    private static bool TryOpenTag(string s, int start, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.Compare(s, start, OpenTag, 0, OpenTag.Length, StringComparison.OrdinalIgnoreCase) != 0)
        {
            return false;
        }
        var valueStart = start + OpenTag.Length;
        var end = s.IndexOf('>', valueStart);
        if (end < 0)
        {
            return false;
        }
        // Spaces around the value and then double quotes are dropped, so "#FF0000" may be written
        // with or without quotes.
        var value = s.AsSpan(valueStart, end - valueStart).Trim().Trim('"');
        if (!TryHexColor(value, out color))
        {
            return false;
        }
        // The length covers the whole tag: <color=#FF0000> gives 7 + 7 + 1 = 15.
        length = end + 1 - start;
        return true;
    }

    private static bool TryHexColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#'
            || !uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
        {
            return false;
        }
        if (value.Length == 7)
        {
            // Six digits get an opaque alpha: #FF8000 parses as 0x00FF8000 and becomes 0xFF8000FF,
            // the same layout as eight digits.
            rgba = (rgba << 8) | 0xFF;
        }
        color = new Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    private static bool TryIcon(string s, int start, out int code, out int length)
    {
        code = 0;
        length = 0;
        var j = start + 1;
        while (j < s.Length && j - start - 1 < MaxIconDigits && char.IsAsciiDigit(s[j]))
        {
            code = (code * 10) + (s[j] - '0');
            j++;
        }
        // Refuses "[]", an unclosed "[12" and a tenth digit. "[12]" gives code 12 and length 4.
        if (j == start + 1 || j >= s.Length || s[j] != ']')
        {
            return false;
        }
        length = j + 1 - start;
        return true;
    }
}
