namespace RuneReels.Desktop.App;

/// <summary>What becomes of a frame's picture.</summary>
internal enum FramePicture
{
    Shown,
    /// <summary>Drawn but not shown: the screen before stays up.</summary>
    DrawnUnseen,
    /// <summary>Neither drawn nor shown: the screen before stays up.</summary>
    Held,
}

/// <summary>
/// The frame a new screen wakes (every creation step) and the next (every first step) are the dearest of a run, and
/// the new screen's first picture makes the text and textures it shows. So the last picture of the screen before
/// (the loading screen) stays up through those three frames, the third drawing the new screen unseen, and the new
/// screen shows from its fourth frame. The game's own steps run as ever, one frame each.
/// </summary>
internal sealed class ScreenCover
{
    public const int Frames = 3;

    private object? scene;
    private object? first;
    private int covered;

    /// <summary>Whether a screen after the first one has been shown.</summary>
    public bool PastFirstScreen { get; private set; }

    /// <summary>Called after each frame's update with the scene then active (compared by reference only).</summary>
    public FramePicture Next(object? active)
    {
        if (active != scene)
        {
            if (scene != null) covered = Frames;
            scene = active;
        }
        first ??= active;
        if (covered > 0) return --covered == 0 ? FramePicture.DrawnUnseen : FramePicture.Held;
        PastFirstScreen |= active != first;
        return FramePicture.Shown;
    }
}
