using RuneReels.Engine.Storage;

namespace RuneReels.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ReplacesTheWholeFileAndLeavesNoTemporaryFile()
    {
        var path = folder.File("bag_SaveData/bagData.text");

        // Much longer than the second text, so a write that did not truncate would leave a tail of
        // x behind.
        AtomicFile.WriteAllText(path, new string('x', 5000));
        AtomicFile.WriteAllText(path, "读档 short");
        AtomicFile.WriteAllBytes(folder.File("bytes.bin"), new byte[] { 0, 0x0B, 0xFF });

        Assert.Equal("读档 short", File.ReadAllText(path));
        // 0xE8 is the first UTF-8 byte of 读, which shows that no byte order mark precedes the
        // text.
        Assert.Equal(new byte[] { 0xE8 }, File.ReadAllBytes(path)[..1]);
        Assert.Equal(new byte[] { 0, 0x0B, 0xFF }, File.ReadAllBytes(folder.File("bytes.bin")));
        Assert.Equal(["bagData.text"], Directory.GetFiles(folder.File("bag_SaveData")).Select(Path.GetFileName));
    }

    [Fact]
    public void TheFileBeforeEachWriteStaysAsTheBackupAndOlderOnesGo()
    {
        var path = folder.File("bag_SaveData/bagData.text");
        var backup = path + ".last-good";

        foreach (var text in (string[])["first", "second", "third"]) AtomicFile.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), backup);
        DiskFlusher.Drain();

        Assert.Equal(("third", "second"), (File.ReadAllText(path), File.ReadAllText(backup)));
        Assert.Equal(["bagData.text", "bagData.text.last-good"], Directory.GetFiles(folder.File("bag_SaveData")).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AFailedRenameKeepsTheTargetAndRemovesTheTemporaryFile()
    {
        var target = folder.File("taken");
        // A directory already holds the target name, so the final rename has to fail.
        Directory.CreateDirectory(target);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(target, "content"));

        Assert.True(Directory.Exists(target));
        Assert.Equal([target], Directory.GetFileSystemEntries(folder.Path));
    }
}
