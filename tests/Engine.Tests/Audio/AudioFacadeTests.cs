/*
 * Checks that a player made without a backend of its own follows the shared one when that is
 * replaced. The shared backend is static, so the one in place is saved before the test and put
 * back by Dispose.
 */
using RuneReels.Engine.Audio;
using AudioFacade = RuneReels.Engine.Audio.Audio;

namespace RuneReels.Engine.Tests.Audio;

// The only tests that replace the shared backend.
public sealed class AudioFacadeTests : IDisposable
{
    private readonly IAudioBackend before = AudioFacade.Backend;

    public void Dispose() => AudioFacade.Use(before);

    [Fact]
    public void APlayerWithoutItsOwnBackendMovesToTheNewOne()
    {
        var first = new SilentAudioBackend();
        AudioFacade.Use(first);
        var player = new AudioPlayer("check") { Clip = new AudioClip("Sounds/check.wav"), Loop = true };
        player.Play();
        Assert.True(player.IsPlaying);

        var second = new SilentAudioBackend();
        AudioFacade.Use(second);
        // The sound does not move across with the player; it has to be played again.
        Assert.False(player.IsPlaying);
        player.Play();
        AudioFacade.Update(10f);

        Assert.True(player.IsPlaying);
        Assert.Equal(["Sounds/check.wav"], second.Played);
        Assert.Equal(10.0, second.Time);
    }
}
