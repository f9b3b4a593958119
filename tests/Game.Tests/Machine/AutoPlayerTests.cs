/*
 * Runs the auto player from the loading scene, frame by frame through the host, and checks its
 * exit code and its one-line summary. The first test feeds it a wall clock that moves by a fixed
 * step, so the reported rate can be checked. The second registers a main scene with the narrator
 * connected and plays past the end of a level; that registration and the starting coins have to be
 * in place before the loading scene starts.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Machine;
using RuneReels.Map;
using RuneReels.Scenes;

namespace RuneReels.Game.Tests.Machine;

public class AutoPlayerTests : MachineTest
{
    [Theory]
    [InlineData(2, "Autoplay: 2 spins,", "played the 2 spins asked for")]
    [InlineData(12, "Autoplay: 12 spins,", "played the 12 spins asked for")]
    public void TheBotPlaysFromTheLoadingScreenAndSaysWhyItStopped(int spins, string start, string reason)
    {
        Host.LoadScene("Loading");
        var output = new StringWriter();
        var wall = TimeSpan.Zero;

        // The clock moves 0.25 s at each reading, so two readings give 0.25 and 0.50; one more in
        // between would lengthen the reported time and fail the pattern below.
        var code = AutoPlayer.Run(spins, Host.Frame, () => wall += TimeSpan.FromSeconds(0.25), output);

        var line = output.ToString().TrimEnd();
        Assert.Equal(0, code);
        Assert.StartsWith(start, line, StringComparison.Ordinal);
        Assert.Matches(@"bag of \d+ runes, level \d+, \d+ paid, \d+ buildings lost, \d+ games lost; ", line);
        Assert.Contains("; " + reason + "; ", line, StringComparison.Ordinal);
        // The wall clock advanced by a quarter second between start and end, so the rate is four times the game-seconds.
        var tail = System.Text.RegularExpressions.Regex.Match(line, @"; (\d+) game-seconds in 0.25 s, (\d+) game-seconds per wall-second$");
        Assert.True(tail.Success, line);
        Assert.True(int.Parse(tail.Groups[1].Value) > 0, line);
        // Both figures are printed as whole numbers, hence the margin: 40.4 game-seconds would
        // print as 40 and their rate of 161.6 as 162, which is 2 more than 4 × 40.
        Assert.InRange(int.Parse(tail.Groups[2].Value) - 4 * int.Parse(tail.Groups[1].Value), -2, 2);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void WithTheNarratorConnectedTheBotPlaysOnThroughTheEndOfALevel()
    {
        SceneManager.Register(MainScene.Name, scene =>
        {
            var screen = MainScene.Build(scene);
            MainSceneLinks.ConnectScreen(screen);
            var (canvas, _, machine, _, _, _) = screen;
            DialogueView.Build(canvas).Links = new DialogueLinks
            {
                SetGameLevelTip = machine.SetGameLevelTip,
                OpenSpinGate = () => machine.Gate.Open("level cycle"),
                RandomProps = machine.RandomProps,
            };
        });
        SceneManager.SceneActivated += scene =>
        {
            // Scenes without a machine are activated too, so the level cycle is set only once an
            // instance exists.
            if (SlotMachineManager.Instance is { } machine) machine.LevelCycle = new NarratorLevelCycle();
        };
        // Coins to pay the first level with, which the summary then reports as "1 paid".
        Host.Prefs.SetFloat(Data.coin, 100f);
        Host.LoadScene("Loading");
        var output = new StringWriter();

        var code = AutoPlayer.Run(8, Host.Frame, () => TimeSpan.Zero, output);

        var line = output.ToString().TrimEnd();
        Assert.Equal(0, code);
        Assert.StartsWith("Autoplay: 8 spins,", line, StringComparison.Ordinal);
        Assert.Contains("level 2, 1 paid", line, StringComparison.Ordinal);
        Assert.Contains("; played the 8 spins asked for; ", line, StringComparison.Ordinal);
        // The clock stands still here, so no time passes and a dash takes the place of a rate that
        // would divide by zero.
        Assert.EndsWith("game-seconds in 0.00 s, - game-seconds per wall-second", line, StringComparison.Ordinal);
    }
}
