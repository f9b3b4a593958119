using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Map;

/// <summary>
/// What the level cycle asks of the managers around it: the slot machine, the main menu, the building map and the ad
/// service. The scene hands them over before the first frame; a link left empty is skipped.
/// </summary>
public sealed class DialogueLinks
{
    /// <summary>The paid amount leaving the coin counter (MenuManager.PayOilAnim); the coins are already taken.</summary>
    public Action? PayOilAnim { get; set; }

    /// <summary>Rewrites the level and spin tips with the spins left (SlotMachineManager.SetGameLevelTip).</summary>
    public Action<int>? SetGameLevelTip { get; set; }

    /// <summary>Hands the spin button back after the level's payment or an added spin (SpinGate.Open).</summary>
    public Action? OpenSpinGate { get; set; }

    /// <summary>Opens the prop choice after a payment (SlotMachineManager.RandomProps).</summary>
    public Action? RandomProps { get; set; }

    /// <summary>Takes the newest prop out of the building list and the bag (BuildManager.DestroyBuild).</summary>
    public Action? DestroyBuild { get; set; }

    /// <summary>Demolishes the newest plot after the delay in seconds (BuildManager.RemoveBuild).</summary>
    public Action<float>? RemoveBuild { get; set; }

    /// <summary>Points at the daily check-in's button as the first run's introduction ends (SignInManager.PointAtButton).</summary>
    public Action? PointAtSignIn { get; set; }

    /// <summary>A rewarded ad is ready (AdsManager.IsLoaded); none is until the ad service is connected.</summary>
    public Func<bool> IsLoaded { get; set; } = static () => false;

    /// <summary>Asks for a rewarded ad (AdsManager.ShowRewardedAd); its SpinOpportunity payout calls AddSpinNum.</summary>
    public Action<ShowAdType>? ShowRewardedAd { get; set; }

    /// <summary>Starts the game again from the named scene after a lost game: behind the clouds in the main scene
    /// (CloudAnimController.GetCloudAnim); unconnected, the scene is loaded at once.</summary>
    public Action<string> LoadScene { get; set; } = SceneManager.LoadScene;
}
