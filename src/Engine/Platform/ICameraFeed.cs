namespace RuneReels.Engine.Platform;

/// <summary>A running camera: it plays and stops, and holds the last frame it has delivered.</summary>
public interface ICameraFeed : IDisposable
{
    bool IsPlaying { get; }

    /// <summary>The last frame, or null before the first has arrived.</summary>
    PixelImage? CurrentFrame { get; }

    /// <summary>Rises by one with every new frame, so a preview copies a frame only once.</summary>
    int FrameVersion { get; }

    void Play();
    void Stop();
}
