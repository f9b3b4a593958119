using RuneReels.Engine.Json;

namespace RuneReels.Core;

/// <summary>The player's switches, stored as JSON under the preference key "Settings"; all on in a new record.</summary>
public class SettingsData
{
    public bool music = true;
    public bool sound = true;
    public bool vibrate = true;

    /// <summary>The stored text as a record; empty or damaged text gives a new record (the damage is logged with <paramref name="fallback"/>).</summary>
    public static SettingsData Read(string text, string fallback)
    {
        var record = new SettingsData();
        if (text.Length == 0) return record;
        try
        {
            JsonRecord.FromJsonOverwrite(text, record);
        }
        catch (FormatException e)
        {
            Log.Write($"\"{Data.settings}\" could not be read ({e.Message}); {fallback}");
            return new SettingsData();
        }
        return record;
    }
}
