/*
 * Follows a PlayerStore through its life: a second Open throws while the first is held, closing
 * leaves a last good copy with the level just set, and the folder can then be opened again.
 */
using Microsoft.Data.Sqlite;
using RuneReels.Core;
using RuneReels.Engine.Storage;
using RuneReels.Scenes;

namespace RuneReels.Game.Tests.State;

public class PlayerStoreTests : HostedTest
{
    [Fact]
    public void OneCopyOfTheGameHoldsTheFolderAndClosingKeepsALastGoodCopy()
    {
        using (var store = PlayerStore.Open())
        {
            Prefs.SetInt(Data.gameLevel, 7);
            Assert.Throws<DataFolderInUseException>(PlayerStore.Open);
        }
        // Replaces the store that was just closed.
        Host.UsePrefs(new MemoryPrefs());

        using var copy = new SqliteConnection($"Data Source={Path.Combine(Host.DataFolderPath, "prefs.db.last-good")};Mode=ReadOnly;Pooling=False");
        copy.Open();
        using var read = copy.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'GameLevel'";
        // SQLite integers are returned as long, hence 7L.
        Assert.Equal(7L, read.ExecuteScalar());
        // Released on closing: the next start takes the folder.
        PlayerStore.Open().Dispose();
        Host.UsePrefs(new MemoryPrefs());
    }
}
