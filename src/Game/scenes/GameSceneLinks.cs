/*
 * Forwards the mini-game's calls to the AudioManager, AdsManager and CloudAnimController
 * instances, looked up afresh on each call, so the object holds no state of its own. Where an
 * instance is missing, sounds and ad requests do nothing, ad questions answer false, and a scene
 * change still goes ahead.
 */
using RuneReels.Ads;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.MiniGame;
using RuneReels.Shell;
using RuneReels.Sound;

namespace RuneReels.Scenes;

/// <summary>The sound, the ad service and the way out, as the mini-game reaches them from its scene.</summary>
internal sealed class GameSceneLinks : IMiniGameSounds, IMiniGameAds, ISceneDoor
{
    public void GetCheckSound() => AudioManager.Instance?.GetCheckSound();

    public void GetSynthesisSound() => AudioManager.Instance?.GetSynthesisSound();

    public void GetTurntableSound() => AudioManager.Instance?.GetTurntableSound();

    public void GetWinSound() => AudioManager.Instance?.GetWinSound();

    public void GetLoseSound() => AudioManager.Instance?.GetLoseSound();

    public void GetGetCoinSound() => AudioManager.Instance?.GetGetCoinSound();

    /// <summary>
    /// Without an AdsManager the conditional call gives null, which becomes false, so the mini-game
    /// sees "no ad ready" instead of failing.
    /// </summary>
    public bool IsLoaded => AdsManager.Instance?.IsLoaded ?? false;

    public void ShowRewardedAd(ShowAdType type) => AdsManager.Instance?.ShowRewardedAd(type);

    public bool CheckInterstitialAd => AdsManager.Instance?.CheckInterstitialAd() ?? false;

    public bool InterstitialAdIsLoad => AdsManager.Instance?.InterstitialAdIsLoad() ?? false;

    public void ShowInterstitialAd() => AdsManager.Instance?.ShowInterstitialAd();

    /// <summary>
    /// With no cloud controller the scene is loaded directly, so the player can still leave.
    /// </summary>
    public void GetCloudAnim(string sceneName)
    {
        if (CloudAnimController.Instance is { } clouds) clouds.GetCloudAnim(sceneName);
        else
        {
            Log.Write($"Mini-game: no cloud transition; {sceneName} is loaded at once");
            SceneManager.LoadScene(sceneName);
        }
    }
}
