namespace RuneReels.Game.Tests.Core;

/// <summary>What every shipped description must respect to be drawn right.</summary>
internal static class TextRules
{
    private const string CoinIcon = "[95]";

    /// <summary>A name and description as the given language must show them.</summary>
    public static void AssertWritten(string language, string name, string description, string where)
    {
        Assert.False(string.IsNullOrWhiteSpace(name), $"{where}: no name");
        AssertIconCodes(description, where);
        if (language is "CN" or "CNTW" or "AR")
            Assert.DoesNotMatch("[A-Za-z]", name);
        if (language == "AR")
            AssertArabicPlus(description, where);
    }

    /// <summary>Square brackets only ever wrap the coin icon code.</summary>
    private static void AssertIconCodes(string text, string where)
    {
        var withoutIcons = text.Replace(CoinIcon, "", StringComparison.Ordinal);
        Assert.False(withoutIcons.Contains('[') || withoutIcons.Contains(']'), $"{where}: stray icon code in \"{text}\"");
    }

    /// <summary>A plus sign inside Arabic text shows before its number only behind a left-to-right mark.</summary>
    private static void AssertArabicPlus(string text, string where)
    {
        for (var i = text.IndexOf('+'); i >= 0; i = text.IndexOf('+', i + 1))
            Assert.True(i > 0 && text[i - 1] == '\u200e', $"{where}: '+' without a left-to-right mark in \"{text}\"");
    }
}
