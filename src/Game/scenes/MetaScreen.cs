using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Machine;
using RuneReels.Meta;
using RuneReels.Shell;

namespace RuneReels.Scenes;

/// <summary>The main screen as the book, the sign-in and the avatar see it.</summary>
internal sealed class MetaScreen(SpinGate gate) : IMainScreen
{
    public bool IsAllowTurn => gate.IsOpen;
    public bool IsCreateBuilding => GameManager.Require.IsCreateBuilding;
    public IReadOnlyList<Sprite> RuneIcons => SlotMachineManager.Require.RuneIcons;
    public Node LotteryPage => MenuManager.Require.LotteryPage;
    public float MenuWidth => MenuManager.Require.CanvasWidth;
    public void RefreshCoins() => MenuManager.Require.HandleCoinStatus();

    public void RefreshMiniGameCoins() => MenuManager.Require.ShowMiniGameCoins();
}
