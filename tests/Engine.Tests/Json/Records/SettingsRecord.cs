/*
 * Starts all true, so a false must have been set.
 */
namespace RuneReels.Engine.Tests.Json.Records;

public class SettingsRecord
{
    public bool music = true;
    public bool sound = true;
    public bool vibrate = true;
}
