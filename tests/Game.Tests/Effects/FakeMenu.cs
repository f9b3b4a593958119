using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.Effects;

/// <summary>The main screen's anchors; records every amount that lands on the counter.</summary>
internal sealed class FakeMenu(Node coin, Node bag, Node layer) : IMenuAnchors
{
    private float shown;

    public Node Coin { get; } = coin;
    public Node Bag { get; } = bag;
    public Node CoinAnimParent { get; } = layer;
    public List<float> Landed { get; } = [];

    public void HandleCoinStatus()
    {
        Landed.Add(LocalData.coinNum - shown);
        shown = LocalData.coinNum;
    }
}
