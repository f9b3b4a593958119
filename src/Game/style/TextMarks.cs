using System.Globalization;
using RuneReels.Engine.Localization;

namespace RuneReels.Style;

/// <summary>
/// The marks the game puts between a term and a number: the count of a thing ("x3"; the sign-in's rewards "X50"),
/// kept as the game has always shown them, and the colon after a label, full-width after Chinese ("持有：3") as the
/// Chinese texts write it themselves.
/// </summary>
public static class TextMarks
{
    public const string CountMark = "x";
    public const string RewardMark = "X";

    /// <summary>How many of a thing: "x3".</summary>
    public static string Quantity(float count) => CountMark + count.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>What a sign-in card gives: "X50".</summary>
    public static string Reward(int amount) => RewardMark + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The colon that follows a label in the current language.</summary>
    public static string Colon => IsChinese(Localization.CurrentLanguage) ? "：" : ": ";

    /// <summary>A term's text, the colon and a value: "Owned: 3", "持有：3".</summary>
    public static string Labelled(string term, string value) => Localization.Get(term) + Colon + value;

    public static bool IsChinese(string language) => language is LanguageNames.Chinese or LanguageNames.ChineseTaiwan;
}
