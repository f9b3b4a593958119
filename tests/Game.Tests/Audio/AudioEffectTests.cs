/*
 * Checks the sound effects of AudioManager: which clip a call plays, how a repeated call restarts
 * it, and when the stored sound switch silences it. The switch is consulted in the main scene,
 * while elsewhere effects play whatever is stored. Backend.Played lists the clips started, music
 * included, and the IsPlaying flags show what is still sounding as the host advances time.
 */
using RuneReels.Sound;
using RuneReels.Engine.Logging;

namespace RuneReels.Game.Tests.Audio;

public class AudioEffectTests : AudioTest
{
    [Theory]
    [InlineData(nameof(AudioManager.GetCheckSound), "check")]
    [InlineData(nameof(AudioManager.GetErrorSound), "error")]
    [InlineData(nameof(AudioManager.GetSwitchSceneSound), "switchScene")]
    [InlineData(nameof(AudioManager.GetCloudSound), "cloud")]
    [InlineData(nameof(AudioManager.GetLotteryBtnSound), "lotteryBtn")]
    [InlineData(nameof(AudioManager.GetSlotMachineSound), "slotMachine")]
    [InlineData(nameof(AudioManager.GetLotteryEndSound), "lotteryEnd")]
    [InlineData(nameof(AudioManager.GetSelectRuneSound), "selectRune")]
    [InlineData(nameof(AudioManager.GetRuneSound), "rune")]
    [InlineData(nameof(AudioManager.GetArrowSound), "arrow")]
    [InlineData(nameof(AudioManager.GetOilSound), "oil")]
    [InlineData(nameof(AudioManager.GetDestroyRuneSound), "destroyRune")]
    [InlineData(nameof(AudioManager.GetBuildMoveSound), "buildMove")]
    [InlineData(nameof(AudioManager.GetDestroyBuildSound), "destroyBuild")]
    [InlineData(nameof(AudioManager.GetBuildEffectSound), "buildEffect")]
    [InlineData(nameof(AudioManager.GetGetCoinSound), "getCoin")]
    [InlineData(nameof(AudioManager.GetMoreOilSound), "oilClip")]
    [InlineData(nameof(AudioManager.GetCoinSound), "coinClip")]
    [InlineData(nameof(AudioManager.GetPetUpgradeSound), "petUpgrade")]
    [InlineData(nameof(AudioManager.GetPetFoodSound), "petFood")]
    [InlineData(nameof(AudioManager.GetHatchSound), "hatch")]
    [InlineData(nameof(AudioManager.GetSynthesisSound), "synthesis")]
    [InlineData(nameof(AudioManager.GetTurntableSound), "turntable")]
    [InlineData(nameof(AudioManager.GetWinSound), "win")]
    [InlineData(nameof(AudioManager.GetLoseSound), "lose")]
    public void EachEventPlaysItsOwnSound(string operation, string sound)
    {
        // The empty type list picks the parameterless overload; a renamed method would already
        // break the nameof in the data.
        typeof(AudioManager).GetMethod(operation, Type.EmptyTypes)!.Invoke(Manager, null);

        // The whole list is compared, so a second sound played by the same call fails the test.
        Assert.Equal([Sound(sound)], Backend.Played);
        // The clip must also be shipped beside the tests, since the recorded path alone does not
        // show that the file exists.
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "Assets", Sound(sound))));
    }

    [Fact]
    public void ASecondCallWhilePlayingRestartsTheSound()
    {
        Manager.GetCheckSound();
        Host.Advance(0.05f);
        Manager.GetCheckSound();
        Host.Advance(0.05f);

        // The click lasts 0.082 s: only a restart keeps it going 0.1 s after the first.
        Assert.True(Manager.check.IsPlaying);
        Assert.Equal([Sound("check"), Sound("check")], Backend.Played);
        // Restarted at 0.05 s, the click ends near 0.132 s, so it is over at 0.15 s.
        Host.Advance(0.05f);
        Assert.False(Manager.check.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheReelAndArrowSoundsLastUntilStoppedWhateverTheSwitch(bool soundOn)
    {
        Host.LoadScene("Main");
        Manager.GetSlotMachineSound();
        Manager.GetArrowSound();
        Host.Advance(5f);
        Assert.True(Manager.slotMachine.IsPlaying);
        Assert.True(Manager.arrow.IsPlaying);

        // The switch is changed while both sounds run: turning it off must not keep the stop calls
        // from working, or the sounds would go on without end.
        StoreSwitches(music: true, sound: soundOn);
        Manager.StopSlotMachineSound();
        Manager.StopArrowSound();

        Assert.False(Manager.slotMachine.IsPlaying);
        Assert.False(Manager.arrow.IsPlaying);
    }

    [Fact]
    public void WithSoundOffInTheMainSceneEveryEffectIsSilentButTheMusicPlays()
    {
        StoreSwitches(music: true, sound: false);
        Host.LoadScene("Main");
        // Counted after the load, because the scene's music has already added its own entry.
        var before = Backend.Played.Count;

        // Finds the effects by name, so a new Get…Sound method is covered without a change here,
        // provided it takes no arguments. GetBackground, GetSoundAudio and GetBackAudio do not end
        // in "Sound" and stay out.
        foreach (var effect in typeof(AudioManager).GetMethods().Where(m => m.Name.StartsWith("Get", StringComparison.Ordinal) && m.Name.EndsWith("Sound", StringComparison.Ordinal)))
            effect.Invoke(Manager, null);

        Assert.Equal(before, Backend.Played.Count);
        Assert.True(Manager.background.IsPlaying);
        Assert.False(Manager.GetSoundAudio());
        Assert.True(Manager.GetBackAudio());
    }

    [Theory]
    [InlineData(StartScene)]
    [InlineData("Game")]
    [InlineData("Other")]
    public void OutsideTheMainSceneTheStoredSwitchesDoNotSilenceAnything(string scene)
    {
        // Both switches are off, so anything heard below shows that they were not applied in this
        // scene.
        StoreSwitches(music: false, sound: false);
        Host.LoadScene(scene);

        Manager.GetCheckSound();
        Manager.GetMoreOilSound();
        // Called directly because not every scene in the data starts music by itself.
        Manager.GetBackground();

        Assert.True(Manager.check.IsPlaying);
        // This effect plays through a pool of players, so the first player is checked instead of a
        // single source.
        Assert.True(Manager.oilPool.Players[0].IsPlaying);
        Assert.True(Manager.background.IsPlaying);
    }

    [Theory]
    [InlineData("{\"music\":fals", "could not be read")]
    [InlineData("{\"music\":0,\"sound\":0}", "could not be read")]
    public void DamagedSwitchesAreLoggedOnceAndCountAsOn(string stored, string logged)
    {
        // Written straight to the prefs to get past StoreSwitches: the first case is cut-off JSON,
        // the second is well formed but has numbers where booleans belong.
        Host.Prefs.SetString("Settings", stored);
        // Capturing starts before the load, since starting the main scene's music already depends
        // on the switches.
        using var log = Log.Capture();
        Host.LoadScene("Main");

        Manager.GetCheckSound();
        Manager.GetCheckSound();

        Assert.True(Manager.check.IsPlaying);
        Assert.True(Manager.background.IsPlaying);
        // Loading the scene and two effect calls must together leave one line, so a damaged entry
        // does not fill the log.
        Assert.Single(log.Lines, line => line.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void AChangedSwitchTakesEffectAtTheNextSound()
    {
        Host.LoadScene("Main");
        // Storing the switch is all that happens here; the manager picks it up at the next call
        // without being told.
        StoreSwitches(music: true, sound: false);
        Manager.GetRuneSound();
        Assert.False(Manager.rune.IsPlaying);

        StoreSwitches(music: true, sound: true);
        Manager.GetRuneSound();
        Assert.True(Manager.rune.IsPlaying);
    }
}
