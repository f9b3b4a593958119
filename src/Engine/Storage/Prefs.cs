namespace RuneReels.Engine.Storage;

/// <summary>
/// The game's preference store, reached statically because the game's state classes are static.
/// Until <see cref="Use"/> is called it holds an empty in-memory store.
/// </summary>
public static class Prefs
{
    public static IPrefs Current { get; private set; } = new MemoryPrefs();

    public static void Use(IPrefs prefs) => Current = prefs;

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);

    public static void SetString(string key, string value) => Current.SetString(key, value);

    public static bool HasKey(string key) => Current.HasKey(key);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    public static void DeleteAll() => Current.DeleteAll();

    public static void KeepLastGoodCopy() => Current.KeepLastGoodCopy();

    /// <summary>The writes until the scope ends are committed as one (<see cref="IPrefs.BeginTogether"/>).</summary>
    public static Together WriteTogether()
    {
        var prefs = Current;
        prefs.BeginTogether();
        return new Together(prefs);
    }

    /// <summary>Ends a <see cref="WriteTogether"/>, committing what it held.</summary>
    public readonly struct Together(IPrefs prefs) : IDisposable
    {
        public void Dispose() => prefs.EndTogether();
    }
}
