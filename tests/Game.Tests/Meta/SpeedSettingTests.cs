/*
 * Checks the play speed from two sides. The first class has the bot play one seeded game from the
 * loading screen at speeds One, Two, Four and Skip, and compares what the player ends up with and
 * how much wall time it took. The second starts the main scene with a speed already in the
 * preferences, changes it through the settings row or the F key, and reads back both the stored
 * name and Time.PlaySpeed. In both, the speed must be set before the scene loads, because the
 * scene takes it up as it starts.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Platform;
using RuneReels.Game.Tests.Machine;
using RuneReels.Meta;
using RuneReels.Scenes;

namespace RuneReels.Game.Tests.Meta;

/// <summary>The play speed shows the game faster and changes nothing of what happens.</summary>
public sealed class SpeedOutcomeTests
{
    /// <summary>
    /// Coins, Bag and Level must come out equal at every tested speed; WallSeconds is the part that
    /// has to differ.
    /// </summary>
    private sealed record Outcome(float Coins, string Bag, int Level, int Spins, double GameSeconds, double WallSeconds);

    /// <summary>A fresh game from the loading screen, played by the bot for <paramref name="spins"/> spins at one speed.</summary>
    private static Outcome Play(GameSpeed speed, int spins)
    {
        using var host = new GameHost(seed: 11);
        GameStartup.RegisterScenes();
        Platform.SystemLanguage = "English";
        host.Prefs.SetFloat(Data.coin, 30f);
        SpeedSetting.Override = speed;
        host.LoadScene("Loading");
        var output = new StringWriter();
        // The function handed in returns zero each time, so nothing the bot takes from it depends
        // on how fast the test machine runs.
        Assert.Equal(0, AutoPlayer.Run(spins, host.Frame, () => TimeSpan.Zero, output));
        // Read after the run, so it also shows that nothing on the way changed the speed back.
        Assert.Equal(SpeedSetting.Factor(speed), Time.PlaySpeed);
        // Sorted by ordinal text, so two bags with the same runes in a different order count as
        // equal.
        var bag = GameManager.Require.BackpackData.backpackRuneContents
            .Select(r => $"{r.id}:{r.held}:{r.income}").Order(StringComparer.Ordinal);
        return new Outcome(LocalData.coinNum, string.Join(" ", bag), LocalData.gameLevelNum, spins, Time.GameTime, Time.UnscaledTime);
    }

    [Fact]
    public void TheSameSeedGivesTheSameCoinsBagAndLevelAtEverySpeed()
    {
        var atOne = Play(GameSpeed.One, 9);
        Assert.True(atOne.Level > 1, "the run should reach a paid level and its building");
        // With 100 s at speed One, speed Four has to stay under 100 / 4 * 1.5 = 37.5 s; the extra
        // half allows for time that does not shrink in proportion.
        foreach (var speed in new[] { GameSpeed.Two, GameSpeed.Four, GameSpeed.Skip })
        {
            var faster = Play(speed, 9);
            Assert.Equal((atOne.Coins, atOne.Bag, atOne.Level), (faster.Coins, faster.Bag, faster.Level));
            // The same play in less real time.
            Assert.True(faster.WallSeconds < atOne.WallSeconds / SpeedSetting.Factor(speed) * 1.5, $"{speed}: {faster.WallSeconds} s against {atOne.WallSeconds} s");
        }
    }
}

public sealed class SpeedSettingTests : MachineTest
{
    /// <summary>
    /// The rows cover a valid name, a value that is no speed name, and the skip speed, whose
    /// successor wraps round to the first.
    /// </summary>
    [Theory]
    [InlineData("4", "4Btn", "4", 4)]
    [InlineData("fast", "2Btn", "2", 2)]
    [InlineData("2", "skipBtn", "skip", SpeedSetting.SkipFactor)]
    public void TheSettingsRowChoosesAndStoresTheSpeedAndTheKeyTurnsItOn(string stored, string button, string storedAfter, int factor)
    {
        Host.Prefs.SetString(SpeedSetting.Key, stored);
        using (var log = Log.Capture())
        {
            StartMain();
            Assert.Equal(stored == "fast", log.Lines.Any(l => l.Contains("\"fast\"", StringComparison.Ordinal)));
        }
        // The unreadable value plays at factor 1, and the check above wants it quoted in the log.
        Assert.Equal(stored == "fast" ? 1 : SpeedSetting.Factor(SpeedSetting.Parse(stored)!.Value), Time.PlaySpeed);
        SettingsManager.Require.OpenContent();
        Host.Advance(0.6f);

        Host.Click($"Canvas/{SettingsView.ContentName}/Info/Speed/{button}");
        Assert.Equal((storedAfter, factor), (Host.Prefs.GetString(SpeedSetting.Key), Time.PlaySpeed));

        Host.PressKey(Key.F);
        // The key steps through the speeds in enum order; the remainder brings the last one back
        // to the first, so "skip" is followed by "1".
        var next = (GameSpeed)(((int)SpeedSetting.Parse(storedAfter)!.Value + 1) % SpeedSetting.Names.Count);
        Assert.Equal((SpeedSetting.Name(next), SpeedSetting.Factor(next)), (Host.Prefs.GetString(SpeedSetting.Key), Time.PlaySpeed));
    }

    [Theory]
    [InlineData("1", "Speed 2×")]
    [InlineData("4", "Skipping animations")]
    [InlineData("skip", "Speed 1×")]
    public void TheSpeedKeySaysTheNewSpeedForAMomentOfRealTime(string stored, string notice)
    {
        Host.Prefs.SetString(SpeedSetting.Key, stored);
        StartMain();
        var node = Host.Find($"Canvas/{SpeedControl.NoticeName}");
        Assert.False(node.ActiveInHierarchy);

        Host.PressKey(Key.F);
        Assert.True(node.ActiveInHierarchy);
        Assert.Equal(notice, node.Require("Text").RequireComponent<Text>().Content);
        // Real time, whatever the new speed.
        Host.Advance(SpeedControl.NoticeSeconds - 0.2f);
        Assert.True(node.ActiveInHierarchy);
        // The notice had 0.2 s left, so 0.3 s more passes its end by 0.1 s.
        Host.Advance(0.3f);
        Assert.False(node.ActiveInHierarchy);
    }
}
