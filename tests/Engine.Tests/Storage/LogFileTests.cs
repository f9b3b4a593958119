using RuneReels.Engine.Logging;
using RuneReels.Engine.Storage;

namespace RuneReels.Engine.Tests.Storage;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TextWriter console = Console.Out;
    private readonly StringWriter consoleLines = new();

    public LogFileTests() => Console.SetOut(consoleLines);

    private string LogPath => folder.File("log.txt");

    public void Dispose()
    {
        Log.CloseFile();
        Console.SetOut(console);
        folder.Dispose();
    }

    [Fact]
    public void TheFileIsRotatedAtItsSizeAndOneOlderFileIsKept()
    {
        Log.OpenFile(LogPath, rotateBytes: 1000);
        for (var i = 0; i < 250; i++) Log.Write($"line {i:D3} of the run");

        var old = Log.OldPath(LogPath);
        Assert.Equal(folder.File("log.1.txt"), old);
        Assert.True(new FileInfo(LogPath).Length < 1000);
        Assert.InRange(new FileInfo(old).Length, 1000, 1100);
        Assert.Equal(["log.1.txt", "log.txt"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        // Nothing between the two files is lost: the old file ends where the current one starts.
        var lines = File.ReadAllLines(old).Concat(File.ReadAllLines(LogPath)).ToList();
        Assert.Equal("line 249 of the run", lines[^1]);
        Assert.Equal(Enumerable.Range(250 - lines.Count, lines.Count).Select(i => $"line {i:D3} of the run"), lines);
    }

    [Fact]
    public void AFullDiskDropsLinesSaysSoOnceAndTheFileGoesOnOnceThereIsRoom()
    {
        Log.OpenFile(LogPath);
        Log.Write("before");
        using (DiskFull.Simulate())
        {
            for (var i = 0; i < 150; i++) Log.Write($"dropped {i}");
        }
        for (var i = 0; i < 60; i++) Log.Write($"after {i}");

        var drops = consoleLines.ToString().Split('\n').Where(l => l.StartsWith("Log: ", StringComparison.Ordinal)).ToList();
        Assert.Equal($"Log: {LogPath} cannot be written (No space left on device : '{LogPath}'); its lines are dropped until it can be", Assert.Single(drops).TrimEnd());
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal("before", lines[0]);
        Assert.DoesNotContain(lines, l => l.StartsWith("dropped", StringComparison.Ordinal));
        // The file is tried again every hundred lines; the first line back says how many were lost.
        Assert.Matches(@"^Log: \d+ lines were dropped while .*log\.txt could not be written$", lines[1]);
        Assert.Equal("after 59", lines[^1]);
    }
}
