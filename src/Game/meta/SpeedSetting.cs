using RuneReels.Engine;
using RuneReels.Engine.Storage;

namespace RuneReels.Meta;

/// <summary>
/// The play speed, stored with the settings as "1", "2", "4" or "skip": that many steps of the game per frame
/// (<see cref="Time.PlaySpeed"/>), each the same as at normal speed, so coins, bag and level come out the same at
/// every speed; production keeps real time.
/// </summary>
public static class SpeedSetting
{
    public const string Key = "GameSpeed";

    /// <summary>The speed names, as the settings store and the command line write them.</summary>
    public static readonly IReadOnlyList<string> Names = ["1", "2", "4", "skip"];

    /// <summary>How much faster than real time "skip" runs.</summary>
    public const int SkipFactor = 10;

    /// <summary>A speed for this run only (the command line); the stored choice is left alone.</summary>
    public static GameSpeed? Override { get; set; }

    /// <summary>The speed shown now.</summary>
    public static GameSpeed Current { get; private set; }

    public static string Name(GameSpeed speed) => Names[(int)speed];

    public static GameSpeed? Parse(string text)
    {
        for (var i = 0; i < Names.Count; i++)
            if (string.Equals(Names[i], text, StringComparison.OrdinalIgnoreCase)) return (GameSpeed)i;
        return null;
    }

    public static int Factor(GameSpeed speed) => speed switch
    {
        GameSpeed.Two => 2,
        GameSpeed.Four => 4,
        GameSpeed.Skip => SkipFactor,
        _ => 1,
    };

    /// <summary>The stored speed (or this run's override), applied; an odd stored value is logged and read as 1.</summary>
    public static void Load()
    {
        var stored = Prefs.GetString(Key, Name(GameSpeed.One));
        var speed = Parse(stored);
        if (speed == null) Log.Write($"Settings: the play speed \"{stored}\" is not one of {string.Join(", ", Names)}; playing at 1");
        Apply(Override ?? speed ?? GameSpeed.One);
    }

    /// <summary>The player's choice: applied and stored.</summary>
    public static void Set(GameSpeed speed)
    {
        Prefs.SetString(Key, Name(speed));
        Apply(speed);
    }

    /// <summary>The next speed after the current one, round to 1 again (the speed key).</summary>
    public static void Cycle() => Set((GameSpeed)(((int)Current + 1) % Names.Count));

    /// <summary>Back to real time, as when the main screen closes; <paramref name="forgetOverride"/> for a fresh start.</summary>
    public static void Reset(bool forgetOverride = false)
    {
        Current = GameSpeed.One;
        Time.PlaySpeed = 1;
        if (forgetOverride) Override = null;
    }

    private static void Apply(GameSpeed speed)
    {
        Current = speed;
        Time.PlaySpeed = Factor(speed);
    }
}
