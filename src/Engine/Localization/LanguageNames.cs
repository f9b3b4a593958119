namespace RuneReels.Engine.Localization;

/// <summary>
/// The names the game's five languages are loaded and selected under; a term table's header row uses them too.
/// </summary>
public static class LanguageNames
{
    public const string Chinese = "Chinese";
    public const string English = "English";
    public const string Arabic = "Arabic";
    public const string Portuguese = "Portuguese";
    public const string ChineseTaiwan = "Chinese (Taiwan)";
}
