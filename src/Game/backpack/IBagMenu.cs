using RuneReels.Effects;

namespace RuneReels.Backpack;

/// <summary>What the bag and the props need of the main screen: the coin anchors the cells use too, and the error tip.</summary>
public interface IBagMenu : IMenuAnchors
{
    /// <summary>Shows a short tip with the error sound.</summary>
    void ShowErrorTip(string text);
}
