
namespace RuneReels.Engine.Localization;

/// <summary>
/// Term tables per language and the current language. The first language loaded becomes current until
/// <see cref="SetLanguage"/> picks another; labels listen to <see cref="LanguageChanged"/> to re-read their terms.
/// </summary>
public static class Localization
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, IReadOnlyDictionary<string, string>> Tables = [];
    private static readonly HashSet<(string Language, string Term)> ReportedMissing = [];

    /// <summary>Raised with the new language's name when the current language, or its terms, change.</summary>
    public static event Action<string>? LanguageChanged;

    /// <summary>The current language's name, or "" before any table is loaded.</summary>
    public static string CurrentLanguage { get; private set; } = "";

    public static IReadOnlyCollection<string> Languages
    {
        get
        {
            lock (Gate)
            {
                return [.. Tables.Keys];
            }
        }
    }

    /// <summary>Loads (or replaces) the terms of one language.</summary>
    public static void Load(string language, IReadOnlyDictionary<string, string> terms)
    {
        bool affectsCurrent;
        lock (Gate)
        {
            Tables[language] = terms;
            ReportedMissing.RemoveWhere(m => m.Language == language);
            if (CurrentLanguage.Length == 0)
            {
                CurrentLanguage = language;
            }
            affectsCurrent = CurrentLanguage == language;
        }
        if (affectsCurrent)
        {
            LanguageChanged?.Invoke(language);
        }
    }

    /// <summary>Switches to a loaded language; an unknown name is logged and the current language stays.</summary>
    public static bool SetLanguage(string name)
    {
        lock (Gate)
        {
            if (!Tables.ContainsKey(name))
            {
                Log.Write($"Localization: no terms loaded for language \"{name}\", staying in \"{CurrentLanguage}\"");
                return false;
            }
            if (CurrentLanguage == name)
            {
                return true;
            }
            CurrentLanguage = name;
        }
        LanguageChanged?.Invoke(name);
        return true;
    }

    /// <summary>The term's text in the current language; a missing term gives the key itself, logged once.</summary>
    public static string Get(string term)
    {
        string language;
        lock (Gate)
        {
            language = CurrentLanguage;
            if (Tables.TryGetValue(language, out var terms) && terms.TryGetValue(term, out var text))
            {
                return text;
            }
            if (!ReportedMissing.Add((language, term)))
            {
                return term;
            }
        }
        Log.Write($"Localization: missing term \"{term}\" in \"{language}\"");
        return term;
    }

    /// <summary>Forgets every table and the current language; listeners stay subscribed.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Tables.Clear();
            ReportedMissing.Clear();
            CurrentLanguage = "";
        }
    }
}
