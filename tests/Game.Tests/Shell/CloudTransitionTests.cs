/*
 * Checks the timing of the cloud overlay that hides scene changes. GetCloudAnim with an empty name
 * closes and opens the clouds over the current scene, while a scene name also stops all tweens and
 * loads that scene behind them. The overlay outlives the scene it came from, so a single
 * controller has to serve both sides of the change. Times are measured in game time from the call,
 * with a small margin for whole frames.
 */
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Tweens;
using RuneReels.Game.Tests.State;
using RuneReels.Shell;

namespace RuneReels.Game.Tests.Shell;

public class CloudTransitionTests : HostedTest
{
    private const string First = "CloudsFirst";
    private const string Second = "CloudsSecond";

    public CloudTransitionTests()
    {
        // Two plain scenes, each made with the clouds, as every scene of the game is.
        foreach (var name in new[] { First, Second })
            SceneManager.Register(name, scene =>
            {
                CloudAnimController.Create(scene);
                scene.CreateRoot("Canvas").AddChild("Marker");
            });
        Host.LoadScene(First);
        Host.Frame();
    }

    /// <summary>
    /// Looked up afresh at each use, so after a scene change it gives the controller that is in
    /// charge then.
    /// </summary>
    private static CloudAnimController Clouds => CloudAnimController.Require;
    private static float Alpha => Clouds.CloudOverlay.Alpha;
    private static string? State => Clouds.CloudOverlayAnim.CurrentState;

    /// <summary>
    /// Without a second call the clouds open 1.5 s after the start; with one after 1 s they open
    /// about 2.5 s after it, since the wait counts from the last call.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(1f)]
    public void AnEmptyNameClosesAndOpensInPlaceAndASecondCallStartsTheWaitAgain(float? secondCallAfter)
    {
        var start = Time.GameTime;
        Clouds.GetCloudAnim("");
        Host.Frame();
        Assert.Equal(CloudAnimController.CloseTrigger, State);
        Assert.Equal(1f, Alpha);
        if (secondCallAfter is { } gap)
        {
            Host.Advance(gap);
            Clouds.GetCloudAnim("");
        }
        var lastCall = start + (secondCallAfter ?? 0f);

        Assert.True(Host.AdvanceUntil(() => State == CloudAnimController.OpenTrigger, 5f));
        Assert.InRange(Time.GameTime - lastCall, 1.49, 1.55);
        Assert.Equal(1f, Alpha);
        Assert.True(Host.AdvanceUntil(() => Alpha == 0f, 5f));
        // The clouds need another 1.5 s to fade, which puts the end 3 s after the last call.
        Assert.InRange(Time.GameTime - lastCall, 2.99, 3.05);
        Assert.Equal(First, SceneManager.ActiveScene?.Name);
        Assert.False(Clouds.CloudOverlay.BlocksRaycasts);
    }

    [Fact]
    public void ASceneNameStopsEveryTweenAtOnceAndLoadsTheSceneBehindTheClouds()
    {
        SceneManager.SimulatedLoadSeconds = 2f;
        var controller = Clouds;
        var marker = SceneManager.ActiveScene!.Find("Canvas/Marker")!;
        var move = marker.TweenLocalMove(new System.Numerics.Vector2(500, 0), 10f);
        // A paused sequence without auto-kill would never end by itself, so it shows that the
        // scene change stops idle tweens as well as running ones.
        var kept = Tween.Sequence().SetAutoKill(false).Pause();

        var start = Time.GameTime;
        Clouds.GetCloudAnim(Second);
        Assert.False(move.IsActive);
        Assert.False(kept.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);

        // Ready after the 2 s load, let in 1 s later; the clouds open 1 s after that and are gone 0.5 s later.
        Assert.True(Host.AdvanceUntil(() => SceneManager.ActiveScene?.Name == Second, 6f));
        Assert.InRange(Time.GameTime - start, 3.0, 3.1);
        Assert.Equal(1f, Alpha);
        // The new scene is already active but still covered; the clouds must not open in the same
        // moment.
        Assert.NotEqual(CloudAnimController.OpenTrigger, State);
        Assert.True(Host.AdvanceUntil(() => State == CloudAnimController.OpenTrigger, 3f));
        Assert.InRange(Time.GameTime - start, 4.0, 4.1);
        Assert.True(Host.AdvanceUntil(() => Alpha == 0f, 3f));
        Assert.InRange(Time.GameTime - start, 4.5, 4.6);
        Host.Frame();
        Assert.Null(Clouds.LoadingScene);

        // The overlay that closed over the old scene is the one that opened over the new one; the new scene's copy went.
        Assert.Same(controller, Clouds);
        // Each scene creates its own clouds, so without removing the newcomer there would be two
        // overlays after the change.
        Assert.Single(SceneManager.Persistent.Roots, r => r.Name == CloudAnimController.RootName);
        Assert.DoesNotContain(SceneManager.ActiveScene!.Roots, r => r.Name == CloudAnimController.RootName && !r.IsDestroyed);
    }

    [Fact]
    public void ASecondSceneChangeWhileOneLoadsAndAnUnknownSceneAreRefusedWithALogLine()
    {
        using var log = Log.Capture();
        Clouds.GetCloudAnim(Second);
        // Refused because the other scene is still loading; it is not queued, so the second scene
        // is the one that stays.
        Clouds.GetCloudAnim(First);
        Assert.True(Host.AdvanceUntil(() => Clouds.LoadingScene == null, 6f));
        Assert.Equal(Second, SceneManager.ActiveScene?.Name);

        Clouds.GetCloudAnim("Nowhere");
        // An unknown name must not leave the player behind closed clouds: they open again over the
        // scene that was there.
        Assert.True(Host.AdvanceUntil(() => Alpha == 0f, 4f));
        Assert.Equal(Second, SceneManager.ActiveScene?.Name);
        Assert.Contains(log.Lines, l => l.Contains("while \"" + Second + "\" is loading", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("no scene \"Nowhere\"", StringComparison.Ordinal));
    }
}
