/*
 * Plays clips and music for the engine by handing out numbers that stand for raylib objects.
 * LoadClip turns a path into a clip id, CreateVoice returns a voice index, and Play joins the two
 * by giving the voice an alias of the clip. Music is separate: one stream at a time, replaced by
 * PlayMusic. Update has to be called regularly, since it feeds the stream and restarts looping
 * voices. Dispose releases everything and closes the device.
 */
using Raylib_cs;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Audio;

namespace RuneReels.Desktop.Sound;

/// <summary>
/// Sound through raylib's device: each clip is loaded once, each voice plays its own alias of it so voices overlap,
/// and the music is streamed. A clip that is missing or unreadable is logged once and plays as silence.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// A clip's id is its index here plus one; a null entry marks a clip that could not be loaded.
    /// </summary>
    private readonly List<Raylib_cs.Sound?> clips = [];
    private readonly Dictionary<string, int> clipIds = [];
    private readonly List<RaylibVoice> voices = [];
    private Music? music;
    private bool musicPaused;
    /// <summary>
    /// Kept apart from the stream, so a volume set between tracks applies to the next one.
    /// </summary>
    private float musicVolume = 1f;

    /// <summary>
    /// Private so that an instance exists only after Open has found a working device.
    /// </summary>
    private RaylibAudioBackend() { }

    /// <summary>The device's backend, or the silent one (with one log line) when there is no device to play on.</summary>
    public static IAudioBackend Open()
    {
        // Our own line says it once; raylib's warning would only repeat it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Write("No sound device; the game runs silent");
        return new SilentAudioBackend();
    }

    public string? MusicPath { get; private set; }

    public bool IsMusicPlaying => music is { } m && !musicPaused && Raylib.IsMusicStreamPlaying(m);

    public AudioClipHandle LoadClip(string assetPath)
    {
        if (!clipIds.TryGetValue(assetPath, out var id))
        {
            clips.Add(LoadSound(assetPath));
            // Taken after the add, so ids start at 1 and 0 matches no clip. A failed load gets an
            // id too, which stops the file being tried and logged again.
            id = clips.Count;
            clipIds[assetPath] = id;
        }
        return new AudioClipHandle(id);
    }

    public int CreateVoice()
    {
        voices.Add(new RaylibVoice());
        return voices.Count - 1;
    }

    public void Play(int voice, AudioClipHandle clip, bool loop)
    {
        var v = voices[voice];
        // Replaying the same clip reuses the alias; only a change of clip swaps it. The old alias
        // is unloaded before its handle can be overwritten.
        if (v.ClipId != clip.Id)
        {
            v.Unload();
            v.ClipId = clip.Id;
            if (clip.Id >= 1 && clip.Id <= clips.Count && clips[clip.Id - 1] is { } sound) v.Alias = Raylib.LoadSoundAlias(sound);
        }
        v.Loop = loop;
        v.Started = true;
        if (v.Alias is not { } alias) return;
        // A new alias does not know the voice's volume, so it is applied on each play.
        Raylib.SetSoundVolume(alias, v.Volume);
        Raylib.PlaySound(alias);
    }

    public void Stop(int voice)
    {
        var v = voices[voice];
        v.Started = false;
        if (v.Alias is { } alias) Raylib.StopSound(alias);
    }

    public bool IsPlaying(int voice)
    {
        var v = voices[voice];
        // A looping voice counts as playing in the gap between the end of a pass and its restart
        // in Update; a voice without a sound never does.
        return v.Alias is { } alias && v.Started && (v.Loop || Raylib.IsSoundPlaying(alias));
    }

    public void SetVolume(int voice, float volume)
    {
        var v = voices[voice];
        v.Volume = Math.Clamp(volume, 0f, 1f);
        if (v.Alias is { } alias) Raylib.SetSoundVolume(alias, v.Volume);
    }

    /// <summary>
    /// Takes effect when the current pass ends: Update reads the flag then, so clearing it lets the
    /// sound finish.
    /// </summary>
    public void SetLooping(int voice, bool loop) => voices[voice].Loop = loop;

    public void PlayMusic(string assetPath, bool loop)
    {
        StopMusic();
        var path = Assets.FullPath(assetPath);
        // Set before the file is checked, so after a failed load MusicPath still names the request
        // while IsMusicPlaying is false.
        MusicPath = assetPath;
        if (!File.Exists(path))
        {
            Log.Write($"Music not found: {assetPath}");
            return;
        }
        var stream = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(stream))
        {
            Log.Write($"Music could not be read: {assetPath}");
            return;
        }
        // Music is a struct, so the flag must be set before the copy into the field that Update
        // passes to raylib.
        stream.Looping = loop;
        Raylib.SetMusicVolume(stream, musicVolume);
        Raylib.PlayMusicStream(stream);
        music = stream;
    }

    public void StopMusic()
    {
        if (music is { } m)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }
        music = null;
        // Cleared with the stream, otherwise the next track would be reported as paused.
        musicPaused = false;
        MusicPath = null;
    }

    public void PauseMusic()
    {
        if (music is not { } m || musicPaused) return;
        Raylib.PauseMusicStream(m);
        musicPaused = true;
    }

    public void ResumeMusic()
    {
        if (music is not { } m || !musicPaused) return;
        Raylib.ResumeMusicStream(m);
        musicPaused = false;
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = Math.Clamp(volume, 0f, 1f);
        if (music is { } m) Raylib.SetMusicVolume(m, musicVolume);
    }

    public void Update(float deltaSeconds)
    {
        // Refills the stream's buffers; without frequent calls the music breaks up.
        if (music is { } m) Raylib.UpdateMusicStream(m);
        // Raylib's sounds play once; a looping voice starts again as soon as a pass ends.
        foreach (var v in voices)
            if (v is { Started: true, Loop: true, Alias: { } alias } && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
    }

    private static Raylib_cs.Sound? LoadSound(string assetPath)
    {
        var path = Assets.FullPath(assetPath);
        if (!File.Exists(path))
        {
            Log.Write($"Sound not found: {assetPath}");
            return null;
        }
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Write($"Sound could not be read: {assetPath}");
            return null;
        }
        return sound;
    }

    public void Dispose()
    {
        StopMusic();
        // Aliases share their clip's sample data, so they go before the clips, and the device
        // closes last.
        foreach (var v in voices) v.Unload();
        foreach (var c in clips)
            if (c is { } sound) Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }
}
