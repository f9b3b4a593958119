using RuneReels.Engine;
using RuneReels.Engine.Json;

namespace RuneReels.Core;

/// <summary>Reads the definition tables and dialogue texts of a language from the game's assets.</summary>
public static class TableLoader
{
    // Loading the same asset again yields the same object, so run-time changes to definitions last until the app closes.
    private static readonly Dictionary<string, object> loaded = [];

    /// <summary>
    /// Definition tables played instead of the assets, by asset name ("RuneList_EN"): the strategy lab's other copy
    /// of the content tables. Null for the game's own; a restart of the app (<see cref="Clear"/>) keeps them.
    /// </summary>
    public static IReadOnlyDictionary<string, string>? Replacements { get; set; }

    public static RuneData LoadRunes(string suffix) => Load<RuneData>("RuneList_" + suffix);

    public static PropData LoadProps(string suffix) => Load<PropData>("PropList_" + suffix);

    public static LanguageData LoadLanguage(string suffix) => Load<LanguageData>("Language/Language_" + suffix);

    /// <summary>Forgets the loaded tables, as a restart of the app does.</summary>
    public static void Clear() => loaded.Clear();

    private static T Load<T>(string asset) where T : class, new()
    {
        if (loaded.TryGetValue(asset, out var cached)) return (T)cached;
        var record = new T();
        var text = Replacements?.GetValueOrDefault(asset) ?? Assets.LoadText(asset);
        if (text != null)
        {
            try { JsonRecord.FromJsonOverwrite(text, record); }
            catch (FormatException e)
            {
                Log.Write($"Asset {asset} could not be read ({e.Message}); using empty definitions");
                // The reader may have filled part of the record before the fault.
                record = new T();
            }
        }
        loaded[asset] = record;
        return record;
    }
}
