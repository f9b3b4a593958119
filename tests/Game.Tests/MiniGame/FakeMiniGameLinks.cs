/*
 * Takes the place of the mini-game's sounds, ads and scene door, and writes each request as a
 * short text into one list in the order of the calls. Nothing is played, shown or loaded, so a
 * test has to deliver an ad's reward itself by calling the UI manager.
 */
using RuneReels.Core;
using RuneReels.MiniGame;

namespace RuneReels.Game.Tests.MiniGame;

/// <summary>Sound, ads and the way out for the mini-game under test: it records what was asked of it.</summary>
public sealed class FakeMiniGameLinks : IMiniGameSounds, IMiniGameAds, ISceneDoor
{
    public List<string> Calls { get; } = [];

    public bool IsLoaded { get; set; } = true;
    public bool CheckInterstitialAd { get; set; } = true;
    public bool InterstitialAdIsLoad { get; set; } = true;

    public void GetCheckSound() => Calls.Add("check");
    public void GetSynthesisSound() => Calls.Add("synthesis");
    public void GetTurntableSound() => Calls.Add("turntable");
    public void GetWinSound() => Calls.Add("win");
    public void GetLoseSound() => Calls.Add("lose");
    public void GetGetCoinSound() => Calls.Add("getCoin");
    /// <summary>
    /// The type becomes part of the text, for example "rewarded Turntable", so tests can tell which
    /// reward was asked for.
    /// </summary>
    public void ShowRewardedAd(ShowAdType type) => Calls.Add("rewarded " + type);
    public void ShowInterstitialAd() => Calls.Add("interstitial");
    public void GetCloudAnim(string sceneName) => Calls.Add("cloud " + sceneName);
}
