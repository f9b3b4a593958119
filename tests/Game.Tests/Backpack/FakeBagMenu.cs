using RuneReels.Backpack;
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.Backpack;

/// <summary>The main screen's coin counter and error tip; records what lands and what is shown.</summary>
internal sealed class FakeBagMenu(Node coin, Node bag, Node layer) : IBagMenu
{
    private float shown = LocalData.coinNum;

    public Node Coin { get; } = coin;
    public Node Bag { get; } = bag;
    public Node CoinAnimParent { get; } = layer;
    public List<float> Landed { get; } = [];
    public List<string> Tips { get; } = [];

    /// <summary>Takes the purse as it stands as already shown.</summary>
    public void Settle() => shown = LocalData.coinNum;

    public void HandleCoinStatus()
    {
        Landed.Add(LocalData.coinNum - shown);
        shown = LocalData.coinNum;
    }

    public void ShowErrorTip(string text) => Tips.Add(text);
}
