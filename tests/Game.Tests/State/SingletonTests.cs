/*
 * Checks who stays in charge when a second manager appears. GameManager belongs to its scene, so
 * destroying its node frees the place for a successor; the LanguageManager node sits among the
 * persistent roots and outlasts scene loads. HostedTest supplies Host and the helper that starts a
 * manager.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.State;

public class SingletonTests : HostedTest
{
    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstStays()
    {
        var first = StartGameManager();

        var second = new Node("Second").AddComponent<GameManager>();

        Assert.Same(first, GameManager.Instance);
        Assert.True(second.Node.IsDestroyed);
        Assert.False(first.Node.IsDestroyed);
    }

    [Fact]
    public void TheInstanceGoesWithItsSceneAndTheNextOneTakesOver()
    {
        var first = StartGameManager();
        Assert.True(GameManager.IsInitialized);

        first.Node.Destroy();
        Assert.False(GameManager.IsInitialized);
        Assert.Null(GameManager.Instance);

        var next = StartGameManager();
        Assert.NotSame(first, next);
        Assert.Same(next, GameManager.Instance);
    }

    [Fact]
    public void TheLanguageChoiceSurvivesAReloadOfTheLoadingScene()
    {
        Host.LoadScene("Loading");
        var first = LanguageManager.Require;

        Host.LoadScene("Loading");

        Assert.Same(first, LanguageManager.Instance);
        // Counts live roots, so a destroyed duplicate still in the list does not fail the check.
        Assert.Single(SceneManager.Persistent.Roots, root => !root.IsDestroyed && root.Name == "Language");
        Assert.Null(SceneManager.ActiveScene!.Find("Language"));
    }
}
