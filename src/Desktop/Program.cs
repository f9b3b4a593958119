using RuneReels.Desktop;
using RuneReels.Desktop.App;
using RuneReels.Desktop.Bench;
using RuneReels.Desktop.Sound;
using RuneReels.Engine.Audio;
using RuneReels.Engine.Platform;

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
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

// The lab only starts and reads its workers; each of them plays in a data folder of its own.
if (options.LabDir != null) return RuneReels.Desktop.Lab.LabRunner.Run(options);

// The demo and the benchmark are the renderer's own pages; they leave the player's progress alone.
using var store = options.Demo || options.Bench ? null : GameSetup.Apply(options);
if (options.Headless)
{
    StartScene.Load(options, null);
    return HeadlessRunner.Run(options);
}

using var window = new GameWindow(options.Dev);
var sound = RaylibAudioBackend.Open();
using var closeSound = sound as IDisposable;
Audio.Use(sound);
if (options.Bench) return Benchmark.Run(window, options.Frames);
if (options.ContactSheetPath != null) return ContactSheet.Run(window, options.ContactSheetPath) ? 0 : 1;
window.Renderer.WorldSource = MapWorldSource.Current;
// A window has a player in front of it: the webcam and the file dialog for the avatar.
Platform.Cameras = new FlashCapCameras();
Platform.FilePicker = new DesktopFilePicker();
StartScene.Load(options, window.Renderer);
if (options.ScreenshotPath != null) return window.RunForScreenshot(options.ScreenshotPath, options.Frames, options.Steps) ? 0 : 1;
window.Run();
return 0;
