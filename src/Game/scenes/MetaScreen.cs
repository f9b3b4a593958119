using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Machine;
using RuneReels.Meta;
using RuneReels.Shell;

namespace RuneReels.Scenes;

/// <summary>The main screen as the book, the sign-in and the avatar see it, made of the scene's own managers.</summary>
internal sealed class MetaScreen(SlotMachineManager machine, MenuManager menu, GameManager game) : IMainScreen
{
    public bool IsAllowTurn => machine.Gate.IsOpen;
    public bool IsCreateBuilding => game.IsCreateBuilding;
    public IReadOnlyList<Sprite> RuneIcons => machine.RuneIcons;
    public Node LotteryPage => menu.LotteryPage;
    public float MenuWidth => menu.CanvasWidth;
    public void RefreshCoins() => menu.HandleCoinStatus();
    public void RefreshMiniGameCoins() => menu.ShowMiniGameCoins();
}
