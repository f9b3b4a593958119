/*
 * Gives the .NET text encoding classes the same escaping rules that JsonTextWriter applies itself.
 * WillEncode holds the rule: FindFirstCharacterToEncode uses it to find where escaping must start,
 * and TryEncodeUnicodeScalar uses it to choose between copying a character and escaping it. The
 * single shared instance has no state.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;

namespace RuneReels.Engine.Json;

/// <summary>
/// Escapes only what JSON requires (quote, backslash, control characters), with the short escapes where JSON has
/// them; every other character, emoji and right-to-left text included, is written as it stands.
/// </summary>
internal sealed class MinimalJsonEncoder : JavaScriptEncoder
{
    public static readonly MinimalJsonEncoder Instance = new();

    private MinimalJsonEncoder() { }

    public override int MaxOutputCharactersPerInputCharacter => 6;

    public override bool WillEncode(int unicodeScalar) => unicodeScalar is < 0x20 or '"' or '\\';

    public override unsafe int FindFirstCharacterToEncode(char* text, int textLength)
    {
        for (var i = 0; i < textLength; i++)
            if (WillEncode(text[i])) return i;
        // -1 tells the caller that the text can be used unchanged.
        return -1;
    }

    public override unsafe bool TryEncodeUnicodeScalar(int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten)
    {
        var output = new Span<char>(buffer, bufferLength);
        if (!WillEncode(unicodeScalar))
        {
            var ok = new Rune(unicodeScalar).TryEncodeToUtf16(output, out numberOfCharactersWritten);
            return ok;
        }
        var escape = unicodeScalar switch
        {
            '"' => "\\\"",
            '\\' => "\\\\",
            '\n' => "\\n",
            '\r' => "\\r",
            '\t' => "\\t",
            '\b' => "\\b",
            '\f' => "\\f",
            _ => "\\u" + unicodeScalar.ToString("x4", CultureInfo.InvariantCulture),
        };
        // Returns false with nothing written, so the caller never sees half an escape.
        if (escape.Length > bufferLength)
        {
            numberOfCharactersWritten = 0;
            return false;
        }
        escape.AsSpan().CopyTo(output);
        numberOfCharactersWritten = escape.Length;
        return true;
    }
}
