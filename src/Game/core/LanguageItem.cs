namespace RuneReels.Core;

/// <summary>The five languages of the game.</summary>
public enum LanguageItem
{
    Chinese = 0,
    English = 1,
    Arabic = 2,
    Portuguese = 3,
    ChineseTw = 4,
}
