
namespace RuneReels.Engine.Audio;

/// <summary>
/// A named sound player: one clip, played from its start. A streamed clip plays as the music track. Without a
/// backend of its own the player follows <see cref="Audio.Backend"/>, so it keeps working when the desktop
/// replaces the silent backend after start-up.
/// </summary>
public sealed class AudioPlayer(string name, IAudioBackend? backend = null)
{
    private IAudioBackend? bound;
    private int voice;
    private AudioClip? clip;
    private AudioClipHandle? loaded;
    private float volume = 1f;
    private bool loop;
    private bool mute;

    public string Name { get; } = name;

    /// <summary>The clip played next; changing it stops the sound playing now.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip)
            {
                return;
            }
            Stop();
            clip = value;
            loaded = null;
        }
    }

    /// <summary>0 to 1; a muted player keeps its volume for when it is unmuted.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (clip is { Streamed: false } && bound == Backend)
            {
                bound.SetLooping(voice, value);
            }
        }
    }

    /// <summary>Plays while the clip lasts or loops; muted, it still plays, unheard.</summary>
    public bool IsPlaying
    {
        get
        {
            if (clip == null || bound != Backend)
            {
                return false;
            }
            return clip.Streamed ? OwnsMusic(bound) : bound.IsPlaying(voice);
        }
    }

    private IAudioBackend Backend => backend ?? Audio.Backend;

    private float EffectiveVolume => mute ? 0f : volume;

    /// <summary>Plays the clip from its start, restarting it if it is playing.</summary>
    public void Play()
    {
        if (clip == null)
        {
            Log.Write($"Audio: player \"{Name}\" has no clip to play");
            return;
        }
        var device = Bind();
        if (clip.Streamed)
        {
            device.PlayMusic(clip.Path, loop);
            device.SetMusicVolume(EffectiveVolume);
            return;
        }
        loaded ??= device.LoadClip(clip.Path);
        device.SetVolume(voice, EffectiveVolume);
        device.Play(voice, loaded.Value, loop);
    }

    public void Stop()
    {
        if (clip == null || bound != Backend)
        {
            return;
        }
        if (!clip.Streamed)
        {
            bound.Stop(voice);
        }
        else if (OwnsMusic(bound))
        {
            bound.StopMusic();
        }
    }

    private IAudioBackend Bind()
    {
        var device = Backend;
        if (bound != device)
        {
            bound = device;
            voice = device.CreateVoice();
            loaded = null;
        }
        return device;
    }

    private bool OwnsMusic(IAudioBackend device) => device.MusicPath == clip!.Path && device.IsMusicPlaying;

    private void ApplyVolume()
    {
        if (clip == null || bound != Backend)
        {
            return;
        }
        if (!clip.Streamed)
        {
            bound.SetVolume(voice, EffectiveVolume);
        }
        else if (bound.MusicPath == clip.Path)
        {
            bound.SetMusicVolume(EffectiveVolume);
        }
    }
}
