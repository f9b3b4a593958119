namespace RuneReels.Shell;

/// <summary>The player's switches, stored as JSON under the preference key "Settings"; all on in a new record.</summary>
public class SettingsData
{
    public bool music = true;
    public bool sound = true;
    public bool vibrate = true;
}
