namespace RuneReels.Core;

/// <summary>The switches of the settings panel.</summary>
public enum SettingItem
{
    Music = 0,
    Sound = 1,
    Vibrate = 2,
}
