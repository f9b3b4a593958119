using RuneReels.Desktop;
using RuneReels.Desktop.App;
using RuneReels.Desktop.Bench;
using RuneReels.Desktop.Sound;
using RuneReels.Engine.Audio;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Storage;

CommandLineOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine($"RuneReels.Desktop: {e.Message} (see --help)");
    return CommandLine.UsageErrorExitCode;
}
if (options.StartupTimeline) StartupTimeline.Begin();
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

// The spin benchmark plays the same spin every time, on a folder of its own.
var throwaway = options.BenchSpin || options.BenchIsland ? Directory.CreateTempSubdirectory("runereels-bench-").FullName : null;
if (throwaway != null) options = options with { DataDir = throwaway, Seed = SpinBenchmark.Seed };
using var removeThrowaway = new DeleteOnDispose(throwaway);
// The demo and the benchmark are the renderer's own pages; they leave the player's progress alone.
IDisposable? Setup() => options.Demo || options.Bench ? null : GameSetup.Apply(options);
// With a window, the player's store opens while the window and its GL context are made; nothing in the window
// touches the game's state before the store is there.
var windowed = !options.State && !options.Headless;
var setup = windowed ? Task.Run(Setup) : null;
using var openedWindow = windowed ? new GameWindow(options.Dev, options.WindowSize) : null;
IDisposable? store;
try
{
    store = setup != null ? setup.GetAwaiter().GetResult() : Setup();
}
catch (DataFolderInUseException e)
{
    Console.Error.WriteLine($"RuneReels.Desktop: {e.Message}; close it first");
    return CommandLine.UsageErrorExitCode;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"RuneReels.Desktop: the data folder cannot be used ({e.Message})");
    return CommandLine.UsageErrorExitCode;
}
using var closeStore = store;
if (options.State)
{
    Console.WriteLine(StoredState.Line());
    return 0;
}
if (options.Headless)
{
    // The stand-in ad network keeps the virtual clock too, so a bot's game does not depend on how busy the machine is.
    RuneReels.Engine.Platform.Ads.AdSdk.PumpByHand(() => RuneReels.Engine.Time.UnscaledTime);
    StartScene.Load(options, null);
    return HeadlessRunner.Run(options);
}

var window = openedWindow!;
using var printStats = options.FrameStats ? new FrameStatsPrinter(window) : null;
var sound = RaylibAudioBackend.Open();
using var closeSound = sound as IDisposable;
Audio.Use(sound);
if (options.Bench) return Benchmark.Run(window, options.Frames);
if (options.BenchSpin)
{
    StartScene.Load(options, window.Renderer);
    return SpinBenchmark.Run(window, options.Frames);
}
if (options.ContactSheetPath != null) return ContactSheet.Run(window, options.ContactSheetPath) ? 0 : 1;
window.Renderer.WorldSource = MapWorldSource.Current;
if (options.BenchIsland)
{
    StartScene.Load(options, window.Renderer);
    return IslandBenchmark.Run(window, options.Frames, options.ScreenshotPath);
}
// A window has a player in front of it: the webcam and the file dialog for the avatar.
Platform.Cameras = new FlashCapCameras();
Platform.FilePicker = new DesktopFilePicker();
StartScene.Load(options, window.Renderer);
if (options.ScreenshotPath != null) return window.RunForScreenshot(options.ScreenshotPath, options.Frames, options.Steps) ? 0 : 1;
window.Run();
if (options.StartupTimeline) Log.Write(StartupTimeline.Summary());
return 0;
