using System.Globalization;
using RuneReels.Engine.Localization;

namespace RuneReels.Style;

/// <summary>
/// The marks the game puts between a term and a number: one quantity mark for every count on the screens ("×3"), and
/// the colon after a label, full-width after Chinese ("持有：3") as the Chinese texts write it themselves.
/// </summary>
public static class TextMarks
{
    public const string Times = "×";

    /// <summary>How many of a thing: "×3".</summary>
    public static string Quantity(float count) => Times + count.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The colon that follows a label in the current language.</summary>
    public static string Colon => IsChinese(Localization.CurrentLanguage) ? "：" : ": ";

    /// <summary>A term's text, the colon and a value: "Owned: 3", "持有：3".</summary>
    public static string Labelled(string term, string value) => Localization.Get(term) + Colon + value;

    public static bool IsChinese(string language) => language is LanguageNames.Chinese or LanguageNames.ChineseTaiwan;
}
