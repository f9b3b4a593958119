/*
 * Picks the game's language and passes it to Config and Localization. Awake reads the stored
 * record, then GetLanguage takes the first that applies: the override, the player's stored choice,
 * or the system's language. SetLanguage stores a new choice and runs the same selection again, so
 * both routes end in one place.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Json;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Storage;

namespace RuneReels.Meta;

/// <summary>Decides the language at start (the player's choice, else the system's) and survives scene changes.</summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    private LanguageInfo languageInfo = new();

    /// <summary>A language forced for this run (the command line); not stored.</summary>
    public static LanguageItem? Override { get; set; }

    public LanguageInfo LanguageInfo => languageInfo;

    protected override void Awake()
    {
        base.Awake();
        // An instance that is not the singleton's stops here, before it can touch the language.
        if (Instance != this) return;
        SceneManager.DontDestroyOnLoad(Node);
        TermTables.EnsureLoaded();
        // Must precede GetLanguage, which decides by the record's isSetLanguage.
        languageInfo = ReadInfo();
        GetLanguage();
    }

    public void GetLanguage()
    {
        if (Override is { } forced) Config.language = forced;
        else if (languageInfo.isSetLanguage) Config.language = languageInfo.language;
        else CheckLanguage();
        Localization.SetLanguage(PackageName(Config.language));
    }

    public void SetLanguage(int target)
    {
        var choice = (LanguageItem)target;
        // A cast from int to an enum accepts any number, so the range has to be checked
        // separately.
        if (!Enum.IsDefined(choice))
        {
            Log.Write($"Language {target} is not one of the game's; using English");
            choice = LanguageItem.English;
        }
        languageInfo.language = choice;
        languageInfo.isSetLanguage = true;
        Prefs.SetString(Data.languageData, JsonRecord.ToJson(languageInfo));
        // A remaining override would win in GetLanguage and hide the choice just made.
        Override = null;
        GetLanguage();
    }

    public void CheckLanguage()
    {
        var name = Platform.SystemLanguage;
        LanguageItem result;
        if (name.Contains("ChineseSimplified", StringComparison.Ordinal) || name == "Chinese") result = LanguageItem.Chinese;
        else if (name.Contains("Arabic", StringComparison.Ordinal)) result = LanguageItem.Arabic;
        else if (name.Contains("Portuguese", StringComparison.Ordinal)) result = LanguageItem.Portuguese;
        else result = LanguageItem.English;
        // A bare name ("Unknown" on a machine without a locale) says nothing to whoever reads the log.
        Log.Write($"System language: {name}; starting in {result}");
        Config.language = result;
        // Kept in memory only: isSetLanguage stays false and nothing is saved, so the next start
        // asks the system again.
        languageInfo.language = result;
    }

    public static string PackageName(LanguageItem language) => language switch
    {
        LanguageItem.Chinese => "Chinese",
        LanguageItem.Arabic => "Arabic",
        LanguageItem.Portuguese => "Portuguese",
        LanguageItem.ChineseTw => "Chinese (Taiwan)",
        _ => "English",
    };

    private static LanguageInfo ReadInfo()
    {
        var info = new LanguageInfo();
        var text = Prefs.GetString(Data.languageData, "");
        if (text.Length == 0) return info;
        try { JsonRecord.FromJsonOverwrite(text, info); }
        catch (FormatException e)
        {
            Log.Write($"\"{Data.languageData}\" could not be read ({e.Message}); using the system language");
            // A failed read may have filled part of the record, so a fresh one is returned.
            return new LanguageInfo();
        }
        if (!Enum.IsDefined(info.language))
        {
            Log.Write($"\"{Data.languageData}\" names language {(int)info.language}; using English");
            // isSetLanguage is left as read, so a stored choice with an unknown number counts as a
            // choice of English.
            info.language = LanguageItem.English;
        }
        return info;
    }
}
