namespace RuneReels.Engine.Audio;

/// <summary>What a silent voice is playing, timed on the backend's frame clock.</summary>
internal sealed class SilentVoice
{
    public bool Started { get; set; }

    public double StartedAt { get; set; }

    public float Length { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public double Elapsed(double now) => now - StartedAt;

    public bool IsPlaying(double now) => Started && (Loop || Elapsed(now) < Length);

    /// <summary>Ends looping so that the sound stops at the end of the pass under way.</summary>
    public void SetLoop(bool loop, double now)
    {
        if (Loop && !loop && Started && Length > 0)
        {
            StartedAt = now - (Elapsed(now) % Length);
        }
        Loop = loop;
    }
}
