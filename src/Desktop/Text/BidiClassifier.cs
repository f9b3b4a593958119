/*
 * Maps a code point to its bidirectional type in stages, and the first stage that matches wins.
 * Listed code points come first, then marks, controls and spaces by Unicode category, then
 * right-to-left blocks by range, and last the remaining categories. The order matters because the
 * stages overlap: Arabic digits and vowel marks lie inside the Arabic block and would otherwise
 * come out as letters. The result depends only on the code point.
 */
using System.Globalization;

namespace RuneReels.Desktop.Text;

/// <summary>Bidi type of a code point: exact for the Latin, Arabic, CJK and punctuation blocks the game uses, by category elsewhere.</summary>
public static class BidiClassifier
{
    /// <summary>
    /// Expects 0 to 0x10FFFF; the category lookup throws outside that range.
    /// </summary>
    public static BidiClass Of(int cp)
    {
        switch (cp)
        {
            // Tabs and line breaks are controls by category, so without these cases they would
            // become BN and drop out of the neutral rules.
            case 0x09 or 0x0B or 0x1F:
                return BidiClass.S;
            case 0x0A or 0x0D or (>= 0x1C and <= 0x1E) or 0x85 or 0x2029:
                return BidiClass.B;
            case 0x0C or 0x2028:
                return BidiClass.WS;
            // The direction marks here and below are format characters by category; listing them
            // keeps them strong, so an invisible mark can steer the text beside it.
            case 0x200E:
                return BidiClass.L;
            case 0x200F:
                return BidiClass.R;
            case 0x061C:
                return BidiClass.AL;
            // The digits at 0x06F0 count as European numbers although they sit in the Arabic
            // block, unlike those at 0x0660 below: U+06F1 gives EN, U+0661 gives AN.
            case (>= 0x30 and <= 0x39) or 0xB2 or 0xB3 or 0xB9 or (>= 0x06F0 and <= 0x06F9) or 0x2070
                or (>= 0x2074 and <= 0x2079) or (>= 0x2080 and <= 0x2089) or (>= 0x2488 and <= 0x249B)
                or (>= 0xFF10 and <= 0xFF19):
                return BidiClass.EN;
            case 0x2B or 0x2D or 0x207A or 0x207B or 0x208A or 0x208B or 0x2212 or 0xFB29 or 0xFE62 or 0xFE63
                or 0xFF0B or 0xFF0D:
                return BidiClass.ES;
            case (>= 0x23 and <= 0x25) or (>= 0xA2 and <= 0xA5) or 0xB0 or 0xB1 or 0x0609 or 0x060A or 0x066A
                or (>= 0x2030 and <= 0x2034) or (>= 0x20A0 and <= 0x20CF) or 0x212E or 0x2213 or 0xFE5F
                or 0xFE69 or 0xFE6A or (>= 0xFF03 and <= 0xFF05) or 0xFFE0 or 0xFFE1 or 0xFFE5 or 0xFFE6:
                return BidiClass.ET;
            // The no-break spaces 0xA0 and 0x202F are here so that they can join the digit groups
            // of a number; by category they would be plain WS.
            case 0x2C or 0x2E or 0x2F or 0x3A or 0xA0 or 0x060C or 0x202F or 0x2044 or 0xFE50 or 0xFE52
                or 0xFE55 or 0xFF0C or 0xFF0E or 0xFF0F or 0xFF1A:
                return BidiClass.CS;
            case (>= 0x0660 and <= 0x0669) or 0x066B or 0x066C or (>= 0x0600 and <= 0x0605) or 0x06DD or 0x08E2:
                return BidiClass.AN;
            case 0x060E or 0x060F or 0x06DE or 0x06E9:
                return BidiClass.ON;
            case (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069):
                return BidiClass.BN;
        }

        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        switch (category)
        {
            // Tested before the blocks so that Arabic and Hebrew vowel marks follow their base
            // letter instead of acting as strong characters.
            case UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark:
                return BidiClass.NSM;
            case UnicodeCategory.Control or UnicodeCategory.Format:
                return BidiClass.BN;
            case UnicodeCategory.SpaceSeparator:
                return BidiClass.WS;
        }
        // From here the range alone decides, so punctuation in the block, such as the Arabic
        // question mark U+061F, is AL too unless it was listed above.
        if (IsArabicLetterBlock(cp))
        {
            return BidiClass.AL;
        }
        if (IsHebrewLikeBlock(cp))
        {
            return BidiClass.R;
        }
        // Whatever is left defaults to L: Latin letters, CJK ideographs, other scripts' digits,
        // spacing marks, and private-use or unassigned code points.
        return category switch
        {
            UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation
                or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation
                or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation
                or UnicodeCategory.OtherPunctuation or UnicodeCategory.MathSymbol
                or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol
                or UnicodeCategory.OtherSymbol => BidiClass.ON,
            _ => BidiClass.L,
        };
    }

    /// <summary>
    /// These ranges share no code point with the ones below, so the order of the two block tests
    /// does not matter.
    /// </summary>
    private static bool IsArabicLetterBlock(int cp) =>
        cp is (>= 0x0600 and <= 0x07BF) or (>= 0x0860 and <= 0x08FF) or (>= 0xFB50 and <= 0xFDFF)
            or (>= 0xFE70 and <= 0xFEFE) or (>= 0x1EE00 and <= 0x1EEFF);

    private static bool IsHebrewLikeBlock(int cp) =>
        cp is (>= 0x0590 and <= 0x05FF) or (>= 0x07C0 and <= 0x085F) or (>= 0xFB1D and <= 0xFB4F)
            or (>= 0x10800 and <= 0x10FFF) or (>= 0x1E800 and <= 0x1EDFF);
}
