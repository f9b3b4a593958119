using System.Numerics;
using RuneReels.Engine;
using RuneReels.Game.Tests.State;
using RuneReels.MiniGame;
using RuneReels.Scenes;

namespace RuneReels.Game.Tests.MiniGame;

/// <summary>The scene "Game" on the headless host with the real physics, its sound, ads and way out recorded.</summary>
public abstract class MiniGameTest : HostedTest
{
    protected const string SceneName = "MiniGameTest";
    /// <summary>A point of the board that no button covers.</summary>
    protected static readonly Vector2 BoardPoint = new(540, 1300);

    protected MiniGameTest()
    {
        SceneManager.Register(SceneName, scene => GameScene.Build(scene, Links, Links, Links));
    }

    protected FakeMiniGameLinks Links { get; } = new();
    protected MiniGameUiManager Ui => MiniGameUiManager.Require;
    protected Spawn Launcher => Spawn.Require;
    protected BoardPhysics Board => Ui.Board;
    protected IEnumerable<Pin> Pins => Board.Pins;

    protected void Open()
    {
        Host.LoadScene(SceneName);
        Host.Frame();
    }

    protected void OpenAndPlay()
    {
        Open();
        Host.Click("Canvas/PlayBtn");
    }

    /// <summary>A tap on the board, down and up a frame each.</summary>
    protected void Tap(Vector2? at = null)
    {
        Host.PointerDown(at ?? BoardPoint);
        Host.PointerUp(at ?? BoardPoint);
    }

    /// <summary>Taps and waits until the shot pin has come to rest; returns it.</summary>
    protected Pin ShootAndRest()
    {
        var before = Pins.ToHashSet();
        Tap();
        var pin = Assert.Single(Pins, p => !before.Contains(p));
        Assert.True(Host.AdvanceUntil(() => pin.isStop || pin.IsDestroyed, 5f), "the pin did not come to rest");
        return pin;
    }

    /// <summary>Waits until the launcher is ready again.</summary>
    protected void UntilReady() => Assert.True(Host.AdvanceUntil(() => Launcher.emission, 10f), "the launcher did not get ready");
}
