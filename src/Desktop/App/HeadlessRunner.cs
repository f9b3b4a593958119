using System.Globalization;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Audio;

namespace RuneReels.Desktop.App;

/// <summary>Runs the game without a window on the virtual clock, frame after frame as fast as it goes.</summary>
internal static class HeadlessRunner
{
    public static int Run(CommandLineOptions options)
    {
        if (options.Autoplay is { } spins) Log.Write($"Autoplay of {spins} spins asked for, but this build has no bot; the game runs unattended");
        for (var i = 0; i < options.Frames; i++)
        {
            GameLoop.Step(GameHost.FrameSeconds);
            Audio.Update(GameHost.FrameSeconds);
        }
        Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Headless run: {options.Frames} frames, {Time.UnscaledTime:0.##} s on the virtual clock"));
        return 0;
    }
}
