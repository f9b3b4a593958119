namespace RuneReels.Engine.Platform;

/// <summary>No file dialog: pictures come only by being dropped on the window.</summary>
public sealed class NoFilePicker : IFilePicker
{
    public bool IsAvailable => false;
    public Task<string?> PickImage() => Task.FromResult<string?>(null);
}
