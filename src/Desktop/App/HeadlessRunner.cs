using System.Diagnostics;
using System.Globalization;
using RuneReels.Engine;
using RuneReels.Engine.Audio;
using RuneReels.Engine.Logging;
using RuneReels.Machine;
using RuneReels.MiniGame;
using RuneReels.Scenes;
using RuneReels.Shell;

namespace RuneReels.Desktop.App;

/// <summary>Runs the game without a window on the virtual clock, frame after frame as fast as it goes.</summary>
internal static class HeadlessRunner
{
    public static int Run(CommandLineOptions options)
    {
        if (options.Autoplay is { } spins)
        {
            var watch = Stopwatch.StartNew();
            var strategy = BotStrategies.Create(options.Bot ?? "random")!;
            return AutoPlayer.Run(spins, Step, () => watch.Elapsed, Console.Out, options.EveryRune, strategy);
        }
        if (options.MiniGame is { } games)
        {
            var watch = Stopwatch.StartNew();
            return MiniGameBot.Run(games, Step, EnterMiniGame, () => watch.Elapsed, Console.Out);
        }
        for (var i = 0; i < options.Frames; i++) Step();
        Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Headless run: {options.Frames} frames, {Time.UnscaledTime:0.##} s on the virtual clock"));
        return 0;
    }

    /// <summary>From the main screen, the way a player goes: the main menu's mini-game button, once it is accepted.</summary>
    private static bool EnterMiniGame()
    {
        if (SceneManager.ActiveScene?.Name != MainScene.Name || MenuManager.Instance is not { IsGotoGame: false } menu) return false;
        if (SceneManager.Find("Canvas/" + MainMenuView.MiniGameBtnPath) is not { ActiveInHierarchy: true } button) return false;
        button.RequireComponent<Button>().Press();
        // The press alone does not count as entering: the menu must have set IsGotoGame, which
        // also makes the first check above refuse a second press.
        return menu.IsGotoGame;
    }

    private static void Step()
    {
        Engine.Platform.Ads.AdSdk.Pump();
        GameLoop.Step(GameHost.FrameSeconds);
        Audio.Update(GameHost.FrameSeconds);
    }
}
