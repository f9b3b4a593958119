/*
 * Checks how a window placement is written to preferences as five comma-separated numbers, read
 * back and fitted to a screen. Each test gets its own in-memory preferences and a list that
 * catches the log lines from Load.
 */
using RuneReels.Desktop.App;
using RuneReels.Engine.Storage;

namespace RuneReels.Desktop.Tests;

public sealed class WindowPlacementTests
{
    private readonly MemoryPrefs prefs = new();
    private readonly List<string> log = [];

    [Theory]
    [InlineData("100,50,540,960,0", "100,50,540,960,0")]
    [InlineData("-20,30,800,1000,1", "-20,30,800,1000,1")]
    [InlineData("100,50,540,960", null)]
    [InlineData("100,50,0,960,0", null)]
    [InlineData("100,50,540,960,2", null)]
    [InlineData("a,b,c,d,e", null)]
    [InlineData("", null)]
    public void APlacementIsReadBackOnlyWhenSound(string stored, string? read)
    {
        prefs.SetString(WindowPlacement.Key, stored);
        Assert.Equal(read, WindowPlacement.Load(prefs, log.Add)?.ToString());
        // A rejected text must leave a log line and an accepted one must not.
        Assert.Equal(read == null, log.Any(l => l.Contains("cannot be read", StringComparison.Ordinal)));
    }

    [Theory]
    // On a 1920 × 1080 screen at the origin, with 135 × 240 as the smallest window.
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData(5000, 3000, 540, 960, 1856, 1016, 540, 960)]
    [InlineData(-900, -40, 540, 960, -476, 0, 540, 960)]
    [InlineData(0, 0, 4000, 3000, 0, 0, 1920, 1080)]
    [InlineData(10, 10, 20, 20, 10, 10, 135, 240)]
    public void APlacementIsPulledBackOntoTheScreen(int x, int y, int w, int h, int fx, int fy, int fw, int fh)
    {
        // At least 64 units of width stay in view: x 5000 becomes 1920 - 64 = 1856, and x -900
        // becomes 64 - 540 = -476. The top edge may not leave the screen, so y -40 becomes 0.
        var fitted = new WindowPlacement(x, y, w, h, false).FitTo(0, 0, 1920, 1080, 135, 240);
        Assert.Equal(new WindowPlacement(fx, fy, fw, fh, false), fitted);
    }

    [Fact]
    public void NothingStoredMeansTheDefaultWindow()
    {
        // A key that was never set is no error, so Load returns null without logging.
        Assert.Null(WindowPlacement.Load(prefs, log.Add));
        new WindowPlacement(7, 8, 600, 900, true).Save(prefs);
        Assert.Equal("7,8,600,900,1", prefs.GetString(WindowPlacement.Key, ""));
        Assert.Empty(log);
    }
}
