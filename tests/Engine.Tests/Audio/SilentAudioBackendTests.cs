/*
 * Checks the silent backend, which gives each sound a length and ends it on a clock moved by
 * Update. Sounds run on voices, and music on a single track that can be paused. Advance steps the
 * clock in whole frames, so the times in the tests are rounded to 1/60 s.
 */
using RuneReels.Engine.Audio;

namespace RuneReels.Engine.Tests.Audio;

public sealed class SilentAudioBackendTests
{
    /// <summary>
    /// Only this clip has a known length; the cases for unknown.wav expect half a second.
    /// </summary>
    private readonly SilentAudioBackend backend = new(new Dictionary<string, float> { ["reels.wav"] = 1f });

    [Theory]
    [InlineData("reels.wav", false, 0.99, true)]
    [InlineData("reels.wav", false, 1.01, false)]
    [InlineData("unknown.wav", false, 0.49, true)]
    [InlineData("unknown.wav", false, 0.51, false)]
    [InlineData("reels.wav", true, 30.0, true)]
    public void ASoundPlaysForItsLengthOnTheFrameClock(string clip, bool loop, double seconds, bool playing)
    {
        var voice = backend.CreateVoice();
        // The clock is moved off zero first, so the length has to be counted from the sound's own
        // start.
        backend.Update(5f);
        backend.Play(voice, backend.LoadClip(clip), loop);

        Advance(seconds);

        Assert.Equal(playing, backend.IsPlaying(voice));
    }

    [Fact]
    public void PlayingAgainRestartsAndStoppingEnds()
    {
        var voice = backend.CreateVoice();
        var clip = backend.LoadClip("reels.wav");
        backend.Play(voice, clip, loop: false);
        Advance(0.8);
        // The restart at 0.8 s gives the clip its full second again, so it still plays at 1.6 s.
        backend.Play(voice, clip, loop: false);
        Advance(0.8);
        Assert.True(backend.IsPlaying(voice));

        backend.Stop(voice);

        Assert.False(backend.IsPlaying(voice));
        Assert.Equal(["reels.wav", "reels.wav"], backend.Played);
    }

    [Fact]
    public void ALoopTurnedOffEndsAfterThePassUnderWay()
    {
        var voice = backend.CreateVoice();
        backend.Play(voice, backend.LoadClip("reels.wav"), loop: true);
        // The third pass is half done here. With looping off it runs on to 3.0 s, so it plays at
        // 2.9 s and is over at 3.1 s.
        Advance(2.5);

        backend.SetLooping(voice, false);
        Advance(0.4);
        Assert.True(backend.IsPlaying(voice));
        Advance(0.2);
        Assert.False(backend.IsPlaying(voice));
    }

    [Fact]
    public void MusicPausesWithoutUsingUpItsLength()
    {
        backend.SetClipLength("main.ogg", 10f);
        backend.PlayMusic("main.ogg", loop: false);
        Advance(6);

        backend.PauseMusic();
        // Six of the ten seconds are used and the pause must cost none, so 3.9 s more leaves 0.1 s
        // to play.
        Advance(100);
        Assert.False(backend.IsMusicPlaying);
        backend.ResumeMusic();
        Advance(3.9);
        Assert.True(backend.IsMusicPlaying);
        Advance(0.2);
        Assert.False(backend.IsMusicPlaying);
        // The path outlives the end of the track; only stopping clears it here.
        Assert.Equal("main.ogg", backend.MusicPath);

        backend.StopMusic();
        Assert.Null(backend.MusicPath);
    }

    private void Advance(double seconds)
    {
        // Frames of 1/60 s, as the loop would deliver them.
        var frames = (int)Math.Round(seconds * 60);
        // 0.99 s gives 59 frames and 1.01 s gives 61, one on each side of a one-second clip's end.
        for (var i = 0; i < frames; i++)
        {
            backend.Update(1f / 60f);
        }
    }
}
