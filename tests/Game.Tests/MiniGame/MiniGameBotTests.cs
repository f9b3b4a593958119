/*
 * Runs the mini-game bot for four games on the headless host and checks its exit code, its
 * one-line report and the stored count of games.
 */
using RuneReels.Core;
using RuneReels.Engine.Storage;
using RuneReels.MiniGame;

namespace RuneReels.Game.Tests.MiniGame;

public sealed class MiniGameBotTests : MiniGameTest
{
    [Fact]
    public void TheBotPlaysTheGamesAskedForAndReportsThemOnOneLine()
    {
        Open();
        var output = new StringWriter();
        var seconds = 0.0;

        // Each reading moves the clock on by a millisecond, so the reported rate has a wall time
        // above zero to divide by.
        var code = MiniGameBot.Run(4, Host.Frame, () => false, () => TimeSpan.FromSeconds(seconds += 0.001), output);

        var line = output.ToString().Trim();
        Assert.Equal(0, code);
        Assert.Matches(@"^Mini-game: 4 games, \d victories, \d+ merges, highest number \d+, \d+ coins won, [\d.]+ game-seconds per wall-second$", line);
        Assert.True(Synthesis.Require.MergeCount > 0 || Ui.Board.Pins.Count > 0);
        Assert.Equal(4, Prefs.GetInt(Data.miniGameCount, 0));
    }
}
