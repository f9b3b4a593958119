using Raylib_cs;

namespace RuneReels.Desktop.Sound;

/// <summary>One voice of <see cref="RaylibAudioBackend"/>: its own alias of the clip it plays last.</summary>
internal sealed class RaylibVoice
{
    public int ClipId { get; set; }
    public Raylib_cs.Sound? Alias { get; set; }
    public bool Loop { get; set; }
    public bool Started { get; set; }
    public float Volume { get; set; } = 1f;

    public void Unload()
    {
        if (Alias is { } alias) Raylib.UnloadSoundAlias(alias);
        Alias = null;
    }
}
