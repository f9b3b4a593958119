/*
 * Passes the mini-game's requests for sounds, ads and scene changes on to the running services.
 * GameScene hands over one instance in all three roles and sets Clouds only after the scene is
 * built, so the property is read at each scene change and not stored earlier. Audio and ads may be
 * null: sounds and ad requests then do nothing, and the ad queries answer false.
 */
using RuneReels.Ads;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.MiniGame;
using RuneReels.Shell;
using RuneReels.Sound;

namespace RuneReels.Scenes;

/// <summary>The sound, the ad service and the way out, as the mini-game reaches them from its scene.</summary>
internal sealed class GameSceneLinks(AudioManager? audio, AdsManager? adsManager) : IMiniGameSounds, IMiniGameAds, ISceneDoor
{
    /// <summary>The scene-change clouds; none when the scene was built without them.</summary>
    public CloudAnimController? Clouds { get; set; }

    public void GetCheckSound() => audio?.GetCheckSound();

    public void GetSynthesisSound() => audio?.GetSynthesisSound();

    public void GetTurntableSound() => audio?.GetTurntableSound();

    public void GetWinSound() => audio?.GetWinSound();

    public void GetLoseSound() => audio?.GetLoseSound();

    public void GetGetCoinSound() => audio?.GetGetCoinSound();

    public bool IsLoaded => adsManager?.IsLoaded ?? false;

    public void ShowRewardedAd(ShowAdType type) => adsManager?.ShowRewardedAd(type);

    public bool CheckInterstitialAd => adsManager?.CheckInterstitialAd() ?? false;

    public bool InterstitialAdIsLoad => adsManager?.InterstitialAdIsLoad() ?? false;

    public void ShowInterstitialAd() => adsManager?.ShowInterstitialAd();

    /// <summary>
    /// Leaving has to work without clouds too, so the fallback loads the scene itself.
    /// </summary>
    public void GetCloudAnim(string sceneName)
    {
        if (Clouds is { } clouds) clouds.GetCloudAnim(sceneName);
        else
        {
            Log.Write($"Mini-game: no cloud transition; {sceneName} is loaded at once");
            SceneManager.LoadScene(sceneName);
        }
    }
}
