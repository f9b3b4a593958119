using RuneReels.Engine.Storage;

namespace RuneReels.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ASecondTakerIsToldTheFolderIsInUseUntilTheFirstLetsGo()
    {
        var first = DataFolderLock.Take(folder.Path);

        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(folder.Path));
        Assert.Equal($"the data folder {folder.Path} is in use by another copy of the game", refused.Message);
        Assert.IsAssignableFrom<IOException>(refused);

        first.Dispose();
        // The lock is the open file, not the file itself: it stays behind and is taken again.
        Assert.True(File.Exists(folder.File(DataFolderLock.FileName)));
        DataFolderLock.Take(folder.Path).Dispose();
    }
}
