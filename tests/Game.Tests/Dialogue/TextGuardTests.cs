/*
 * Checks that missing or malformed dialogue texts are logged by name and never block the player,
 * by damaging lists of the English table before the game starts and then playing on.
 */
using RuneReels.Core;
using RuneReels.Engine.Logging;

namespace RuneReels.Game.Tests.Dialogue;

public class TextGuardTests : LevelCycleTest
{
    [Fact]
    public void MissingOrBrokenPaymentLinesAreLoggedAndThePaymentStillWorks()
    {
        // The edits reach the game only because LoadLanguage hands out the same table again, and
        // they must come before Start, which runs the game.
        English.payOilContent.Clear();
        English.paySuccessContent.Clear();
        // The placeholder {2} asks for a third value, while the usual line shows only two, spins
        // and price. The text is then expected to appear unformatted.
        English.paySuccessContent.Add("Level up {2}");
        Start(coins: 30, level: 1, buildings: 0, spins: 0);
        using var log = Log.Capture();

        SpinsRunOut();
        Assert.Equal("", Line);
        Assert.Equal("Pay 25", Label(Pay));
        Host.Click(Pay);

        // 30 coins less the price of 25: the payment goes through although its texts are unusable.
        Assert.Equal(5f, LocalData.coinNum);
        Assert.Equal("Level up {2}", Line);
        Assert.Equal("Got it", Label(Fail));
        Assert.Contains(log.Lines, l => l.Contains("payOilContent"));
        Assert.Contains(log.Lines, l => l.Contains("paySuccessContent"));
    }

    [Fact]
    public void AnEmptyIntroductionIsLoggedAndNotShown()
    {
        English.firstContent.Clear();
        // Capturing must begin before Start, because the introduction would open during it.
        using var log = Log.Capture();

        Start(coins: 0, level: 1, buildings: 0, spins: 5, firstRun: true);

        Assert.False(Dialogue.IsOpen);
        Assert.False(PanelVisible);
        Assert.Contains(log.Lines, l => l.Contains("firstContent"));
    }

    [Fact]
    public void AnEmptyGameOverListStillOffersItsButton()
    {
        English.gameOverContent.Clear();
        Start(coins: 0, level: 2, buildings: 0, spins: 0);

        SpinsRunOut();

        // No click through the lines comes first: with nothing to read, the button has to be there
        // as soon as the panel opens.
        Assert.Equal("Got it", Label(Fail));
        Host.Click(Fail);
        Assert.Equal("Loading", Engine.SceneManager.ActiveScene?.Name);
    }
}
