namespace RuneReels.Engine.Audio;

/// <summary>
/// What the engine asks of a sound device: short clips played on voices (one sound at a time per voice) and one
/// streamed music track. A clip that cannot be loaded is logged by the backend and plays as silence.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Loads the clip at an asset path; asking again for the same path gives the same handle.</summary>
    AudioClipHandle LoadClip(string assetPath);

    /// <summary>A new voice, identified by the returned number.</summary>
    int CreateVoice();

    /// <summary>Plays the clip on the voice from its start, cutting off whatever the voice was playing.</summary>
    void Play(int voice, AudioClipHandle clip, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <param name="volume">0 (silent) to 1 (full).</param>
    void SetVolume(int voice, float volume);

    /// <summary>Changes looping of the voice's current sound; a sound no longer looping ends after its current pass.</summary>
    void SetLooping(int voice, bool loop);

    /// <summary>Streams the track from its start, replacing the track that was playing.</summary>
    void PlayMusic(string assetPath, bool loop);

    void StopMusic();

    void PauseMusic();

    void ResumeMusic();

    void SetMusicVolume(float volume);

    /// <summary>The asset path of the current track, or null when none was started or it was stopped.</summary>
    string? MusicPath { get; }

    /// <summary>A track is started, not paused, and not past its end.</summary>
    bool IsMusicPlaying { get; }

    /// <summary>Called once a frame with the unscaled frame time: sound keeps going while the game is paused.</summary>
    void Update(float deltaSeconds);
}
