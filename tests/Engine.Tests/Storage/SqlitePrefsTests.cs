using RuneReels.Engine.Logging;
using RuneReels.Engine.Storage;

namespace RuneReels.Engine.Tests.Storage;

public sealed class SqlitePrefsTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string DbPath => folder.File(SqlitePrefs.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveReopeningWithTheirTypes()
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetInt("GameLevel", 7);
            prefs.SetFloat("Coin", -15.1f);
            prefs.SetString("UserAvatar", "文字 ✓ \"quoted\"");
            prefs.SetFloat("WholeFloat", 3f);
            prefs.SetString("NumericText", "12");
            prefs.SetInt("Gone", 1);
            // The key is written first, so its absence after reopening proves that the deletion
            // was stored too.
            prefs.DeleteKey("Gone");
        }

        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal(7, reopened.GetInt("GameLevel"));
        Assert.Equal(-15.1f, reopened.GetFloat("Coin"));
        Assert.Equal("文字 ✓ \"quoted\"", reopened.GetString("UserAvatar"));
        // A float that happens to be whole and a text of digits stay what they were written as.
        Assert.Equal(3f, reopened.GetFloat("WholeFloat"));
        // The type is part of the stored value: 3f is not readable as the integer 3, so the
        // default -1 comes back.
        Assert.Equal(-1, reopened.GetInt("WholeFloat", -1));
        Assert.Equal("12", reopened.GetString("NumericText"));
        Assert.Equal(-1, reopened.GetInt("NumericText", -1));
        Assert.False(reopened.HasKey("Gone"));

        reopened.DeleteAll();
        Assert.False(reopened.HasKey("GameLevel"));
        Assert.Equal(1, reopened.GetInt("GameLevel", 1));
    }

    [Fact]
    public void AWriteOfTheValueItHoldsLeavesTheFileAlone()
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetFloat("Coin", 0f);
            prefs.SetInt("GameLevel", 3);
            prefs.SetString("RunStatistics", "{}");
            var log = new FileInfo(DbPath + "-wal").Length;

            prefs.SetFloat("Coin", 0f);
            prefs.SetInt("GameLevel", 3);
            prefs.SetString("RunStatistics", "{}");
            prefs.DeleteKey("Never");
            Assert.Equal(log, new FileInfo(DbPath + "-wal").Length);

            // Values that only look the same are written: another type, the other zero.
            prefs.SetFloat("GameLevel", 3f);
            prefs.SetFloat("Coin", -0f);
        }

        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal((-1, 3f), (reopened.GetInt("GameLevel", -1), reopened.GetFloat("GameLevel")));
        Assert.True(float.IsNegative(reopened.GetFloat("Coin")));
    }

    [Fact]
    public void DamagedFilesAreMovedAsideAndTheStoreStartsEmpty()
    {
        // A fixed seed gives the same garbage on each run, so a failure can be repeated.
        var random = new System.Random(1234);
        // The second round damages the store again while damaged-1 already exists, so the new copy
        // must go to damaged-2 without overwriting the older one.
        for (var n = 1; n <= 2; n++)
        {
            var garbage = new byte[4096];
            random.NextBytes(garbage);
            File.WriteAllBytes(DbPath, garbage);

            using var capture = Log.Capture();
            using (var prefs = new SqlitePrefs(DbPath))
            {
                Assert.False(prefs.HasKey("Coin"));
                prefs.SetFloat("Coin", 25f);
            }

            var aside = $"{DbPath}.damaged-{n}";
            Assert.Equal(garbage, File.ReadAllBytes(aside));
            // Exactly one line is logged per damaged file, and it names the place where the old
            // bytes went.
            var line = Assert.Single(capture.Lines);
            Assert.Contains("damaged", line);
            Assert.Contains(aside, line);
            // The store that replaced the damaged file is itself an ordinary one, so its value
            // survives reopening and no further recovery wipes it.
            using var reopened = new SqlitePrefs(DbPath);
            Assert.Equal(25f, reopened.GetFloat("Coin"));
        }
    }

    [Fact]
    public void AnEmptyFileIsSetAsideLikeADamagedOneInsteadOfPassingForANewPlayer()
    {
        // SQLite itself accepts a zero-length file as a new database, so this case needs its own
        // check in the store.
        File.WriteAllBytes(DbPath, []);

        using var capture = Log.Capture();
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetInt("GameLevel", 2);
        }

        Assert.Equal(0, new FileInfo($"{DbPath}.damaged-1").Length);
        Assert.Contains(capture.Lines, l => l.Contains("is empty") && l.Contains($"{DbPath}.damaged-1"));
        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal(2, reopened.GetInt("GameLevel"));
    }

    [Fact]
    public void AFailedWriteIsKeptReadBackAndWrittenWithTheNextChange()
    {
        using var capture = Log.Capture();
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetFloat("Coin", 10f);
            using (DiskFull.Simulate())
            {
                prefs.SetFloat("Coin", 25f);
                prefs.SetInt("GameLevel", 3);
                prefs.DeleteKey("Gone");
                // The game reads what it wrote, whether or not the disk took it, and the player is told once.
                Assert.Equal((25f, 3), (prefs.GetFloat("Coin"), prefs.GetInt("GameLevel")));
                Assert.True(DiskFull.TakeNotice());
                Assert.False(DiskFull.TakeNotice());
            }
            Assert.Equal(["Preferences: writing \"Coin\" failed (No space left on device : '" + DbPath + "'); it is kept and written with the next change"], capture.Lines);

            prefs.SetInt("SpinNum", 4);
            Assert.Equal("Preferences: the 4 changes that had failed are written", capture.Lines[^1]);
        }

        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal((25f, 3, 4), (reopened.GetFloat("Coin"), reopened.GetInt("GameLevel"), reopened.GetInt("SpinNum")));
    }

    [Fact]
    public void WritesMadeTogetherAreOneCommitAndAFailedOneIsKeptWhole()
    {
        using var capture = Log.Capture();
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetInt("SpinNum", 1);
            prefs.SetFloat("Coin", 0f);
            prefs.SetString("RunStatistics", "{}");
            var log = new FileInfo(DbPath + "-wal").Length;
            prefs.BeginTogether();
            prefs.SetFloat("Coin", 5f);
            prefs.BeginTogether();
            prefs.SetString("RunStatistics", "{\"spins\":1}");
            prefs.EndTogether();
            prefs.SetInt("SpinNum", 2);
            Assert.Equal((5f, 2, log), (prefs.GetFloat("Coin"), prefs.GetInt("SpinNum"), new FileInfo(DbPath + "-wal").Length));
            prefs.EndTogether();
            // One frame of the log, a page and its header, where three writes made three.
            Assert.Equal(log + 24 + 4096, new FileInfo(DbPath + "-wal").Length);

            using (DiskFull.Simulate())
            {
                prefs.BeginTogether();
                prefs.SetFloat("Coin", 7f);
                prefs.SetInt("SpinNum", 3);
                prefs.EndTogether();
                Assert.Equal((7f, 3), (prefs.GetFloat("Coin"), prefs.GetInt("SpinNum")));
            }
            Assert.StartsWith("Preferences: writing \"Coin\", \"SpinNum\" failed (No space left on device", capture.Lines[^1]);
            prefs.SetInt("GameLevel", 2);
        }

        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal((7f, 3, 2, "{\"spins\":1}"),
            (reopened.GetFloat("Coin"), reopened.GetInt("SpinNum"), reopened.GetInt("GameLevel"), reopened.GetString("RunStatistics")));
    }

    [Theory]
    [InlineData(false, 30f)]
    [InlineData(true, 20f)]
    public void ADamagedStoreGoesBackToItsNewestReadableCopy(bool newestCopyDamaged, float coins)
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetFloat("Coin", 20f);
            prefs.KeepLastGoodCopy();
            prefs.SetFloat("Coin", 30f);
            prefs.KeepLastGoodCopy();
            prefs.SetFloat("Coin", 40f);
        }
        Assert.True(File.Exists(DbPath + ".last-good") && File.Exists(DbPath + ".last-good-2"));
        File.WriteAllBytes(DbPath, new byte[4096]);
        if (newestCopyDamaged) File.WriteAllBytes(DbPath + ".last-good", new byte[4096]);

        using var capture = Log.Capture();
        using var reopened = new SqlitePrefs(DbPath);

        Assert.Equal(coins, reopened.GetFloat("Coin"));
        var copy = newestCopyDamaged ? DbPath + ".last-good-2" : DbPath + ".last-good";
        var line = Assert.Single(capture.Lines);
        Assert.StartsWith($"Preferences file {DbPath} is damaged (", line);
        Assert.Contains($"moved it to {DbPath}.damaged-1 and went back to its last good copy {copy} of ", line);
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsReportedAsAnUnusableDataFolder()
    {
        Directory.CreateDirectory(DbPath);
        var e = Assert.Throws<IOException>(() => new SqlitePrefs(DbPath));
        Assert.Equal($"{DbPath} is a folder, not the preferences file", e.Message);
    }

    [Fact]
    public void AWriteSurvivesTheProcessDyingWithoutClosingTheStore()
    {
        // Never disposed: as after kill -9, only what reached the file and its log counts.
        var dying = new SqlitePrefs(DbPath);
        dying.SetFloat("Coin", 41f);
        dying.SetInt("SpinNum", 5);
        dying.SetInt("SpinNum", 4);
        File.Copy(DbPath, folder.File("copy.db"));
        File.Copy(DbPath + "-wal", folder.File("copy.db-wal"));

        using var reopened = new SqlitePrefs(folder.File("copy.db"));
        Assert.Equal((41f, 4), (reopened.GetFloat("Coin"), reopened.GetInt("SpinNum")));
        dying.Dispose();
    }

    [Fact]
    public void OpensInTheDataFolder()
    {
        var dataFolder = folder.File("data");
        // The override is process-wide, so the finally block clears it even when an assertion
        // fails; otherwise later tests would use this folder.
        DataFolder.Override(dataFolder);
        try
        {
            using (var prefs = SqlitePrefs.OpenInDataFolder())
            {
                prefs.SetInt("GameInit", 1);
            }
            Assert.True(File.Exists(Path.Combine(dataFolder, "prefs.db")));
        }
        finally
        {
            DataFolder.Override(null);
        }
    }
}
