/*
 * Checks when Esc asks about quitting, how the question is dismissed and what ends the game.
 * StartMain begins with the reels open, so Esc there closes them first, and the question comes
 * only from the island. Quitting shows as Application.QuitRequested, which lets the test go on and
 * look at the screen afterwards.
 */
using RuneReels.Engine;
using RuneReels.Game.Tests.Machine;
using RuneReels.Shell;

namespace RuneReels.Game.Tests.Shell;

/// <summary>Esc on the island with nothing open asks "Quit the game?"; the settings' Quit ends the game at once.</summary>
public class QuitDialogTests : MachineTest
{
    /// <summary>
    /// The card surrounds the panel; a click on the card itself is the "beside" way of dismissing
    /// the question.
    /// </summary>
    private const string Card = "Canvas/" + QuitDialog.NodeName + "/Card";

    private Node Question => Host.Find(Card);

    private void OnTheIsland()
    {
        StartMain();
        Menu.CloseSlotMachine();
        // Gives the reels time to close, so that the next Esc is not spent on them.
        Host.Advance(0.6f);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("esc")]
    [InlineData("beside")]
    public void EscOnTheIslandAsksAndEveryWayBackKeepsTheGameGoing(string back)
    {
        OnTheIsland();
        Host.PressKey(Key.Escape);
        Assert.True(Question.ActiveInHierarchy);
        Assert.Equal("Quit the game?", Question.Require("Panel/Header/Title").RequireComponent<Text>().Content);
        Assert.Equal("Your progress is saved.", Question.Require("Panel/Saved").RequireComponent<Text>().Content);
        Assert.Equal(("Cancel", "Quit"), (Label("CancelBtn"), Label("QuitBtn")));

        if (back == "cancel") Host.Click($"{Card}/Panel/Buttons/CancelBtn");
        else if (back == "esc") Host.PressKey(Key.Escape);
        else Host.Click(Card);

        Assert.False(Question.ActiveInHierarchy);
        Assert.False(Application.QuitRequested);
        // Opening the reels with M shows that the game takes keys again once the question is gone.
        Host.TapKey(Key.M);
        Host.Advance(0.6f);
        Assert.True(Menu.IsSlotMachineOpen);
    }

    [Fact]
    public void EscOnTheReelsClosesThemWithoutAskingAndQuitOnTheQuestionEndsTheGame()
    {
        StartMain();
        // The first Esc is used up by the reels; it takes the second one to bring up the question.
        Host.PressKey(Key.Escape);
        Host.Advance(0.6f);
        Assert.False(Menu.IsSlotMachineOpen);
        Assert.False(Question.ActiveInHierarchy);

        Host.PressKey(Key.Escape);
        Host.Click($"{Card}/Panel/Buttons/QuitBtn");

        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void TheSettingsQuitButtonEndsTheGameWithoutAQuestion()
    {
        OnTheIsland();
        Host.Click("Canvas/TopBar/SettingsBtn");
        Host.Advance(0.5f);
        var quit = Host.Find("Canvas/SettingsContent/Info/QuitBtn");
        Assert.Equal("Quit", quit.Require("Text").RequireComponent<Text>().Content);

        Host.Click(quit);

        Assert.True(Application.QuitRequested);
        // The settings button quits directly, so the question must not have appeared on the way.
        Assert.False(Question.ActiveInHierarchy);
    }

    private string Label(string button) =>
        Question.Require($"Panel/Buttons/{button}/Text").RequireComponent<Text>().Content;
}
