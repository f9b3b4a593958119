/*
 * Sits between PetManager and the scene's own IPetShell, passing calls and property reads through
 * to the inner shell so that the scene behaves as usual. Cloud covers, offers and ad requests are
 * also noted, before they are forwarded. PetTest.StartWithPets installs it after the scene has
 * started, so the counts begin at zero from there.
 */
using RuneReels.Core;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.Meta;

/// <summary>The scene's own pet links, with the watch-ad offers, the cloud covers and the ads asked for noted.</summary>
public sealed class PetShellRecorder(IPetShell inner) : IPetShell
{
    public List<string> Offers { get; } = [];
    public List<ShowAdType> Ads { get; } = [];
    public int CloudCovers { get; private set; }

    public bool IsAllowTurn { get => inner.IsAllowTurn; set => inner.IsAllowTurn = value; }

    public void PlayCloudCover()
    {
        CloudCovers++;
        inner.PlayCloudCover();
    }

    public void ShowCoinBar(bool show) => inner.ShowCoinBar(show);

    public void ShowMiniGameCoinBar(bool show) => inner.ShowMiniGameCoinBar(show);

    public void RefreshMiniGameCoins() => inner.RefreshMiniGameCoins();

    public void OpenMore(string offer)
    {
        Offers.Add(offer);
        inner.OpenMore(offer);
    }

    public bool IsRewardedAdLoaded => inner.IsRewardedAdLoaded;

    public void ShowRewardedAd(ShowAdType type)
    {
        Ads.Add(type);
        inner.ShowRewardedAd(type);
    }
}
