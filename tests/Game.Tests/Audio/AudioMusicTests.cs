/*
 * Checks which background track plays as scenes change, how the stored music switch and
 * StopBackground act on it, and that one AudioManager survives scene loads. Loading "Main" or
 * "Game" starts that scene's track, while other scenes leave the music as it is. Backend.Played
 * gains an entry at each start, so its length tells a restart from music that simply went on.
 */
using RuneReels.Sound;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.Audio;

public class AudioMusicTests : AudioTest
{
    private const string MainTrack = "Sounds/mainBg.ogg";
    private const string GameTrack = "Sounds/gameBg.ogg";

    [Fact]
    public void EachSceneStartsItsTrackAndOtherScenesLeaveTheMusicAlone()
    {
        Assert.Null(Backend.MusicPath);

        Host.LoadScene("Main");
        Assert.Equal(MainTrack, Backend.MusicPath);
        Host.Advance(40f);
        Assert.True(Backend.IsMusicPlaying);

        Host.LoadScene("Game");
        Assert.Equal(GameTrack, Backend.MusicPath);
        Assert.Same(Manager.gameBg, Manager.background.Clip);

        Host.LoadScene("Other");
        Host.LoadScene("Main");
        // "Other" adds no entry, and returning to "Main" starts its track anew.
        Assert.Equal([MainTrack, GameTrack, MainTrack], Backend.Played);
        Assert.True(Manager.background.IsPlaying);
    }

    [Fact]
    public void TheMusicSwitchDecidesInTheMainSceneAndTurningItOnRestartsTheTrack()
    {
        StoreSwitches(music: false, sound: true);
        Host.LoadScene("Main");
        Assert.False(Manager.background.IsPlaying);
        Assert.Empty(Backend.Played);

        StoreSwitches(music: true, sound: true);
        // Storing the switch does not start anything by itself; this call reads it.
        Manager.GetBackground();
        Host.Advance(1f);
        Manager.GetBackground();
        // Two entries for two calls: the second restarts the track although it was already
        // playing.
        Assert.Equal([MainTrack, MainTrack], Backend.Played);
        Assert.True(Manager.background.IsPlaying);

        StoreSwitches(music: false, sound: true);
        // With the switch off, the call that normally starts the music stops it.
        Manager.GetBackground();
        Assert.False(Backend.IsMusicPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StoppingTheMusicWorksWhateverTheSwitch(bool musicOn)
    {
        Host.LoadScene("Game");
        Assert.True(Manager.background.IsPlaying);

        Host.LoadScene("Main");
        // Stored after the music has started, so the false case shows that stopping does not
        // depend on the switch.
        StoreSwitches(music: musicOn, sound: true);
        Manager.StopBackground();

        Assert.False(Backend.IsMusicPlaying);
        Assert.Null(Backend.MusicPath);
    }

    [Fact]
    public void AGameOverSilencesTheMusicUntilTheMainSceneStartsAgain()
    {
        Host.LoadScene("Main");
        Manager.StopBackground();

        // The start scene has no track of its own, so the silence must last through it.
        Host.LoadScene(StartScene);
        Assert.False(Backend.IsMusicPlaying);

        Host.LoadScene("Main");
        Assert.True(Backend.IsMusicPlaying);
        Assert.Equal(MainTrack, Backend.MusicPath);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstKeepsPlaying()
    {
        var first = Manager;
        Host.LoadScene("Main");

        Host.LoadScene(StartScene);
        // Create still returns the second manager, but with its node destroyed, so callers should
        // use AudioManager.Instance.
        var second = AudioManager.Create(SceneManager.ActiveScene!);

        Assert.Same(first, AudioManager.Instance);
        Assert.True(second.Node.IsDestroyed);
        Assert.Null(SceneManager.ActiveScene!.Find(AudioManager.RootName));
        Assert.Same(first.Node, SceneManager.Persistent.Find(AudioManager.RootName));
        Assert.True(first.background.IsPlaying);
        // A single entry proves that the duplicate neither restarted nor interrupted the first
        // manager's track.
        Assert.Equal(["Sounds/mainBg.ogg"], Backend.Played);
    }
}
