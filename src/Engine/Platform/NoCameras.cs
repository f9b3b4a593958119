namespace RuneReels.Engine.Platform;

/// <summary>A machine without a camera: permission is granted, and there is nothing to open.</summary>
public sealed class NoCameras : ICameraDevices
{
    public Task<bool> RequestPermission() => Task.FromResult(true);
    public IReadOnlyList<string> Names => [];
    public ICameraFeed? Open(string name, int width, int height, int fps) => null;
}
