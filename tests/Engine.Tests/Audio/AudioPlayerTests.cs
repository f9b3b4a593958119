/*
 * Checks audio players and the player pool against a silent backend whose clock the tests move
 * with Update. Short clips play on voices of their own, while streamed clips share the one music
 * track. The backend is passed to each player, so the shared one is left alone.
 */
using RuneReels.Engine.Audio;

namespace RuneReels.Engine.Tests.Audio;

public sealed class AudioPlayerTests
{
    private static readonly AudioClip Coin = new("Sounds/coin.wav");
    private static readonly AudioClip Music = new("Music/main.ogg", streamed: true);

    private readonly SilentAudioBackend backend = new(new Dictionary<string, float> { [Coin.Path] = 0.19f });

    [Fact]
    public void AMutedPlayerPlaysUnheardAndGetsItsVolumeBack()
    {
        var player = new AudioPlayer("coin", backend) { Clip = Coin, Volume = 0.6f, Mute = true };

        // Muting sets the volume heard to 0 but leaves Volume at 0.6, and the sound keeps running.
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, backend.VolumeOf(0));

        player.Mute = false;
        Assert.Equal(0.6f, backend.VolumeOf(0));
    }

    [Fact]
    public void ChangingTheClipStopsTheSoundAndAPlayerWithoutOneLogs()
    {
        var player = new AudioPlayer("effect", backend) { Clip = Coin };
        player.Play();

        player.Clip = new AudioClip("Sounds/error.wav");
        Assert.False(player.IsPlaying);

        using var capture = Logging.Log.Capture();
        player.Clip = null;
        // Playing without a clip logs one line that names the player, and does not throw.
        player.Play();
        Assert.Contains("\"effect\"", Assert.Single(capture.Lines));
    }

    [Fact]
    public void AStreamedClipPlaysAsTheMusicTrack()
    {
        var background = new AudioPlayer("background", backend) { Clip = Music, Loop = true, Volume = 0.5f };
        var other = new AudioPlayer("other", backend) { Clip = new AudioClip("Music/game.ogg", streamed: true) };

        background.Play();
        backend.Update(60f);
        Assert.True(background.IsPlaying);
        Assert.Equal(0.5f, backend.MusicVolume);

        // Stopping a player that does not hold the music track leaves the track alone; playing on
        // it takes the track from the other player.
        other.Stop();
        Assert.True(background.IsPlaying);
        other.Play();
        Assert.False(background.IsPlaying);
        background.Play();
        background.Stop();
        Assert.False(backend.IsMusicPlaying);
    }

    [Fact]
    public void APoolGrowsToTheMostSoundsHeardAtOnce()
    {
        var pool = new AudioPool("coin", 1, backend);
        var used = new List<AudioPlayer>();

        // Eight coins 0.05 s apart, each sound 0.19 s long: four overlap at the most.
        for (var i = 0; i < 8; i++)
        {
            used.Add(pool.Play(Coin));
            // Three frames of 1/60 s make the 0.05 s between two coins.
            for (var frame = 0; frame < 3; frame++)
            {
                backend.Update(1f / 60f);
            }
        }

        Assert.Equal(4, pool.Players.Count);
        Assert.Equal(8, backend.Played.Count);
        // The fifth coin starts at 0.20 s, just after the first ended at 0.19 s, so it takes the
        // first player again and the pool stays at four.
        Assert.Equal(used[0], used[4]);
        backend.Update(1f);
        pool.Play(Coin);
        Assert.Equal(4, pool.Players.Count);
    }
}
