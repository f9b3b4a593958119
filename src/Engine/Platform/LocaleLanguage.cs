/*
 * Finds the language name for the system's locale. Detect passes each environment variable through
 * FromLocale and stops at the first one that yields a known name, with the UI culture as the last
 * resort. FromLocale cuts the locale name into a language code and tags; Chinese is decided by the
 * tags, other languages by a table lookup on the code alone.
 */
using System.Globalization;

namespace RuneReels.Engine.Platform;

/// <summary>
/// The system language as a name such as "English", "Portuguese", "ChineseSimplified" or "ChineseTraditional";
/// "Unknown" when it cannot be told. Read from LC_ALL, LC_MESSAGES or LANG (in that order) and then from the
/// UI culture, which the invariant globalization of the game leaves empty on most systems.
/// </summary>
public static class LocaleLanguage
{
    public const string Unknown = "Unknown";

    /// <summary>
    /// Keys are compared without regard to case. Several codes may share a name: "he" and "iw" both
    /// give Hebrew, and "nb", "nn" and "no" all give Norwegian.
    /// </summary>
    private static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hi"] = "Hindi", ["hu"] = "Hungarian",
        ["is"] = "Icelandic", ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian",
        ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["no"] = "Norwegian",
        ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian",
        ["ru"] = "Russian", ["sh"] = "SerboCroatian", ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian",
        ["bs"] = "SerboCroatian", ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish",
        ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    private static readonly HashSet<string> TraditionalChinese = new(StringComparer.OrdinalIgnoreCase)
    {
        "TW", "HK", "MO", "Hant",
    };

    private static readonly HashSet<string> SimplifiedChinese = new(StringComparer.OrdinalIgnoreCase)
    {
        "CN", "SG", "Hans",
    };

    public static string Detect() =>
        Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>
    /// Takes the environment lookup and the culture as arguments, so a caller can supply both in
    /// place of the machine's own.
    /// </summary>
    internal static string Detect(Func<string, string?> environment, CultureInfo uiCulture)
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            // A variable that is set but not recognised, such as LC_ALL=C, does not end the
            // search; the next one is tried.
            var name = FromLocale(environment(variable));
            if (name != Unknown)
            {
                return name;
            }
        }
        return FromLocale(uiCulture.Name);
    }

    /// <summary>The language of a locale name: "pt_BR.UTF-8", "zh-Hant-TW", "ar_EG@latin", "en".</summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return Unknown;
        }
        // "pt_BR.UTF-8" is first cut to "pt_BR", then split into "pt" and "BR", so neither
        // encoding nor modifier can be mistaken for a tag.
        var bare = locale.Split('.', '@')[0];
        var parts = bare.Split('_', '-');
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            var tags = parts.Skip(1).ToList();
            if (tags.Any(TraditionalChinese.Contains))
            {
                return "ChineseTraditional";
            }
            // "zh_CN" gives ChineseSimplified, while "zh" alone, or with tags in neither set,
            // gives plain "Chinese".
            return tags.Any(SimplifiedChinese.Contains) ? "ChineseSimplified" : "Chinese";
        }
        return ByCode.GetValueOrDefault(code, Unknown);
    }
}
