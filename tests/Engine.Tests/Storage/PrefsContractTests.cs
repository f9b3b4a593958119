/*
 * Runs one set of expectations against MemoryPrefs and SqlitePrefs, chosen by the name that the
 * theory passes to Create. SQLite stores work on a file in a temporary folder and are remembered
 * in a list. Dispose closes them after each case.
 */
using RuneReels.Engine.Storage;

namespace RuneReels.Engine.Tests.Storage;

/// <summary>Both stores answer the same way, so tests on the in-memory one speak for the file.</summary>
public sealed class PrefsContractTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<IDisposable> opened = [];

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    public void Dispose()
    {
        // Stores close before the folder goes, since an open database file can block its deletion.
        opened.ForEach(d => d.Dispose());
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DefaultsApplyToMissingKeysAndToValuesOfAnotherType(string store)
    {
        var prefs = Create(store);
        Assert.Equal(5, prefs.GetInt("WatchAdNum", 5));
        Assert.Equal("0", prefs.GetString("UserAvatar", "0"));
        Assert.Equal(0f, prefs.GetFloat("Coin"));

        prefs.SetFloat("Coin", 10f);
        // 10 - 25 gives -15: balances may go below zero and are not clamped.
        prefs.SetFloat("Coin", prefs.GetFloat("Coin") - 25f);
        Assert.Equal(-15f, prefs.GetFloat("Coin"));
        Assert.Equal(99, prefs.GetInt("Coin", 99));
        Assert.Equal("none", prefs.GetString("Coin", "none"));

        prefs.SetString("Coin", "text now");
        // Writing text replaces the float under the same key, so the float read falls back to 0
        // while the key still exists.
        Assert.Equal(0f, prefs.GetFloat("Coin"));
        Assert.True(prefs.HasKey("Coin"));

        prefs.SetInt("Max", int.MaxValue);
        prefs.SetInt("Min", int.MinValue);
        Assert.Equal(int.MaxValue, prefs.GetInt("Max"));
        Assert.Equal(int.MinValue, prefs.GetInt("Min"));
        prefs.SetString("Empty", "");
        Assert.True(prefs.HasKey("Empty"));
        // An empty text is a stored value, not a missing one, so the default is not used.
        Assert.Equal("", prefs.GetString("Empty", "default"));
    }

    private IPrefs Create(string store)
    {
        if (store == "memory")
        {
            return new MemoryPrefs();
        }
        var prefs = new SqlitePrefs(folder.File("prefs.db"));
        opened.Add(prefs);
        return prefs;
    }
}
