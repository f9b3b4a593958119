/*
 * Covers what happens when the spins are gone and the coins do not reach the oil price: with a
 * building standing the player loses it or watches an ad for one spin, and with none the game
 * ends. Each test sets the state with Start, triggers the panel with SpinsRunOut and reads to the
 * last line, since the answer buttons stay hidden until then. Recorder supplies the ad's
 * availability and lists the outgoing calls in order.
 */
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.Dialogue;

public class ShortfallTests : LevelCycleTest
{
    /// <summary>
    /// Turns a node's centre and size into a rectangle by stepping back half the size: centre 100
    /// and width 40 give a left edge of 80. The containment and overlap checks hold whichever way
    /// the Y axis points.
    /// </summary>
    private System.Drawing.RectangleF Rect(string path)
    {
        var node = Host.Find(path);
        return new(node.WorldCenter.X - node.Size.X / 2, node.WorldCenter.Y - node.Size.Y / 2, node.Size.X, node.Size.Y);
    }

    [Fact]
    public void InArabicTheRefusalAndTheAdSwapSidesAndBothStayInTheBox()
    {
        Start(coins: 10, level: 3, buildings: 1, spins: 0);
        // The language changes before the panel opens, so the panel is laid out for Arabic from
        // the start.
        Engine.Localization.Localization.SetLanguage(RuneReels.Meta.LanguageManager.PackageName(LanguageItem.Arabic));
        SpinsRunOut();
        ReadToTheEnd();

        var box = Rect(Panel + "/Content/Box");
        var (ad, fail) = (Rect(AdBtn), Rect(Fail));
        Assert.True(box.Contains(ad) && box.Contains(fail) && !ad.IntersectsWith(fail), $"box {box}, ad {ad}, fail {fail}");
        Assert.True(fail.Left > ad.Left, "the refusal reads first, on the right");
    }

    /// <summary>
    /// The count may already be below zero when the spins run out. Both rows must end at 7 spins,
    /// so the refill replaces the old count; adding to -2 would give 5.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void ShortOfOilTheNewestBuildingGoesAndTheLevelStartsAgainThenTheNextShortfallEndsTheGame(int spinsBefore)
    {
        Start(coins: 10, level: 3, buildings: 1, spins: spinsBefore);

        SpinsRunOut();
        Assert.Equal(English.payFailContent[0], Line);
        Assert.False(Shown(Fail));
        Assert.False(Shown(AdBtn));

        ReadToTheEnd();
        Assert.Equal("Demolish building", Label(Fail));
        Assert.True(Shown(AdBtn));
        // AdLoaded is false by default, so the ad button is visible but cannot be clicked and
        // shows its loading mark.
        Assert.False(Host.Find(AdBtn).RequireComponent<Button>().Interactable);
        Assert.True(Shown(AdBtn + "/AdLoad"));
        var box = Rect(Panel + "/Content/Box");
        var (ad, fail) = (Rect(AdBtn), Rect(Fail));
        Assert.True(box.Contains(ad) && box.Contains(fail) && !ad.IntersectsWith(fail), $"box {box}, ad {ad}, fail {fail}");

        Host.Click(Fail);

        // The order counts: the building is destroyed, then the refilled spins are shown, then the
        // panel removal is asked for with 1.5.
        Assert.Equal(["DestroyBuild", "SetGameLevelTip 7", "RemoveBuild 1.5"], Recorder.Calls);
        Assert.Equal(0, Host.Prefs.GetInt(Data.buildLevel));
        Assert.Equal(7, Host.Prefs.GetInt(Data.spinNum));
        // The refusal takes no coins and the level stays at 3; the price is the lost building.
        Assert.Equal(10f, LocalData.coinNum);
        Assert.Equal(3, LocalData.gameLevelNum);
        Host.Advance(1f);
        Assert.False(PanelVisible);

        // Takes the 7 refilled spins back to 0. The only building is gone by now, so the same
        // shortfall gives GameOver.
        LocalData.SetSpinNum(-7);
        SpinsRunOut();
        Assert.Equal(DialogueType.GameOver, Dialogue.DialogueType);
        Assert.Equal(English.gameOverContent[0], Line);
        ReadToTheEnd();
        Assert.Equal("Got it", Label(Fail));
        Assert.False(Shown(AdBtn));
    }

