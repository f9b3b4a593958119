using RuneReels.Engine.Storage;

namespace RuneReels.Scenes;

/// <summary>
/// The player's store for a real run: the data folder's lock (one copy of the game per folder), the log and the
/// preferences. Closing it keeps a last good copy of the preferences, then releases the folder.
/// </summary>
public sealed class PlayerStore : IDisposable
{
    private readonly DataFolderLock folderLock;
    private readonly SqlitePrefs prefs;

    private PlayerStore(DataFolderLock folderLock, SqlitePrefs prefs)
    {
        this.folderLock = folderLock;
        this.prefs = prefs;
    }

    /// <summary>Throws <see cref="DataFolderInUseException"/> while another copy runs on the folder, and an
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot be used.</summary>
    public static PlayerStore Open()
    {
        var folder = DataFolder.Path;
        var taken = DataFolderLock.Take(folder);
        try
        {
            Log.OpenFile(DataFolder.Combine("log.txt"));
            var prefs = SqlitePrefs.OpenInDataFolder();
            Prefs.Use(prefs);
            return new PlayerStore(taken, prefs);
        }
        catch
        {
            taken.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        prefs.KeepLastGoodCopy();
        prefs.Dispose();
        Log.CloseFile();
        folderLock.Dispose();
    }
}
