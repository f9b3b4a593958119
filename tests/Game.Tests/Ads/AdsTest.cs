using RuneReels.Ads;
using RuneReels.Engine;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Platform.Ads;
using RuneReels.Game.Tests.State;

namespace RuneReels.Game.Tests.Ads;

/// <summary>
/// The ad service made in the loading screen, as in the game, with the stand-in network answering at once and a
/// main screen and a mini-game screen to move between. The host pumps the network's events by hand at the start of
/// each frame, so they reach the dispatcher's queue and the game in that frame, and no test waits on the wall clock.
/// </summary>
public abstract class AdsTest : HostedTest
{
    protected const float ShowSeconds = 2f;
    protected const float InterstitialSeconds = 2f;
    // Events due at once arrive on the next frame; this is only a bound for a test that goes wrong.
    private const int MaxDeliveryFrames = 10;

    protected AdsTest()
    {
        Platform.NetworkReachability = NetworkReachability.ViaLocalAreaNetwork;
        SceneManager.Register("Loading", scene => AdsManager.Create(scene).Game = Game);
        SceneManager.Register("Main", scene => scene.CreateRoot("Canvas"));
        SceneManager.Register("Game", scene => scene.CreateRoot("Canvas"));
    }

    protected RecordingGame Game { get; } = new();

    protected AdsManager Ads => AdsManager.Require;

    protected static string CloseButton => $"{AdsManager.NodeName}/{AdCardView.ClosePath}";

    protected static string WatchButton => $"{AdsManager.NodeName}/{AdCardView.WatchPath}";

    protected static string Brief => $"{AdsManager.NodeName}/{AdCardView.BriefPath}";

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
    /// Runs frames until <paramref name="handled"/> holds: each frame first pumps the network's due events into the
    /// queue, then hands them to the game. An event may also be handed on by a frame the test ran for its own ends.
    /// </summary>
    protected void Deliver(Func<bool> handled)
    {
        for (var frames = 0; !handled(); frames++)
        {
            Assert.True(frames < MaxDeliveryFrames, "the network's events did not arrive");
            Host.Frame();
        }
    }

    /// <summary>Pumps the network's due work, without a frame, and expects it to have got there.</summary>
    protected static void WaitFor(Func<bool> condition)
    {
        AdSdk.Pump();
        Assert.True(condition(), "the network did not get there");
    }
}