    [Fact]
    public void TheExtraSpinAdAddsOneSpinAndNothingElse()
    {
        // Set before the panel opens, so the ad button comes up ready to click.
        Recorder.AdLoaded = true;
        Start(coins: 10, level: 2, buildings: 1, spins: 0);
        SpinsRunOut();
        ReadToTheEnd();
        Assert.True(Host.Find(AdBtn).RequireComponent<Button>().Interactable);
        Assert.False(Shown(AdBtn + "/AdLoad"));

        Host.Click(AdBtn);

        // The recorder grants the spin inside ShowRewardedAd, so the new count and the open gate
        // follow the ad call at once.
        Assert.Equal(["ShowRewardedAd SpinOpportunity", "SetGameLevelTip 1", "SetAllowTurn True"], Recorder.Calls);
        Assert.Equal(1, Host.Prefs.GetInt(Data.spinNum));
        Assert.Equal(2, LocalData.gameLevelNum);
        Assert.Equal(1, LocalData.buildLevelNum);
        Assert.Equal(10f, LocalData.coinNum);
        Host.Advance(1f);
        Assert.False(Dialogue.IsOpen);
        Assert.False(PanelVisible);

        // The extra spin is used up and the building still stands, so the player gets the
        // demolition offer again and not the end of the game.
        LocalData.SetSpinNum(-1);
        SpinsRunOut();
        Assert.Equal(DialogueType.RemoveBuild, Dialogue.DialogueType);
        Assert.Equal(English.payFailContent[0], Line);
    }

    [Fact]
    public void GameOverStartsAgainFromLoadingKeepingTheCollectionAndWithoutTheIntroduction()
    {
        Start(coins: 0, level: 1, buildings: 0, spins: 5, firstRun: true);
        Assert.True(Dialogue.IsOpen);
        Assert.Equal(English.firstContent[0], Line);
        Host.Advance(0.6f);
        // Starts at 1 because the first line is already on screen; Count - 1 clicks reach the last
        // line, and one more closes the panel.
        for (var i = 1; i < English.firstContent.Count; i++) Host.Click(Next);
        Assert.Equal(English.firstContent[^1], Line);
        Host.Click(Next);
        Host.Advance(0.6f);
        Assert.False(PanelVisible);

        // Gives each kind of progress a value away from its start, so the checks after the restart
        // can tell what was reset from what was kept. The 12 coins stay below the price and no
        // building stands, which leads to the end of the game.
        var game = GameManager.Require;
        game.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Cat), 1, false);
        game.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.PiggyBank), 0, false);
        LocalData.HandleCoin(12);
        LocalData.SetGameLevel(3);
        LocalData.HandleMiniGameCoin(40);
        LocalData.SetGameCount(3);
        LocalData.SetSpinNum(-LocalData.spinNum);
        // Kept from before the restart to prove later that the new scene made its own manager.
        var firstManager = Dialogue;
        var music = AudioManager.Require.background;
        Assert.True(music.IsPlaying);

        SpinsRunOut();
        ReadToTheEnd();
        Host.Click(Fail);

        Assert.False(music.IsPlaying);
        Assert.Empty(Recorder.Calls);
        Assert.Equal("Loading", SceneManager.ActiveScene?.Name);
        Assert.Equal((0f, 1, 0, 0, 5), (LocalData.coinNum, LocalData.gameLevelNum, LocalData.buildLevelNum, LocalData.miniGameCoin, LocalData.spinNum));
        WaitForMain();
        Assert.Equal(5, LocalData.spinNum);
        // The game count survives the reset, unlike the coins, level, buildings and mini-game
        // coins.
        Assert.Equal(3, LocalData.gameCount);
        var bag = GameManager.Require.BackpackData;
        // The machine gives the new game the starting bag again: Blanks and the five first runes, no props.
        Assert.Equal(20, bag.backpackRuneContents.Sum(r => r.held));
        Assert.Equal(15, bag.backpackRuneContents.Single(r => r.id == RuneName.Blank).held);
        Assert.Empty(bag.backpackPropContents);
        // The unlocked collection outlives the bag: the Cat stays known although the bag was dealt
        // anew.
        Assert.Contains(RuneName.Cat, bag.runeUnlockContent);
        Assert.NotSame(firstManager, Dialogue);
        Host.Advance(1f);
        Assert.False(Dialogue.IsOpen);
        Assert.False(PanelVisible);
    }
}
