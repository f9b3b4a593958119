using RuneReels.Ads;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Meta;
using RuneReels.Shell;

namespace RuneReels.Scenes;

/// <summary>The pet page's view of the main scene: the machine's spin gate, the top bar, the ads.</summary>
internal sealed class PetLinks(Node canvas, SpinGate gate) : IPetShell
{
    public bool IsAllowTurn
    {
        get => gate.IsOpen;
        set
        {
            if (value) gate.Open("pet page");
            else gate.Close("pet page");
        }
    }

    public void PlayCloudCover() => CloudAnimController.Require.GetCloudAnim("");

    public void ShowCoinBar(bool show) => canvas.Find("TopBar/Coin")?.SetActive(show);

    public void ShowMiniGameCoinBar(bool show) => canvas.Find("TopBar/MiniGameCoin")?.SetActive(show);

    public void OpenMore(string offer) => MenuManager.Require.OpenMore(offer);

    public bool IsRewardedAdLoaded => AdsManager.Instance?.IsLoaded ?? false;

    public void ShowRewardedAd(ShowAdType type) => AdsManager.Instance?.ShowRewardedAd(type);
}
