namespace RuneReels.Engine.Platform;

/// <summary>The device's cameras: the user's permission, their names, and opening one.</summary>
public interface ICameraDevices
{
    /// <summary>Asks for the user's permission; the answer may come later.</summary>
    Task<bool> RequestPermission();

    /// <summary>The cameras by name, first the back camera where the device tells them apart.</summary>
    IReadOnlyList<string> Names { get; }

    /// <summary>Opens a camera by name, asking for a size and frame rate; null when it cannot be opened.</summary>
    ICameraFeed? Open(string name, int width, int height, int fps);
}
