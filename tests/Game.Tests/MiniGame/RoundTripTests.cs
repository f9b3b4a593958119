/*
 * Walks from the main menu into the mini-game, wins a game and a wheel prize there, and returns to
 * the menu. Unlike the other mini-game tests it uses the registered scenes and the real cloud
 * transition, so it has to wait for each scene and its manager before it touches them. What was
 * won must be in the preferences before leaving and in LocalData after coming back.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Storage;
using RuneReels.Game.Tests.Shell;
using RuneReels.MiniGame;
using RuneReels.Shell;

namespace RuneReels.Game.Tests.MiniGame;

/// <summary>Into the mini-game from the main menu and back, through the real scenes and the clouds.</summary>
public sealed class RoundTripTests : ShellTest
{
    [Fact]
    public void TheMainMenuLeadsToTheMiniGameWhoseWinningsAndElementsAreThereOnTheWayBack()
    {
        StartOnMap();
        Host.Click("Canvas/" + MainMenuView.MiniGameBtnPath);
        Assert.True(Host.AdvanceUntil(() => MiniGameUiManager.Instance != null && SceneManager.ActiveScene?.Name == SceneNames.Game, 6f));
        var ui = MiniGameUiManager.Require;
        // Gives the clouds time to clear before the first click on the new scene.
        Host.Advance(3.5f);

        Host.Click("Canvas/PlayBtn");
        ui.targetScore = 2;
        Host.PointerDown(new System.Numerics.Vector2(540, 1300));
        Host.PointerUp(new System.Numerics.Vector2(540, 1300));
        Assert.True(Host.AdvanceUntil(() => ui.victory.ActiveSelf, 3f));
        Host.Advance(0.5f);
        Host.Click("Canvas/Victory/Content/NoThanks");
        // The reward is random here, so the amount is read from the manager and compared later
        // instead of being fixed.
        var won = ui.rewardNum;
        Host.Advance(3.6f);
        // The wheel stops on sector 0, a fire element.
        Host.Random = new Engine.Platform.ScriptedRandom(112 * 45);
        Host.Click("Canvas/Turntable/Btn/FreeBtn");
        Host.Advance(4.6f);
        Host.Click("Canvas/GetReward");
        Host.Advance(1.5f);
        Host.Click("Canvas/Turntable/Btn/NoThanks");
        Host.Advance(1.1f);
        Assert.Equal(won, Prefs.GetInt(Data.miniGameCoin, 0));
        Assert.Equal(1, Prefs.GetInt(Data.miniGameFire, 0));

        Host.Click("Canvas/TopBar/BackBtn");
        Assert.True(Host.AdvanceUntil(() => SceneManager.ActiveScene?.Name == SceneNames.Main && MenuManager.Instance != null, 6f));
        // The mini-game's manager must be gone with its scene, or the next visit would find the
        // old one.
        Assert.Null(MiniGameUiManager.Instance);
        Assert.False(MenuManager.Require.IsGotoGame);
        Assert.Equal(1, LocalData.gameInit);
        Assert.Equal(1, LocalData.miniGameFire);
        Assert.Equal(won, LocalData.miniGameCoin);
    }
}
