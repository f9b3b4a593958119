/*
 * Plays three ends of level in a row through LevelCycleBot, covering a payment, a lost building
 * and a lost game, and checks the bot's counters after each.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Map;

namespace RuneReels.Game.Tests.Dialogue;

public class LevelCycleBotTests : LevelCycleTest
{
    private readonly LevelCycleBot bot = new();

    [Fact]
    public void TheBotPaysWhenItCanGivesUpABuildingWhenItCannotAndAcceptsTheLostGame()
    {
        Start(coins: 30, level: 1, buildings: 1, spins: 0);
        Assert.False(bot.Step());

        Dialogue.NotSpinNumDialogue();
        PlayUntilClosed();
        // Level 1 costs 25, so 30 coins leave 5. That is short of the 70 for level 2, which makes
        // the next round cost the only building and the one after it the game.
        Assert.Equal((1, 0, 0), (bot.LevelsPaid, bot.BuildingsLost, bot.GameOvers));
        Assert.Equal(1, Recorder.Count("RandomProps"));

        // SetSpinNum adds its argument, so the negated count brings the spins to zero.
        LocalData.SetSpinNum(-LocalData.spinNum);
        Dialogue.NotSpinNumDialogue();
        PlayUntilClosed();
        Assert.Equal((1, 1, 0), (bot.LevelsPaid, bot.BuildingsLost, bot.GameOvers));

        LocalData.SetSpinNum(-LocalData.spinNum);
        Dialogue.NotSpinNumDialogue();
        PlayUntilClosed();
        Assert.Equal((1, 1, 1), (bot.LevelsPaid, bot.BuildingsLost, bot.GameOvers));
        Assert.Equal("Loading", SceneManager.ActiveScene?.Name);
        Assert.Equal("level 1, 1 paid, 1 buildings lost, 1 games lost", bot.Summary());
    }

    // One press a frame, as the autoplay loop gives it, until the panel has closed and its timers have run.
    private void PlayUntilClosed()
    {
        // Step comes first in the condition, so the bot gets its press in each frame. The limit of
        // 600 frames turns a panel that never closes into a failed assertion instead of an endless
        // loop.
        for (var frames = 0; frames < 600 && (bot.Step() || DialogueManager.Instance is { IsOpen: true }); frames++) Host.Frame();
        Host.Advance(2f);
        Assert.False(DialogueManager.Instance?.IsOpen ?? false);
    }
}
