namespace RuneReels.Engine.Storage;

/// <summary>
/// A key-value store of typed values. A value is read back only as the type it was written with;
/// reading it as another type gives the default, as for a missing key.
/// </summary>
public interface IPrefs
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Holds the writes from here to the matching <see cref="EndTogether"/> and commits them as one, for changes made
    /// together; they read back at once. A store whose every write is cheap writes them as they come.
    /// </summary>
    void BeginTogether()
    {
    }

    void EndTogether()
    {
    }

    /// <summary>Keeps a copy of the store as it stands, to fall back on if the store is damaged later; a store without a file has none.</summary>
    void KeepLastGoodCopy()
    {
    }
}
