using RuneReels.Core;

namespace RuneReels.Meta;

/// <summary>What the pet page needs from the rest of the main scene: the spin gate, the cloud cover, the top bar's
/// coin bars, the watch-ad page and the rewarded ads.</summary>
public interface IPetShell
{
    /// <summary>The spin gate: while false, spins and every other panel are refused.</summary>
    bool IsAllowTurn { get; set; }

    /// <summary>Plays the cloud cover over the screen without a scene change.</summary>
    void PlayCloudCover();

    void ShowCoinBar(bool show);

    void ShowMiniGameCoinBar(bool show);

    /// <summary>The top bar's mini-game coin counter shows the stored balance again.</summary>
    void RefreshMiniGameCoins();

    /// <summary>Opens the watch-ad page on one of its offers ("Coin": mini-game coins).</summary>
    void OpenMore(string offer);

    bool IsRewardedAdLoaded { get; }

    void ShowRewardedAd(ShowAdType type);
}
