namespace RuneReels.Engine.Storage;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder, Exception inner)
    : IOException($"the data folder {folder} is in use by another copy of the game", inner)
{
    public string Folder { get; } = folder;
}
