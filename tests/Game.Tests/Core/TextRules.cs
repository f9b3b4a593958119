namespace RuneReels.Game.Tests.Core;

/// <summary>What every shipped description must respect to be drawn right.</summary>
internal static class TextRules
{
    private const string CoinIcon = "[95]";

    /// <summary>Square brackets only ever wrap the coin icon code.</summary>
    public static void AssertIconCodes(string text, string where)
    {
        var withoutIcons = text.Replace(CoinIcon, "", StringComparison.Ordinal);
        Assert.False(withoutIcons.Contains('[') || withoutIcons.Contains(']'), $"{where}: stray icon code in \"{text}\"");
    }

    /// <summary>A plus sign inside Arabic text shows before its number only behind a left-to-right mark.</summary>
    public static void AssertArabicPlus(string text, string where)
    {
        for (var i = text.IndexOf('+'); i >= 0; i = text.IndexOf('+', i + 1))
            Assert.True(i > 0 && text[i - 1] == '\u200e', $"{where}: '+' without a left-to-right mark in \"{text}\"");
    }
}
