using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Meta;
using RuneReels.Shell;

namespace RuneReels.Scenes;

/// <summary>The pet page's view of the main scene: the machine's spin gate, the top bar, the ads.</summary>
internal sealed class PetLinks(Node canvas, SpinGate gate, MenuManager menu, CloudAnimController clouds, Survivors survivors) : IPetShell
{
    private bool miniGameBarWasShown = true;

    public bool IsAllowTurn
    {
        get => gate.IsOpen;
        set
        {
            if (value) gate.Open("pet page");
            else gate.Close("pet page");
        }
    }

    public void PlayCloudCover() => clouds.GetCloudAnim("");

    public void ShowCoinBar(bool show) => canvas.Find("TopBar/Coin")?.SetActive(show);

    // The top bar shows the mini-game coins on the map too, so closing the store gives the bar back as it was.
    public void ShowMiniGameCoinBar(bool show)
    {
        if (canvas.Find("TopBar/MiniGameCoin") is not { } bar) return;
        if (show)
        {
            miniGameBarWasShown = bar.ActiveSelf;
            bar.SetActive(true);
        }
        else bar.SetActive(miniGameBarWasShown);
    }

    public void RefreshMiniGameCoins() => menu.ShowMiniGameCoins();

    public void OpenMore(string offer) => menu.OpenMore(offer);

    public bool IsRewardedAdLoaded => survivors.Ads?.IsLoaded ?? false;

    public void ShowRewardedAd(ShowAdType type) => survivors.Ads?.ShowRewardedAd(type);
}
