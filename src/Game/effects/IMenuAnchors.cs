using RuneReels.Engine;

namespace RuneReels.Effects;

/// <summary>The main screen's targets of flying coins and runes.</summary>
public interface IMenuAnchors
{
    /// <summary>The coin counter; coins fly to its world position.</summary>
    Node Coin { get; }

    /// <summary>The bag button; runes and props fly to its world position.</summary>
    Node Bag { get; }

    /// <summary>The layer flying pictures travel on.</summary>
    Node CoinAnimParent { get; }

    /// <summary>Refreshes the coin display after the balance changed.</summary>
    void HandleCoinStatus();
}
