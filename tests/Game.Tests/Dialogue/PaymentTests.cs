/*
 * Plays the oil payment from the last spin to the closed panel and checks both the live values and
 * the stored ones. Each test goes through Start, SpinsRunOut, a click on Pay and then, where the
 * close matters, a click on Fail, which by then is labelled "Got it". Calls to the machine, menu
 * and map end up in Recorder, so the tests clear it before the step whose calls they want to
 * isolate.
 */
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.Dialogue;

public class PaymentTests : LevelCycleTest
{
    /// <summary>
    /// The coins equal the price exactly, so the rows fix the boundary: an equal balance pays and
    /// leaves 0. In these rows the next level brings level + 5 spins, as level 1 gives 6 and level
    /// 10 gives 15.
    /// </summary>
    [Theory]
    [InlineData(1, 25, "70", 6)]
    [InlineData(7, 888, "1050", 12)]
    [InlineData(9, 1500, "2000", 14)]
    [InlineData(10, 2000, "2700", 15)]
    public void CoinsEqualToThePricePayItAndTheNextLevelBringsItsSpins(int level, float price, string nextPrice, int nextSpins)
    {
        Start(coins: price, level, buildings: 2, spins: 0);

        SpinsRunOut();

        Assert.Equal($"Your spins are all used up!\nThe lighthouse needs {price} coins of oil to keep shining.", Line);
        Assert.Equal($"Pay {price}", Label(Pay));
        Assert.False(Shown(Fail));
        Assert.False(Shown(AdBtn));

        Host.Click(Pay);

        Assert.Equal(0f, LocalData.coinNum);
        Assert.Equal(0f, Host.Prefs.GetFloat(Data.coin));
        Assert.Equal(level + 1, Host.Prefs.GetInt(Data.gameLevel));
        Assert.Equal(nextSpins, Host.Prefs.GetInt(Data.spinNum));
        // The exact list also shows that paying alone does not open the spin gate; that happens
        // when the panel is closed.
        Assert.Equal(["PayOilAnim", $"SetGameLevelTip {nextSpins}"], Recorder.Calls);
        // One sentence that wraps where the box ends, the count kept with its word: a hard break there left "6 spins," alone.
        Assert.Contains($"Next level: {nextSpins}\u00a0spins, and the oil will cost {nextPrice} coins.", Line);
        Assert.False(Shown(Pay));
        Assert.Equal("Got it", Label(Fail));
    }

    [Fact]
    public void GotItClosesThePanelAndThePropChoiceOpensThreeQuartersOfASecondLater()
    {
        Start(coins: 100, level: 1, buildings: 0, spins: 0);
        SpinsRunOut();
        Host.Click(Pay);
        // Drops the calls made by the payment, so the next check sees only what closing causes.
        Recorder.Clear();

        Host.Click(Fail);
        var closed = Time.GameTime;

        Assert.True(GameManager.Require.IsCreateBuilding);
        Assert.Equal(["SetAllowTurn True"], Recorder.Calls);
        // 0.7 s is just short of the 0.75 s delay and the further 0.1 s passes it, so the choice
        // is caught neither early nor late.
        Host.Advance(0.7f);
        Assert.Equal(0, Recorder.Count("RandomProps"));
        Host.Advance(0.1f);
        Assert.Equal(0.75, Recorder.TimeOf("RandomProps") - closed, 0.02);

        Host.Advance(0.5f);
        Assert.False(PanelVisible);
        Assert.False(Dialogue.IsOpen);
        Assert.False(Shown(Fail));
        Assert.True(Host.Find(Next).RequireComponent<Button>().Interactable);
        // 100 coins less the level 1 price of 25.
        Assert.Equal(75f, LocalData.coinNum);
        Assert.Equal(DialogueType.PayOil, Dialogue.DialogueType);
    }

    [Fact]
    public void TheFirstBuildingIsExplainedAfterTheFirstPaymentOnly()
    {
        Start(coins: 200, level: 1, buildings: 0, spins: 0, builtBefore: false);
        SpinsRunOut();
        Host.Click(Pay);
        Host.Click(Fail);

        Host.Advance(1.3f);
        Assert.True(Dialogue.IsOpen);
        Assert.Equal(1, Host.Prefs.GetInt(Data.buildInit));
        Assert.Equal(DialogueType.AddBuild, Dialogue.DialogueType);
        Assert.Equal(English.buildContent[0], Line);
        Assert.False(Shown(Fail));

        ReadToTheEnd();
        Assert.Equal(English.buildContent[^1].Replace("`hh`", "\n"), Line);
        Assert.Equal("Got it", Label(Fail));
        Recorder.Clear();
        Host.Click(Fail);
        Host.Advance(2f);
        Assert.False(Dialogue.IsOpen);
        Assert.Empty(Recorder.Calls);

        // SetSpinNum adds its argument to the count, so passing the negated count brings it to
        // zero.
        LocalData.SetSpinNum(-LocalData.spinNum);
        SpinsRunOut();
        Host.Click(Pay);
        Host.Click(Fail);
        Host.Advance(3f);
        // Counted since the last Clear: the second payment goes straight to the prop choice, with
        // no explanation in between.
        Assert.Equal(1, Recorder.Count("RandomProps"));
        Assert.False(Dialogue.IsOpen);
        Assert.Equal(3, LocalData.gameLevelNum);
        // 200 - 25 for level 1 - 70 for level 2 = 105.
        Assert.Equal(105f, LocalData.coinNum);
    }
}
