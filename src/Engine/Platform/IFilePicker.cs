namespace RuneReels.Engine.Platform;

/// <summary>The desktop's way to choose a picture file.</summary>
public interface IFilePicker
{
    /// <summary>False when the machine has no file dialog; then a picture can still be dropped on the window.</summary>
    bool IsAvailable { get; }

    /// <summary>The chosen file's path, or null when the player cancelled.</summary>
    Task<string?> PickImage();
}
