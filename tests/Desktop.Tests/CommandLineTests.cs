/*
 * Holds the command line parser to its contract: which options it reads, the defaults it fills in,
 * and the message it gives for each bad line. Each test writes a command line as one string, which
 * the `Parse` helper splits into arguments, and then looks at the options returned or the
 * `CommandLineException` thrown. Changing the wording of a message or a default frame count's rule
 * means changing the expectations here too.
 */
namespace RuneReels.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Splits on spaces with no quoting, so a value in these tests can't contain a space. Empty
    /// entries are dropped, which makes "" an empty argument list instead of one empty argument.
    /// </summary>
    private static CommandLineOptions Parse(string line) =>
        CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void NoArgumentsStartsTheGameInAWindow()
    {
        var o = Parse("");
        // Compares two separately made instances, so it passes only while the options have value
        // equality and parsing nothing leaves every compared default as it was.
        Assert.Equal(new CommandLineOptions(), o);
        Assert.False(o.Headless || o.Dev || o.Bench || o.Help);
        Assert.Null(o.ScreenshotPath);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var o = Parse("--data-dir /tmp/rr --seed 42 --lang zh-TW --screenshot /tmp/x.png --frames 30 --dev --demo");
        Assert.Equal("/tmp/rr", o.DataDir);
        Assert.Equal(42UL, o.Seed);
        Assert.Equal("zh-TW", o.Language);
        // Case is ignored and the listed form is kept: "SKIP" comes back as "skip".
        Assert.Equal(["1", "2", "4", "skip"], new[] { "1", "2", "4", "SKIP" }.Select(s => Parse("--speed " + s).Speed));
        Assert.Equal("/tmp/x.png", o.ScreenshotPath);
        Assert.Equal(30, o.Frames);
        Assert.True(o.Dev && o.Demo);

        // Headless options need a line of their own, because the parser refuses --headless
        // together with --screenshot or --demo.
        var h = Parse("--headless --autoplay 200 --frames 5");
        Assert.True(h.Headless);
        Assert.Equal(200, h.Autoplay);
        Assert.Equal(5, h.Frames);

        Assert.True(Parse("--bench").Bench);
        // Without --frames the count depends on the mode: --bench keeps the general default, while
        // --bench-spin and --bench-island each have their own. A --frames given explicitly wins
        // over these, as the 90 and 50 below show.
        Assert.Equal(CommandLineOptions.DefaultFrames, Parse("--bench").Frames);
        var spin = Parse("--bench-spin --frame-stats");
        Assert.True(spin.BenchSpin && spin.FrameStats);
        Assert.Equal(CommandLineOptions.BenchSpinFrames, spin.Frames);
        Assert.Equal(90, Parse("--bench-spin --frames 90").Frames);
        var island = Parse("--bench-island --window 1080x1920 --screenshot /tmp/i.png");
        Assert.True(island.BenchIsland);
        Assert.Equal((CommandLineOptions.BenchIslandFrames, (1080, 1920)), (island.Frames, island.WindowSize));
        Assert.Equal(50, Parse("--bench-island --frames 50").Frames);
        Assert.Equal((540, 960), Parse("--window 540X960 --data-dir /tmp/rr").WindowSize);
        Assert.True(Parse("--frame-stats --data-dir /tmp/rr").FrameStats);
        Assert.True(Parse("--startup-timeline --data-dir /tmp/rr --lang ar").StartupTimeline);
        // The largest value a ulong holds; one more is refused in the bad command lines below.
        Assert.Equal(18446744073709551615UL, Parse("--seed 18446744073709551615").Seed);
        var ads = Parse("--dev --ad-fill 0.25 --ad-fail --ad-offline");
        // 0.25 is exact in binary, so comparing the floats without a tolerance is sound.
        Assert.Equal((0.25f, true, true), (ads.AdFill, ads.AdFail, ads.AdOffline));
    }

    [Theory]
    [InlineData("en", "en")]
    [InlineData("PT", "pt")]
    [InlineData("zh-cn", "zh-CN")]
    [InlineData("ar", "ar")]
    public void LanguagesAreReadInAnyCaseAndKeptAsListed(string given, string kept) =>
        Assert.Equal(kept, Parse("--lang " + given).Language);

    [Fact]
    public void HelpWinsOverEverythingElse()
    {
        Assert.True(Parse("--help").Help);
        // The unknown option comes first and still raises no error, so the parser must not give up
        // on a bad argument before it has looked for --help.
        Assert.True(Parse("--bogus --help").Help);
        Assert.Contains("--screenshot FILE", CommandLine.Usage);
    }

    /// <summary>
    /// Each message is a fragment that the error must contain, not the whole text. Rows that test
    /// one rule satisfy the others, as --screenshot does for --frames 0. A following "--" option is
    /// not taken as a value, so "--data-dir --seed 3" lacks one, whereas "-3" is read as a value
    /// and then refused for not being a valid number.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--seed", "'--seed' needs a value")]
    [InlineData("--dev --data-dir", "'--data-dir' needs a value")]
    [InlineData("--seed abc", "'--seed' needs a whole number (0 or more), not 'abc'")]
    [InlineData("--seed -3", "'--seed' needs a whole number (0 or more), not '-3'")]
    [InlineData("--seed 18446744073709551616", "not '18446744073709551616'")]
    [InlineData("--lang fr", "'--lang' must be one of en, pt, zh-CN, zh-TW, ar, not 'fr'")]
    [InlineData("--speed 3", "'--speed' must be one of 1, 2, 4, skip, not '3'")]
    [InlineData("--screenshot x.png --frames 0", "'--frames' needs a positive whole number, not '0'")]
    [InlineData("--screenshot x.png --frames 1.5", "not '1.5'")]
    [InlineData("--headless --autoplay -1", "'--autoplay' needs a positive whole number, not '-1'")]
    [InlineData("--autoplay 10", "'--autoplay' needs --headless")]
    [InlineData("--headless --screenshot x.png", "cannot go with --headless")]
    [InlineData("--headless --bench", "cannot go with --headless")]
    [InlineData("--bench --screenshot x.png", "cannot go together")]
    [InlineData("--demo", "'--demo' needs --dev")]
    [InlineData("--ad-offline", "need --dev")]
    [InlineData("--dev --ad-fill 1.5", "'--ad-fill' needs a share from 0 to 1, not '1.5'")]
    [InlineData("--dev --demo --headless", "'--demo' needs a window")]
    [InlineData("--frames 10", "'--frames' goes with --screenshot, --bench, --bench-spin, --bench-island or --headless")]
    [InlineData("--data-dir --seed 3", "'--data-dir' needs a value")]
    [InlineData("--screenshot --frames 3", "'--screenshot' needs a value")]
    [InlineData("--bench-spin --headless", "'--bench-spin' needs a window")]
    [InlineData("--bench-spin --data-dir /tmp/rr", "throwaway data folder")]
    [InlineData("--headless --frame-stats", "'--frame-stats' needs a window")]
    [InlineData("--bench-island --bench-spin", "'--bench-island' needs a window and goes alone")]
    [InlineData("--bench-island --data-dir /tmp/rr", "throwaway data folder")]
    [InlineData("--headless --window 540x960", "'--window' needs a window")]
    [InlineData("--window 540", "'--window' needs a size WxH from 135x240 to 8192x8192, not '540'")]
    [InlineData("--window 100x960", "not '100x960'")]
    [InlineData("--window 540x-960", "not '540x-960'")]
    [InlineData("--startup-timeline --screenshot a.png", "'--startup-timeline' needs a window and the game's own start")]
    [InlineData("--headless --autoplay 5 --bot clever", "must be one of random, greedy, family, not 'clever'")]
    [InlineData("--headless --frames 5 --bot greedy", "'--bot' goes with --autoplay")]
    [InlineData("--headless --lab out", "the strategy lab is a program of its own")]
    public void BadCommandLinesSayWhatIsWrongOnOneLine(string line, string message)
    {
        // Throws accepts this exact exception type, so a stray FormatException or
        // OverflowException from reading a number would fail the test.
        var e = Assert.Throws<CommandLineException>(() => Parse(line));
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void EveryLanguageOnTheCommandLineIsALanguageOfTheGame()
    {
        var games = CommandLine.Languages.Select(App.GameSetup.ToLanguage).ToList();
        // Both sides are sorted and compared in full, so a language missing from the command line,
        // or two codes that map to the same language, fails here.
        Assert.Equal(Enum.GetValues<Core.LanguageItem>().Order(), games.Order());
    }
}
