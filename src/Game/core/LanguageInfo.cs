namespace RuneReels.Core;

/// <summary>The player's language choice, stored under the preference key "LanguageData".</summary>
public class LanguageInfo
{
    public LanguageItem language = LanguageItem.English;
    public bool isSetLanguage;
}
