using System.Numerics;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Storage;
using PlatformServices = RuneReels.Engine.Platform.Platform;

namespace RuneReels.Engine;

/// <summary>
/// Runs the game without a window on a virtual clock: tests and headless play step it frame by frame at 60 Hz.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A fresh engine: a new temporary data folder, an in-memory preference store, a virtual wall clock
    /// that moves with the frames, and a seeded random source.</summary>
    public GameHost(ulong seed = 1, DateTime? start = null, string? dataFolder = null)
    {
        GameLoop.Reset();
        PlatformServices.Reset();
        Platform.Ads.AdSdk.Reset();
        ownsDataFolder = dataFolder == null;
        DataFolderPath = dataFolder ?? Path.Combine(Path.GetTempPath(), "runereels-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolderPath);
        DataFolder.Override(DataFolderPath);
        Clock = new ManualClock(start ?? new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc));
        PlatformServices.Clock = Clock;
        Random = new SeededRandom(seed);
        PlatformServices.Random = Random;
        // The ad stand-in's events fall due on the frames' time and are pumped at the start of each frame.
        Platform.Ads.AdSdk.PumpByHand(() => framesSeconds);
        Prefs = new MemoryPrefs();
        Storage.Prefs.Use(Prefs);
    }

    private readonly bool ownsDataFolder;
    private double framesSeconds;

    public string DataFolderPath { get; }
    public ManualClock Clock { get; }
    public IPrefs Prefs { get; private set; }

    /// <summary>The random source the game draws from; a test may swap in a scripted one.</summary>
    public IRandom Random
    {
        get => PlatformServices.Random;
        set => PlatformServices.Random = value;
    }

    /// <summary>Puts another preference store in place, e.g. one that survives a simulated restart.</summary>
    public void UsePrefs(IPrefs prefs)
    {
        Prefs = prefs;
        Storage.Prefs.Use(prefs);
    }

    /// <summary>Raised after every frame, e.g. to advance a virtual wall clock with the game.</summary>
    public event Action<float>? FrameStepped;

    public void Frame()
    {
        Clock.Advance(FrameSeconds);
        framesSeconds += FrameSeconds;
        Platform.Ads.AdSdk.Pump();
        GameLoop.Step(FrameSeconds);
        FrameStepped?.Invoke(FrameSeconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Advance(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Steps frames until the condition holds; false if it did not within the limit.</summary>
    public bool AdvanceUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void LoadScene(string name) => SceneManager.LoadScene(name);

    public Node? TryFind(string path) => SceneManager.Find(path);

    public Node Find(string path) =>
        SceneManager.Find(path) ?? throw new InvalidOperationException($"No node at '{path}'.");

    /// <summary>Presses and releases the pointer over the node's centre, one frame each, as a player would.</summary>
    public void Click(string path) => Click(Find(path));

    public void Click(Node node)
    {
        if (!node.ActiveInHierarchy) throw new InvalidOperationException($"'{node.PathName}' is not active; it cannot be clicked.");
        var at = node.WorldCenter;
        var hit = EventSystem.Raycast(at);
        if (hit == null) throw new InvalidOperationException($"Nothing takes the pointer at '{node.PathName}'.");
        PointerDown(at);
        PointerUp(at);
    }

    /// <summary>A click quicker than a frame: press and release both land in one frame.</summary>
    public void QuickClick(string path) => QuickClick(Find(path).WorldCenter);

    public void QuickClick(Vector2 at)
    {
        Input.FeedPointer(at, false, pressed: true, released: true);
        Frame();
    }

    public void PointerDown(Vector2 at)
    {
        Input.FeedPointer(at, true);
        Frame();
    }

    public void PointerMove(Vector2 to)
    {
        Input.FeedPointer(to, true);
        Frame();
    }

    /// <summary>The pointer rests at a point with no button down, one frame.</summary>
    public void Hover(Vector2 at)
    {
        Input.FeedPointer(at, false);
        Frame();
    }

    /// <summary>A right click at a point, one frame.</summary>
    public void SecondaryClick(Vector2 at)
    {
        Input.FeedPointer(at, false);
        Input.FeedSecondaryPress();
        Frame();
    }

    public void PointerUp(Vector2 at)
    {
        Input.FeedPointer(at, false);
        Frame();
    }

    public void PressKey(Key key)
    {
        Input.FeedKey(key, true);
        Frame();
        Input.FeedKey(key, false);
    }

    /// <summary>Drops a file on the window, as a player dragging a picture over it would; one frame.</summary>
    public void DropFile(string path)
    {
        Input.FeedDroppedFile(path);
        Frame();
    }

    /// <summary>A key tap quicker than a frame: down and up before the frame runs.</summary>
    public void TapKey(Key key)
    {
        Input.FeedKeyTap(key);
        Frame();
    }

    public void Dispose()
    {
        GameLoop.Reset();
        PlatformServices.Reset();
        Platform.Ads.AdSdk.Reset();
        Platform.Ads.AdSdk.PumpByHand(null);
        DataFolder.Override(null);
        if (Prefs is IDisposable d) d.Dispose();
        if (!ownsDataFolder) return;
        try { Directory.Delete(DataFolderPath, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
