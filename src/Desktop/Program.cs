using RuneReels.Desktop;
using RuneReels.Desktop.App;
using RuneReels.Desktop.Bench;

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
if (options.Headless)
{
    StartScene.Load(options);
    return HeadlessRunner.Run(options);
}

using var window = new GameWindow(options.Dev);
if (options.Bench) return Benchmark.Run(window, options.Frames);
StartScene.Load(options);
if (options.ScreenshotPath != null) return window.RunForScreenshot(options.ScreenshotPath, options.Frames) ? 0 : 1;
window.Run();
return 0;
