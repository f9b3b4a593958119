using RuneReels.Engine.Audio;

namespace RuneReels.Sound;

/// <summary>One operation per game event. Effects sound only while the sound switch is on; stops work regardless.</summary>
public sealed partial class AudioManager
{
    public void GetCheckSound() => PlayEffect(check);

    public void GetErrorSound() => PlayEffect(error);

    public void GetSwitchSceneSound() => PlayEffect(switchScene);

    public void GetCloudSound() => PlayEffect(cloud);

    public void GetLotteryBtnSound() => PlayEffect(lotteryBtn);

    /// <summary>Loops while the reels turn, until <see cref="StopSlotMachineSound"/>.</summary>
    public void GetSlotMachineSound() => PlayEffect(slotMachine);

    public void StopSlotMachineSound() => StopEffect(slotMachine);

    public void GetLotteryEndSound() => PlayEffect(lotteryEnd);

    public void GetSelectRuneSound() => PlayEffect(selectRune);

    public void GetRuneSound() => PlayEffect(rune);

    /// <summary>Loops while an arrow turns, until <see cref="StopArrowSound"/>.</summary>
    public void GetArrowSound() => PlayEffect(arrow);

    public void StopArrowSound() => StopEffect(arrow);

    public void GetOilSound() => PlayEffect(oil);

    public void GetDestroyRuneSound() => PlayEffect(destroyRune);

    public void GetBuildMoveSound() => PlayEffect(buildMove);

    public void GetDestroyBuildSound() => PlayEffect(destroyBuild);

    public void GetBuildEffectSound() => PlayEffect(buildEffect);

    public void GetGetCoinSound() => PlayEffect(getCoin);

    /// <summary>A coin icon of the counter; overlapping ones are each heard in full.</summary>
    public void GetMoreOilSound() => PlayPooled(oilPool, oilClip);

    /// <summary>A mini-game coin icon; overlapping ones are each heard in full.</summary>
    public void GetCoinSound() => PlayPooled(coin, coinClip);

    public void GetPetUpgradeSound() => PlayEffect(petUpgrade);

    public void GetPetFoodSound() => PlayEffect(petFood);

    public void GetHatchSound() => PlayEffect(hatch);

    public void GetSynthesisSound() => PlayEffect(synthesis);

    public void GetTurntableSound() => PlayEffect(turntable);

    public void GetWinSound() => PlayEffect(win);

    public void GetLoseSound() => PlayEffect(lose);

    private void PlayEffect(AudioPlayer player)
    {
        if (GetSoundAudio()) player.Play();
    }

    private static void StopEffect(AudioPlayer player)
    {
        if (player.IsPlaying) player.Stop();
    }

    private void PlayPooled(AudioPool pool, AudioClip clip)
    {
        if (GetSoundAudio()) pool.Play(clip);
    }
}
