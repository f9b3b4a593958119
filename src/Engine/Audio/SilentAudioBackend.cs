namespace RuneReels.Engine.Audio;

/// <summary>
/// A backend without a sound device, for headless runs and tests: a sound counts as playing for its clip's
/// length, as measured by the frame time it is updated with. Lengths are given per asset path; a clip of
/// unknown length lasts <see cref="UnknownLength"/> seconds.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public const float UnknownLength = 0.5f;

    private readonly Dictionary<string, float> lengths;
    private readonly List<string> clips = [];
    private readonly Dictionary<string, int> clipIds = [];
    private readonly List<SilentVoice> voices = [];
    private readonly List<string> played = [];
    private readonly SilentVoice music = new();
    private double? musicPausedAt;

    public SilentAudioBackend(IReadOnlyDictionary<string, float>? clipLengths = null)
    {
        lengths = clipLengths == null ? [] : new Dictionary<string, float>(clipLengths);
    }

    /// <summary>Seconds of frame time this backend has been updated with.</summary>
    public double Time { get; private set; }

    /// <summary>The asset path of every clip and track started, oldest first.</summary>
    public IReadOnlyList<string> Played => played;

    public string? MusicPath { get; private set; }

    public bool IsMusicPlaying => musicPausedAt == null && music.IsPlaying(Time);

    public float MusicVolume => music.Volume;

    public void SetClipLength(string assetPath, float seconds) => lengths[assetPath] = seconds;

    public AudioClipHandle LoadClip(string assetPath)
    {
        if (!clipIds.TryGetValue(assetPath, out var id))
        {
            clips.Add(assetPath);
            id = clips.Count;
            clipIds[assetPath] = id;
        }
        return new AudioClipHandle(id);
    }

    public int CreateVoice()
    {
        voices.Add(new SilentVoice());
        return voices.Count - 1;
    }

    public void Play(int voice, AudioClipHandle clip, bool loop)
    {
        var path = clip.Id >= 1 && clip.Id <= clips.Count
            ? clips[clip.Id - 1]
            : throw new ArgumentException($"Clip handle {clip.Id} was not made by this backend", nameof(clip));
        Start(voices[voice], path, loop);
    }

    public void Stop(int voice) => voices[voice].Started = false;

    public bool IsPlaying(int voice) => voices[voice].IsPlaying(Time);

    public void SetVolume(int voice, float volume) => voices[voice].Volume = Math.Clamp(volume, 0f, 1f);

    public float VolumeOf(int voice) => voices[voice].Volume;

    public void SetLooping(int voice, bool loop) => voices[voice].SetLoop(loop, Time);

    public void PlayMusic(string assetPath, bool loop)
    {
        musicPausedAt = null;
        MusicPath = assetPath;
        Start(music, assetPath, loop);
    }

    public void StopMusic()
    {
        music.Started = false;
        musicPausedAt = null;
        MusicPath = null;
    }

    public void PauseMusic()
    {
        if (music.Started && musicPausedAt == null)
        {
            musicPausedAt = Time;
        }
    }

    public void ResumeMusic()
    {
        if (musicPausedAt is { } pausedAt)
        {
            music.StartedAt += Time - pausedAt;
            musicPausedAt = null;
        }
    }

    public void SetMusicVolume(float volume)
    {
        music.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void Update(float deltaSeconds) => Time += Math.Max(0f, deltaSeconds);

    private void Start(SilentVoice voice, string path, bool loop)
    {
        voice.Started = true;
        voice.StartedAt = Time;
        voice.Length = lengths.GetValueOrDefault(path, UnknownLength);
        voice.Loop = loop;
        played.Add(path);
    }
}
