namespace RuneReels.Engine.Audio;

/// <summary>A sound asset. A streamed clip is music: read from disk while it plays, one at a time.</summary>
public sealed class AudioClip(string path, bool streamed = false)
{
    public string Path { get; } = path;

    public bool Streamed { get; } = streamed;

    public override string ToString() => Path;
}
