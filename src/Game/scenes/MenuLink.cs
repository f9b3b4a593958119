using RuneReels.Engine;
using RuneReels.Shell;

using RuneReels.Backpack;

namespace RuneReels.Scenes;

/// <summary>The scene's main menu as the bag sees it.</summary>
internal sealed class MenuLink(MenuManager menu) : IBagMenu
{
    public Node Coin => menu.Coin;
    public Node Bag => menu.Bag;
    public Node CoinAnimParent => menu.CoinAnimParent;

    public void HandleCoinStatus() => menu.HandleCoinStatus();

    public void ShowErrorTip(string text) => menu.ShowErrorTip(text);
}
