/*
 * Plays one run on a database file, starts a second run over the same file and checks that the
 * progress comes back from disk.
 */
using RuneReels.Core;
using RuneReels.Engine.Storage;

namespace RuneReels.Game.Tests.State;

public class PrefsRestartTests : HostedTest
{
    [Fact]
    public void CoinsAndLevelSurviveARestart()
    {
        var path = Path.Combine(Host.DataFolderPath, SqlitePrefs.FileName);
        string? watched;
        // The first store is closed at the end of this block, before the same file is opened again
        // for the second run.
        using (var prefs = new SqlitePrefs(path))
        {
            Host.UsePrefs(prefs);
            Host.LoadScene("Loading");
            Host.Frame();
            LocalData.HandleCoin(42.5f);
            LocalData.SetGameLevel(2);
            LocalData.SetSpinNum(-2);
            LocalData.SetTodayMoreAdNum();
            watched = LocalData.watchAdRemainingTime;
        }

        Restart(new SqlitePrefs(path));
        Host.LoadScene("Loading");
        Host.Frame();

        Assert.Equal(42.5f, LocalData.coinNum);
        Assert.Equal(3, LocalData.gameLevelNum);
        Assert.Equal(3, LocalData.spinNum);
        // This was 0 during the first launch; the stored mark only reaches the cached flag in the
        // next run.
        Assert.Equal(1, LocalData.gameInit);
        Assert.Equal(4, LocalData.watchAdNum);
        Assert.Equal(watched, LocalData.watchAdRemainingTime);
    }
}
