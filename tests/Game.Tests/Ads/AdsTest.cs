using System.Diagnostics;
using RuneReels.Ads;
using RuneReels.Engine;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Platform.Ads;
using RuneReels.Game.Tests.State;

namespace RuneReels.Game.Tests.Ads;

/// <summary>
/// The ad service made in the loading screen, as in the game, with the stand-in network answering at once and a
/// main screen and a mini-game screen to move between. The network's events come on its own thread, so a test waits
/// for them to reach the dispatcher's queue before it runs the frame that hands them to the game, and runs no frame
/// while nothing is queued, so the game's clock moves only as the test says.
/// </summary>
public abstract class AdsTest : HostedTest
{
    protected const float ShowSeconds = 2f;
    private static readonly TimeSpan EventWait = TimeSpan.FromSeconds(10);

    protected AdsTest()
    {
        AdSdk.Reset();
        Platform.NetworkReachability = NetworkReachability.ViaLocalAreaNetwork;
        SceneManager.Register("Loading", scene => AdsManager.Create(scene).Game = Game);
        SceneManager.Register("Main", scene => scene.CreateRoot("Canvas"));
        SceneManager.Register("Game", scene => scene.CreateRoot("Canvas"));
    }

    protected RecordingGame Game { get; } = new();

    protected AdsManager Ads => AdsManager.Require;

    protected string CloseButton => $"{AdsManager.NodeName}/{AdCardView.NodeName}/Screen/Panel/CloseBtn";

    /// <summary>Writes the ad settings file, then starts the game on the loading screen and goes on to <paramref name="scene"/>.</summary>
    protected void Start(string settingsJson = "{\"loadSeconds\":0,\"showSeconds\":2}", string scene = "Main")
    {
        File.WriteAllText(Path.Combine(Host.DataFolderPath, AdSettings.FileName), settingsJson);
        Host.LoadScene("Loading");
        if (scene != "Loading") Host.LoadScene(scene);
        Host.Frame();
    }

    /// <summary>Starts the game and waits until its first rewarded ad is ready.</summary>
    protected void StartLoaded()
    {
        Start();
        Deliver(() => Ads.IsLoaded);
        Game.Calls.Clear();
    }

    /// <summary>
    /// Runs a frame each time the network's events have reached the queue, until <paramref name="handled"/> holds.
    /// An event may also be handed on by a frame the test ran for its own ends; then no frame is run here.
    /// </summary>
    protected void Deliver(Func<bool> handled)
    {
        var waited = Stopwatch.StartNew();
        while (!handled())
        {
            var left = EventWait - waited.Elapsed;
            Assert.True(left > TimeSpan.Zero && SpinWait.SpinUntil(() => Ads.QueuedCount > 0, left), "the network's events did not arrive");
            Host.Frame();
        }
    }

    protected static void WaitFor(Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(condition, EventWait), "the network did not get there");
}
