/*
 * Goes through the states in which a tap, the space key or Esc reaches the board, and counts the
 * pins to see whether a shot came of it. Leaving goes to recorded links instead of a real scene
 * change, so a test can look for "cloud Main" among the calls and carry on in the same scene. The
 * order of steps matters, since each state is reached from the one before.
 */
using RuneReels.Core;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.MiniGame;

/// <summary>When a tap shoots, and when it does not.</summary>
public sealed class ShootingTests : MiniGameTest
{
    [Fact]
    public void TapsWithNoGameRunningOverAButtonDuringAFlightOrDuringAMergeShootNothing()
    {
        Open();
        Tap();
        Assert.Empty(Pins);

        Host.Click("Canvas/PlayBtn");
        Host.Click("Canvas/TopBar/BackBtn");
        Assert.Empty(Pins);
        Assert.Contains("cloud Main", Links.Calls);

        // This press and release, a frame each, does shoot; the Tap that follows falls into the
        // flight, so one pin is on the board.
        Engine.Input.FeedPointer(BoardPoint, true);
        Host.Frame();
        Engine.Input.FeedPointer(BoardPoint, false);
        Host.Frame();
        Tap();
        Assert.Single(Pins);

        // A press during the reload is not lost in silence: the launcher blinks in the reload colour.
        Tap();
        Assert.Single(Pins);
        // Alpha is set to zero on both sides to compare the hue alone; the next line checks the
        // alpha by itself.
        Assert.Equal(RuneReels.MiniGame.Spawn.NotReadyColor.WithAlpha(0f), Launcher.pinSpawnPoint.Color with { A = 0f });
        Assert.True(Launcher.pinSpawnPoint.Color.A > 0.5f);
        Assert.True(Launcher.pinSpawnPoint.Node.LocalScale.X > 1.1f, "the ring does not show round the next ball");

        // Stops the hub so that the second shot hits the first pin and starts a merge.
        RuneReels.MiniGame.Spin.Require.speed = 0f;
        Assert.True(Host.AdvanceUntil(() => Launcher.emission, 2f));
        Assert.Equal(Engine.Color.White, Launcher.pinSpawnPoint.Color);
        Tap();
        var shot = Launcher.pin!;
        Assert.True(Host.AdvanceUntil(() => shot.isDestroy, 2f));
        // Both taps, about 0.1 s and 0.3 s after the contact, fall within the 0.7 s that a merge
        // blocks the launcher.
        Host.Advance(0.1f);
        Tap();
        Host.Advance(0.2f);
        Tap();
        Assert.Single(Pins);
    }

    [Fact]
    public void SpaceShootsAndEscapeAsksBeforeLeaving()
    {
        TermTables.EnsureLoaded();
        Engine.Localization.Localization.SetLanguage(LanguageManager.PackageName(LanguageItem.English));
        OpenAndPlay();
        Host.PressKey(Engine.Key.Space);
        Assert.Single(Pins);
        Assert.True(Host.AdvanceUntil(() => Launcher.emission, 2f));

        Host.PressKey(Engine.Key.Escape);
        Assert.True(Ui.IsLeaveOpen);
        string Label(string path) => Host.Find("Canvas/Leave/Content/" + path).RequireComponent<Engine.Text>().Content;
        Assert.Equal(
            ["Leave the game? This game's score is lost.", "Keep playing", "Leave"],
            [Label("Question"), Label("StayBtn/Text"), Label("LeaveBtn/Text")]);
        // The step count must stand still while the question is open: the board is paused, not
        // just closed to taps.
        var steps = Board.Steps;
        Host.PressKey(Engine.Key.Space);
        Host.Advance(0.5f);
        Assert.Single(Pins);
        Assert.Equal(steps, Board.Steps);

        Host.Advance(0.3f);
        Host.Click("Canvas/Leave/Content/StayBtn");
        Assert.False(Ui.IsLeaveOpen);
        Assert.DoesNotContain("cloud Main", Links.Calls);

        // Over the prize wheel too the question is the top panel.
        Ui.turntableParent.SetActive(true);
        Host.PressKey(Engine.Key.Escape);
        Host.Advance(0.4f);
        // The ray hits the button, whose parent is Content and whose grandparent is the leave
        // panel; with the wheel on top it would hit another branch.
        Assert.Same(Ui.leave, Engine.EventSystem.Raycast(Host.Find("Canvas/Leave/Content/LeaveBtn").WorldCenter)?.Parent?.Parent);
        Host.Click("Canvas/Leave/Content/LeaveBtn");
        Assert.Contains("cloud Main", Links.Calls);
    }
}
