/*
 * Turns the raw argument list into one checked options record, or throws CommandLineException with
 * a message fit to show the player. Parse walks the arguments once, and each option that takes a
 * value passes it through a small reader that checks it alone and returns it typed. Only then does
 * Check test the combinations, so the order of options on the line does not matter. The frame
 * count for the spin and island benchmarks is filled in last, because it depends on which mode was
 * chosen and on whether the player gave a count.
 */
using System.Globalization;

namespace RuneReels.Desktop;

/// <summary>Reads the program's arguments into <see cref="CommandLineOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// The program returns this for bad arguments and also when the data folder is in use or cannot
    /// be opened. A run that starts and then fails returns 1 instead.
    /// </summary>
    public const int UsageErrorExitCode = 2;

    /// <summary>
    /// Language() hands back the spelling written here whatever case was typed, so later code can
    /// compare against these exact strings. The help text names the languages by hand and has to be
    /// changed along with this list.
    /// </summary>
    public static readonly IReadOnlyList<string> Languages = ["en", "pt", "zh-CN", "zh-TW", "ar"];

    /// <summary>
    /// A constant, so the default frame counts and the lists of choices are typed out and must be
    /// kept equal to CommandLineOptions and the readers below. The indentation of the closing
    /// quotes is cut from each line; a text line indented less than that does not compile.
    /// </summary>
    public const string Usage = """
        Usage: RuneReels.Desktop [options]

          --data-dir DIR       keep the player's progress in DIR
          --seed N             seed the game's random source (a whole number, 0 or more)
          --lang LANG          start in en, pt, zh-CN, zh-TW or ar
          --speed SPEED        play at 1, 2, 4 or skip for this run (the stored choice stays)
          --screenshot FILE    render the frames, save the picture to FILE (PNG) and quit
          --frames N           frames to run for --screenshot, --bench, --bench-spin or --headless (default 60);
                               for --bench-island, frames of each part (default 300)
          --headless           run without a window on the virtual clock, as fast as possible
          --autoplay SPINS     with --headless: let the bot play that many spins
          --every-rune         with --autoplay: each new game's bag holds one of every rune kind
          --state              with --headless: print what the data folder holds (coins, level, spins, bag, buildings)
          --minigame GAMES     with --headless: let the bot play that many games of the mini-game
          --bot NAME           with --autoplay: random, greedy or family
          --bench              draw a busy test scene and print the cost per frame
          --bench-spin         play one fixed heaviest spin in the main scene for --frames frames (default 600)
                               on a throwaway data folder and print the frame times
          --bench-island       the main screen's island with about 40 buildings, idle and then dragged, on a
                               throwaway data folder; prints the frame times of each part (with --screenshot,
                               saves the island's picture after the idle part)
          --window WxH         open the window at W x H pixels for this run (the remembered size stays)
          --frame-stats        time every frame and print percentiles on exit
          --startup-timeline   log each start-up step in ms since launch, print them on one line and quit
                               once the main scene is shown
          --dev                developer keys F1, F2 and F3 (F2 wipes the player's progress)
          --demo               with --dev: show the renderer's demo scene
          --ad-fill RATE       with --dev: the ad stand-in finds an ad for that share of loads (0 to 1)
          --ad-fail            with --dev: every ad load fails
          --ad-offline         with --dev: the device counts as offline (loads fail, no retry)
          --contact-sheet FILE with --dev: save every rune and prop with its name and description (PNG)
          --steps "STEPS"      with --dev and --screenshot: first "wait S; click PATH; key NAME; ..."
          --help               show this text
        """;

    /// <exception cref="CommandLineException">An unknown option, a missing or bad value, or options that do not go together.</exception>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        // Looked for before anything is parsed, so help appears even next to a mistake: "--seed
        // abc --help" shows the text and reports no error. These options skip Check.
        if (args.Contains("--help")) return new CommandLineOptions { Help = true };
        var options = new CommandLineOptions();
        // Frames has a default, so its value alone cannot tell "--frames 60" from no --frames at
        // all. This flag keeps the difference for Check and for the benchmark defaults.
        var framesGiven = false;
        // Value() moves this same i past the value it takes. For "--seed 3 --dev", i is 0 at
        // --seed, Value() makes it 1, and the loop's own step lands on --dev at 2.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // "--data-dir --seed 3" lacks the folder; it does not name a folder "--seed".
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new CommandLineException($"'{arg}' needs a value");
            // Just the matching arm runs, so a value is consumed only by an option that needs one.
            // Each arm copies the record with one property changed, which means a repeated option
            // keeps its last value. The two catch-all arms must stay at the end: "-x" becomes an
            // unknown option and "x" an unexpected argument.
            options = arg switch
            {
                "--data-dir" => options with { DataDir = NonEmpty(arg, Value()) },
                "--seed" => options with { Seed = Seed(arg, Value()) },
                "--lang" => options with { Language = Language(arg, Value()) },
                "--speed" => options with { Speed = Speed(arg, Value()) },
                "--screenshot" => options with { ScreenshotPath = NonEmpty(arg, Value()) },
                "--frames" => options with { Frames = Positive(arg, Value()) },
                "--headless" => options with { Headless = true },
                "--autoplay" => options with { Autoplay = Positive(arg, Value()) },
                "--every-rune" => options with { EveryRune = true },
                "--state" => options with { State = true },
                "--minigame" => options with { MiniGame = Positive(arg, Value()) },
                "--bot" => options with { Bot = Bot(arg, Value()) },
                "--lab" => throw new CommandLineException("the strategy lab is a program of its own: RuneReels.Lab (src/Lab)"),
                "--bench" => options with { Bench = true },
                "--bench-spin" => options with { BenchSpin = true },
                "--bench-island" => options with { BenchIsland = true },
                "--window" => options with { WindowSize = WindowSize(arg, Value()) },
                "--frame-stats" => options with { FrameStats = true },
                "--startup-timeline" => options with { StartupTimeline = true },
                "--dev" => options with { Dev = true },
                "--demo" => options with { Demo = true },
                "--ad-fill" => options with { AdFill = Share(arg, Value()) },
                "--ad-fail" => options with { AdFail = true },
                "--ad-offline" => options with { AdOffline = true },
                "--contact-sheet" => options with { ContactSheetPath = NonEmpty(arg, Value()) },
                "--steps" => options with { Steps = App.DevStep.Parse(NonEmpty(arg, Value())) },
                _ when arg.StartsWith('-') => throw new CommandLineException($"unknown option '{arg}'"),
                _ => throw new CommandLineException($"unexpected argument '{arg}'"),
            };
            framesGiven |= arg == "--frames";
        }
        // Runs before the benchmark frame counts are filled in, and on the complete record, so
        // "--autoplay 5 --headless" is as good as the reverse order.
        Check(options, framesGiven);
        // A count from the player wins over the benchmark defaults. Without one, --bench-spin runs
        // 600 frames, --bench-island 300 for each part, and everything else keeps the record's 60.
        // Check has already refused the two benchmarks together, so the order of these tests
        // decides nothing.
        if (framesGiven) return options;
        if (options.BenchSpin) return options with { Frames = CommandLineOptions.BenchSpinFrames };
        return options.BenchIsland ? options with { Frames = CommandLineOptions.BenchIslandFrames } : options;
    }

    /// <summary>
    /// Throws at the first broken rule, so the player sees one problem at a time. A new mode needs
    /// a look at each rule that lists the modes it cannot be mixed with.
    /// </summary>
    private static void Check(CommandLineOptions o, bool framesGiven)
    {
        // Rules can lean on later ones: --every-rune asks only for --autoplay, and the next rule
        // makes --autoplay ask for --headless.
        if (o.EveryRune && o.Autoplay == null) throw new CommandLineException("'--every-rune' needs --autoplay");
        if (o.Autoplay != null && !o.Headless) throw new CommandLineException("'--autoplay' needs --headless");
        if (o.MiniGame != null && !o.Headless) throw new CommandLineException("'--minigame' needs --headless");
        if (o.MiniGame != null && o.Autoplay != null) throw new CommandLineException("'--minigame' and '--autoplay' cannot go together");
        if (o.Bot != null && o.Autoplay == null) throw new CommandLineException("'--bot' goes with --autoplay");
        if (o.Headless && o.ScreenshotPath != null) throw new CommandLineException("'--screenshot' needs a window; it cannot go with --headless");
        if (o.Headless && o.Bench) throw new CommandLineException("'--bench' needs a window; it cannot go with --headless");
        if (o.Bench && o.ScreenshotPath != null) throw new CommandLineException("'--bench' and '--screenshot' cannot go together");
        if (o.State && (!o.Headless || o.Autoplay != null)) throw new CommandLineException("'--state' goes with --headless alone");
        if (o.BenchSpin && (o.Headless || o.Bench || o.ScreenshotPath != null || o.Demo || o.ContactSheetPath != null))
            throw new CommandLineException("'--bench-spin' needs a window and goes alone with --frames and --frame-stats");
        // The program puts a temporary folder in place of DataDir for this benchmark, so a folder
        // named by the player would be ignored without a word.
        if (o.BenchSpin && o.DataDir != null) throw new CommandLineException("'--bench-spin' plays on a throwaway data folder; it cannot go with --data-dir");
        // Unlike the other two benchmarks, this one allows --screenshot, because it can save the
        // island's picture.
        if (o.BenchIsland && (o.Headless || o.Bench || o.BenchSpin || o.Demo || o.ContactSheetPath != null))
            throw new CommandLineException("'--bench-island' needs a window and goes alone with --frames, --frame-stats, --window and --screenshot");
        if (o.BenchIsland && o.DataDir != null) throw new CommandLineException("'--bench-island' plays on a throwaway data folder; it cannot go with --data-dir");
        if (o.WindowSize != null && (o.Headless || o.State)) throw new CommandLineException("'--window' needs a window; it cannot go with --headless");
        if (o.FrameStats && o.Headless) throw new CommandLineException("'--frame-stats' needs a window; it cannot go with --headless");
        // The timeline ends when the main scene is first shown, so modes that replace the normal
        // start are refused.
        if (o.StartupTimeline && (o.Headless || o.Bench || o.BenchSpin || o.BenchIsland || o.ScreenshotPath != null || o.Demo || o.ContactSheetPath != null || o.State))
            throw new CommandLineException("'--startup-timeline' needs a window and the game's own start");
        if (o.Demo && !o.Dev) throw new CommandLineException("'--demo' needs --dev");
        if ((o.AdFill != null || o.AdFail || o.AdOffline) && !o.Dev) throw new CommandLineException("'--ad-fill', '--ad-fail' and '--ad-offline' need --dev");
        // Steps is an empty list when the option is absent, hence the count rather than a null
        // test. The steps are handed only to the screenshot run.
        if (o.Steps.Count > 0 && (!o.Dev || o.ScreenshotPath == null)) throw new CommandLineException("'--steps' needs --dev and --screenshot");
        if (o.ContactSheetPath != null && !o.Dev) throw new CommandLineException("'--contact-sheet' needs --dev");
        if (o.ContactSheetPath != null && (o.Headless || o.Bench || o.Demo || o.ScreenshotPath != null))
            throw new CommandLineException("'--contact-sheet' goes alone with --dev and --lang");
        if (o.Demo && o.Headless) throw new CommandLineException("'--demo' needs a window; it cannot go with --headless");
        // Tests the flag and not Frames, which is never unset. Without a mode that stops after a
        // number of frames, the count would have no effect.
        if (framesGiven && o.ScreenshotPath == null && !o.Bench && !o.BenchSpin && !o.BenchIsland && !o.Headless)
            throw new CommandLineException("'--frames' goes with --screenshot, --bench, --bench-spin, --bench-island or --headless");
    }

    /// <summary>
    /// Returns the name as typed, while Language and Speed return the listed spelling.
    /// </summary>
    private static string Bot(string option, string value) =>
        Machine.BotStrategies.Names.Contains(value)
            ? value
            : throw new CommandLineException($"'{option}' must be one of {string.Join(", ", Machine.BotStrategies.Names)}, not '{value}'");

    /// <summary>"540x960": a window no smaller than a quarter of the default and no larger than 8192 a side.</summary>
    private static (int Width, int Height) WindowSize(string option, string value)
    {
        // Either case of x separates the sides. "540x" gives an empty second part that fails to
        // parse, and "1x2x3" gives three parts; both end in the error below.
        var parts = value.Split('x', 'X');
        // NumberStyles.None takes digits alone, so signs and spaces such as "540 x 960" are
        // refused. Both limits are inclusive.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= App.GameWindow.MinWidth and <= 8192 && height is >= App.GameWindow.MinHeight and <= 8192)
            return (width, height);
        throw new CommandLineException(
            $"'{option}' needs a size WxH from {App.GameWindow.MinWidth}x{App.GameWindow.MinHeight} to 8192x8192, not '{value}'");
    }

    /// <summary>
    /// The invariant culture makes "0.5" valid on any system and "0,5" an error. "NaN" parses as a
    /// float but fails both comparisons, so it is refused too.
    /// </summary>
    private static float Share(string option, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var share) && share is >= 0f and <= 1f
            ? share
            : throw new CommandLineException($"'{option}' needs a share from 0 to 1, not '{value}'");

    /// <summary>
    /// Refuses blank text but returns the value untrimmed, since spaces may belong to a path.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"'{option}' needs a non-empty value") : value;

    /// <summary>
    /// Zero is a valid seed. "-3" gets past Value(), which stops only at "--", and is refused here
    /// because no sign is allowed; a number too large for 64 bits is refused as well.
    /// </summary>
    private static ulong Seed(string option, string value) =>
        ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"'{option}' needs a whole number (0 or more), not '{value}'");

    /// <summary>
    /// Shared by the counts of frames, spins and games. Zero and anything above 2147483647 give the
    /// error, not a wrapped number.
    /// </summary>
    private static int Positive(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new CommandLineException($"'{option}' needs a positive whole number, not '{value}'");

    /// <summary>
    /// Parsing and then naming the result stores the setting's own name for the speed in place of
    /// the typed text.
    /// </summary>
    private static string Speed(string option, string value) =>
        Meta.SpeedSetting.Parse(value) is { } speed
            ? Meta.SpeedSetting.Name(speed)
            : throw new CommandLineException($"'{option}' must be one of {string.Join(", ", Meta.SpeedSetting.Names)}, not '{value}'");

    /// <summary>
    /// Ignores case and returns the list's entry, so "ZH-cn" is stored as "zh-CN". There is no
    /// fallback from a longer tag: "en-US" is an error.
    /// </summary>
    private static string Language(string option, string value) =>
        Languages.FirstOrDefault(l => string.Equals(l, value, StringComparison.OrdinalIgnoreCase))
        ?? throw new CommandLineException($"'{option}' must be one of {string.Join(", ", Languages)}, not '{value}'");
}
