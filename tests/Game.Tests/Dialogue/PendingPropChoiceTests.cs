/*
 * Pays a level, restarts the main scene at different moments and checks whether the prop page
 * comes back. PayTheLevel brings each test to the paid state, RestartMain plays the closing and
 * reopening of the game, and PropPageOpensWithin answers whether the choice is offered. What
 * carries the debt over a restart is the saved data, so the tests also check the level, spins, bag
 * and building count afterwards.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Game.Tests.Machine;
using RuneReels.Map;

namespace RuneReels.Game.Tests.Dialogue;

/// <summary>A paid level owes its prop choice until it is made or skipped, across any number of restarts.</summary>
public class PendingPropChoiceTests : MachineTest
{
    private const string Panel = "Canvas/" + DialogueView.RootName;
    private const string Pay = Panel + "/Content/HandleBtn/Pay";
    private const string Fail = Panel + "/Content/HandleBtn/Fail";

    /// <summary>
    /// Looked up again at each use, because a restart builds new nodes and a kept button would
    /// belong to the old scene.
    /// </summary>
    private Button PropSkip => Machine.SelectProps.Require("SkipBtn").RequireComponent<Button>();

    /// <summary>
    /// Returns once the skip button can be clicked, not merely when it exists. When the page is
    /// expected to stay away, the whole time has to run out before the answer is false.
    /// </summary>
    private bool PropPageOpensWithin(float seconds) => Host.AdvanceUntil(() => PropSkip.IsInteractableInTree, seconds);

    /// <summary>Level 1 with its spins used up and the oil at hand: the payment opens, and is paid.</summary>
    private void PayTheLevel()
    {
        // Marks the first building as already explained, so that explanation does not come in
        // place of the prop choice after the payment.
        Host.Prefs.SetInt(Data.buildInit, 1);
        StartMain(spins: 0, coins: 100f, level: 1);
        Assert.True(Host.AdvanceUntil(() => Host.Find(Pay).ActiveInHierarchy, 3f), "the payment never opened");
        Host.Advance(0.6f);
        Host.Click(Pay);
        Assert.Equal(2, LocalData.gameLevelNum);
    }

    /// <summary>
    /// With false the game closes while the paid panel is still up, before the choice was ever
    /// shown; with true it closes on the open prop page. Both must lead to the same offer.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingOnThePaidLevelsChoiceOpensItAgainAtTheNextStart(bool choiceOpen)
    {
        PayTheLevel();
        if (choiceOpen)
        {
            Host.Click(Fail);
            Assert.True(PropPageOpensWithin(5f), "the prop page never opened");
        }

        // The capture starts before the restart because the line is logged while the scene starts
        // up.
        using (var log = Log.Capture())
        {
            RestartMain();
            Assert.True(PropPageOpensWithin(5f), "the prop page did not come back after the restart");
            Assert.Contains("The paid level's item choice was still open when the game closed; it opens again", log.Lines);
        }
        Assert.True(Game.IsCreateBuilding);
        // The payment is not asked again: the level stays paid, its spins stay.
        Assert.Equal((2, 6), (LocalData.gameLevelNum, LocalData.spinNum));

        Host.Click(Machine.PropCards.GetChild(0));
        Host.Advance(3f);
        Assert.Single(Game.BackpackData.backpackPropContents);
        Assert.Equal(1, LocalData.buildLevelNum);
        Assert.False(LocalData.IsPropChoicePending());

        // A second restart shows that the settled choice is neither offered nor granted again:
        // still one prop and one building.
        RestartMain();
        Assert.False(PropPageOpensWithin(3f));
        Assert.Single(Game.BackpackData.backpackPropContents);
        Assert.Equal(1, LocalData.buildLevelNum);
    }

    [Fact]
    public void ASkippedChoiceIsNotOfferedAgain()
    {
        PayTheLevel();
        Host.Click(Fail);
        Assert.True(PropPageOpensWithin(5f));
        Host.Click(PropSkip.Node);
        Host.Advance(1f);

        RestartMain();
        Assert.False(PropPageOpensWithin(3f));
        // Skipping settles the debt without putting a prop in the bag.
        Assert.Empty(Game.BackpackData.backpackPropContents);
    }
}
