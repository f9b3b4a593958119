/*
 * Loses a game through the real dialogue and follows the restart from the main scene through the
 * loading scene and back to main. The clouds must cover the screen from the click until the
 * loading scene is in place, with one controller throughout.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Game.Tests.Machine;
using RuneReels.Map;
using RuneReels.Scenes;
using RuneReels.Shell;

namespace RuneReels.Game.Tests.Shell;

public class GameOverCloudTests : MachineTest
{
    private const string Panel = "Canvas/" + DialogueView.RootName;

    [Fact]
    public void ALostGameStartsAgainBehindTheClouds()
    {
        // No spins and only 3 coins are enough to bring up the game-over dialogue.
        StartMain(spins: 0, coins: 3);
        Assert.True(Host.AdvanceUntil(() => DialogueManager.Instance is { IsOpen: true }, 2f));
        Host.Advance(0.6f);
        while (Host.Find(Panel + "/DialogueBtn").RequireComponent<Button>().Interactable) Host.Click(Panel + "/DialogueBtn");
        Assert.Equal(DialogueType.GameOver, DialogueManager.Require.DialogueType);

        var clouds = CloudAnimController.Require;
        Host.Click(Panel + "/Content/HandleBtn/Fail");
        Assert.Equal(1f, clouds.CloudOverlay.Alpha);
        // At the click the old scene is still active under the clouds, yet the coins are already
        // reset to 0.
        Assert.Equal(MainScene.Name, SceneManager.ActiveScene?.Name);
        Assert.Equal(0f, LocalData.coinNum);

        Assert.True(Host.AdvanceUntil(() => SceneManager.ActiveScene?.Name == LoadingScene.Name, 3f));
        Assert.Equal(1f, clouds.CloudOverlay.Alpha);
        Assert.True(Host.AdvanceUntil(() => clouds.CloudOverlay.Alpha == 0f, 3f));
        Assert.Same(clouds, CloudAnimController.Instance);
        Assert.True(Host.AdvanceUntil(() => SceneManager.ActiveScene?.Name == MainScene.Name, 5f));
        // The new game has its 5 spins, where the lost one had none.
        Assert.Equal(5, LocalData.spinNum);
    }
}
