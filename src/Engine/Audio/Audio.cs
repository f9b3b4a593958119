namespace RuneReels.Engine.Audio;

/// <summary>Holds the sound backend that players without one of their own use. Silent until the desktop sets one.</summary>
public static class Audio
{
    public static IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    public static void Use(IAudioBackend backend) => Backend = backend;

    /// <summary>Once a frame, with the unscaled frame time.</summary>
    public static void Update(float deltaSeconds) => Backend.Update(deltaSeconds);
}
