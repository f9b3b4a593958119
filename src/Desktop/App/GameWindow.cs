using System.Diagnostics;
using Raylib_cs;
using RuneReels.Desktop.Bench;
using RuneReels.Desktop.Rendering;
using RuneReels.Desktop.Text;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Audio;

namespace RuneReels.Desktop.App;

/// <summary>
/// The window: the design space is drawn letterboxed into whatever size the window has, through the viewport at the
/// window's own resolution; the mouse is mapped back, so the game only ever sees design units. Pictures are drawn
/// once more at full design size.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = DefaultWidth / 4;
    public const int MinHeight = DefaultHeight / 4;
    public const string Title = "Rune Reels";
    private const string IconAsset = "Icons/ui/slot_machine.png";

    private readonly bool developerKeys;
    private readonly ScreenCover cover = new();
    private RenderTexture2D? canvas;
    private const double InputPollSeconds = 0.002;
    private WindowMemory? memory;
    private bool closeRequested;
    // A size asked for on the command line holds for this run; the remembered one is neither used nor replaced.
    private readonly bool sizeGiven;

    public GameWindow(bool developerKeys, (int Width, int Height)? size = null)
    {
        this.developerKeys = developerKeys;
        sizeGiven = size != null;
        // Reading the fonts needs no window: it runs while the window and its GL context are made.
        var fonts = Task.Run(() => FontLibrary.Load(FontLibrary.DefaultDirectory, Log.Write));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(size?.Width ?? DefaultWidth, size?.Height ?? DefaultHeight, Title);
        StartupTimeline.Mark("window open");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Esc belongs to the game (it closes the top panel), not to raylib.
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon();
        Renderer = new NodeRenderer();
        Renderer.TextDrawer = new FontTextDrawer(new TextRenderer(fonts.GetAwaiter().GetResult(), Renderer.Textures.Atlas, Log.Write), Renderer.Textures);
        Renderer.Textures.QueueAhead(ReadAheadFolders);
    }

    /// <summary>Pictures shown a folder at a time (the book, the bag, the building list), read during the loading screen.</summary>
    private static readonly string[] ReadAheadFolders = ["Icons/runes", "Icons/props"];

    /// <summary>What reading them ahead may add to a frame of the loading screen.</summary>
    private static readonly TimeSpan ReadAheadBudget = TimeSpan.FromMilliseconds(2);

    public NodeRenderer Renderer { get; }
    /// <summary>When set, every frame is timed into it (--frame-stats).</summary>
    public FrameStats? Stats { get; set; }
    /// <summary>The index in <see cref="Stats"/> of the first picture of a screen after the first (the loading screen); −1 until then.</summary>
    public int LaterScreenFrom { get; private set; } = -1;
    /// <summary>When set, it feeds the input every frame in place of the mouse and keys (a benchmark's scripted finger).</summary>
    public Action? InputScript { get; set; }
    /// <summary>
    /// A close request came (the title bar's close, Alt+F4, Cmd+Q) or the game quit. Raylib forgets a request at its
    /// next poll, so every poll's answer is kept.
    /// </summary>
    public bool ShouldClose => closeRequested || Application.QuitRequested;
    public Letterbox Letterbox => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Until the window is closed: real frame time, paced at <see cref="Time.TargetFrameRate"/>.</summary>
    public void Run()
    {
        Raylib.SetTargetFPS(0);
        // Here, not at the window's opening: the player's log is open by now, and only a player's clicks need it.
        WindowButtons.Chain();
        memory = sizeGiven ? WindowMemory.AsItIs() : WindowMemory.Restore(MinWidth, MinHeight);
        while (!ShouldClose && !StartupWatch.Done)
        {
            var start = Raylib.GetTime();
            Frame(Raylib.GetFrameTime());
            WaitForNextFrame(start);
        }
        if (closeRequested) Log.Write("The window was asked to close");
        if (!sizeGiven) memory.Save();
    }

    /// <summary>
    /// Waits out the frame and polls the window at its end, so the next frame sees the latest input. Without the
    /// window's own button edges it polls every few milliseconds meanwhile, so a click that comes and goes in the wait
    /// is split over two polls and keeps both its edges.
    /// </summary>
    private void WaitForNextFrame(double start)
    {
        if (Time.TargetFrameRate <= 0) return;
        var end = start + 1.0 / Time.TargetFrameRate;
        var interval = WindowButtons.Chained ? double.MaxValue : InputPollSeconds;
        RaylibInput.Feed(Letterbox, developerKeys);
        for (var left = end - Raylib.GetTime(); left > 0 && !ShouldClose; left = end - Raylib.GetTime())
        {
            Raylib.WaitTime(Math.Min(left, interval));
            Raylib.PollInputEvents();
            Polled();
            RaylibInput.Feed(Letterbox, developerKeys);
        }
    }

    private void Polled()
    {
        RaylibInput.Polled();
        closeRequested |= Raylib.WindowShouldClose();
    }

    /// <summary>Renders frames on a fixed 60 Hz step, so the picture does not depend on the machine's speed, then saves it.</summary>
    public bool RunForScreenshot(string path, int frames, IReadOnlyList<DevStep> steps)
    {
        Raylib.SetTargetFPS(0);
        for (var i = 0; i < frames && !ShouldClose; i++) Frame();
        foreach (var step in steps)
        {
            step.Act();
            for (var i = 0; i < step.Frames && !ShouldClose; i++)
            {
                Frame();
                if (i == 0) step.Release();
            }
        }
        return Screenshot.Save(RenderFullSize(), path);
    }

    /// <summary>One frame on the fixed 60 Hz step, as fast as the machine draws it.</summary>
    public void Frame() => Frame(GameHost.FrameSeconds);

    private void Frame(float deltaSeconds)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        Update(deltaSeconds);
        var updated = Stopwatch.GetTimestamp();
        var picture = cover.Next(SceneManager.ActiveScene);
        if (picture != FramePicture.Shown)
        {
            if (picture == FramePicture.DrawnUnseen) Render();
            var drawnUnseen = Stopwatch.GetTimestamp();
            Raylib.PollInputEvents();
            Polled();
            Stats?.Add(start, updated, drawnUnseen, Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread() - bytes);
            return;
        }
        if (cover.PastFirstScreen && LaterScreenFrom < 0) LaterScreenFrom = Stats?.Count ?? 0;
        if (SceneManager.ActiveScene?.Name == StartScene.First) Renderer.Textures.ReadAhead(ReadAheadBudget);
        Render();
        var drawn = Stopwatch.GetTimestamp();
        Present();
        Stats?.Add(start, updated, drawn, Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    public void Update(float deltaSeconds)
    {
        if (InputScript != null) InputScript();
        else RaylibInput.Feed(Letterbox, developerKeys);
        if (Input.GetKeyDown(Key.F11)) ToggleFullscreen();
        GameLoop.Step(deltaSeconds);
        Audio.Update(Time.UnscaledDeltaTime);
    }

    /// <summary>Draws the design space straight into the window, letterboxed, at the window's own resolution.</summary>
    public void Render()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Colors.Bars);
        Renderer.Draw(DesignView.Of(Letterbox, Raylib.GetScreenHeight()));
        // Back to the whole window, as raylib expects between frames.
        Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Shows the frame; the software rasteriser does most of its work here.</summary>
    public void Present()
    {
        Raylib.EndDrawing();
        Polled();
        if (StartupTimeline.Enabled) StartupWatch.Presented();
    }

    /// <summary>Draws the current state once more at full design size, for a picture that does not depend on the window.</summary>
    public RenderTexture2D RenderFullSize()
    {
        if (canvas is not { } target)
        {
            target = Raylib.LoadRenderTexture((int)DesignSpace.Width, (int)DesignSpace.Height);
            canvas = target;
        }
        Raylib.BeginTextureMode(target);
        // Keep the texture's alpha opaque under translucent drawing, so the picture never shows a checkerboard.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Renderer.Draw(DesignView.FullSize);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return target;
    }

    private void ToggleFullscreen()
    {
        if (memory != null) memory.Toggle();
        // Borderless at the monitor's size: a real mode switch to a portrait resolution fails on most screens.
        else Raylib.ToggleBorderlessWindowed();
    }

    private static void SetIcon()
    {
        var path = Assets.FullPath(IconAsset);
        if (!File.Exists(path))
        {
            Log.Write($"Window icon not found ({IconAsset}); using the default");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (image.Width == 0)
        {
            Log.Write($"Window icon could not be read ({IconAsset}); using the default");
            return;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        Renderer.Dispose();
        if (canvas is { } target) Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
