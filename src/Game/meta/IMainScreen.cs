using RuneReels.Engine;

namespace RuneReels.Meta;

/// <summary>What the book, the sign-in and the avatar need of the main screen; the scene hands it over.</summary>
public interface IMainScreen
{
    /// <summary>The spin button is accepted; no screen of the main scene opens while it is not.</summary>
    bool IsAllowTurn { get; }

    /// <summary>A building is being placed on the map.</summary>
    bool IsCreateBuilding { get; }

    /// <summary>The rune pictures, indexed by a rune's picture index.</summary>
    IReadOnlyList<Sprite> RuneIcons { get; }

    /// <summary>The slot machine page, which steps aside while the book is open.</summary>
    Node LotteryPage { get; }

    /// <summary>The width of the main menu's rectangle.</summary>
    float MenuWidth { get; }

    /// <summary>The coin counter shows the stored balance again.</summary>
    void RefreshCoins();

    /// <summary>The mini-game coin counter shows the stored balance again.</summary>
    void RefreshMiniGameCoins();
}
