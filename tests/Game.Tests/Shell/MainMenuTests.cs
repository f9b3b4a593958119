/*
 * Covers what the main screen does around the slot machine: the payment offer with no spins, the
 * lamp's speech bubble, the door to the mini-game and the loading marks on the ad buttons. Each
 * test starts on the map with stored values and then acts through clicks or menu calls. The
 * machine's gate links several of them, since spinning and leaving for the mini-game must shut
 * each other out.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Map;
using RuneReels.Scenes;
using RuneReels.Shell;

namespace RuneReels.Game.Tests.Shell;

public class MainMenuTests : ShellTest
{
    [Fact]
    public void StartingWithNoSpinsOpensThePaymentAfterThreeQuartersOfASecondAndTheMachineWaitsForIt()
    {
        StartOnMap(spins: 0, coins: 30f);
        var start = Time.GameTime;
        Assert.False(Machine.IsAllowTurn);
        Menu.OpenSlotMachine();
        // The click comes before the payment has opened, so it shows that the machine is already
        // blocked during the delay.
        Host.Click(Machine.SpinButton.Node);
        Assert.False(Machine.MachineIsStartUp);

        Assert.True(Host.AdvanceUntil(() => DialogueManager.Instance is { IsOpen: true }, 2f));
        // Measured in game time from the first frame on the map; the range leaves room for frame
        // rounding around 0.75 s.
        Assert.InRange(Time.GameTime - start, 0.73, 0.78);
        Assert.Equal(0, LocalData.spinNum);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSpeechBubbleOpensByItselfExceptOnTheFirstRunWhereTheLampOpensIt(bool firstRun)
    {
        StartOnMap();
        if (firstRun)
        {
            // StartOnMap stores gameInit as 1 itself, so the first run has to be set afterwards,
            // read again by LocalData and shown by loading the scene a second time.
            Host.Prefs.SetInt(Data.gameInit, 0);
            LocalData.GetGameIsInit();
        }
        Host.LoadScene(MainScene.Name);
        Host.Frame();
        var chat = Host.Find("Canvas/" + MainMenuView.LampChatPath);
        Host.Advance(0.5f);
        Assert.Equal(firstRun ? 0f : 1f, chat.LocalScale.X, 2);
        Assert.Equal(!firstRun, Menu.IsOpenLamp);
        Assert.Equal(1, Menu.OpenLampChat.GetInteger(MenuManager.StatusParameter));

        // On the first run the narrator's introduction covers the map; the lamp is pressed as its button.
        Host.Find("Canvas/" + MainMenuView.LampBtnPath).RequireComponent<Button>().Press();
        Host.Advance(0.5f);
        // The lamp toggles the bubble: closed on the first run, it opens; already open otherwise,
        // it closes and the status goes to -1.
        Assert.Equal(firstRun ? 1f : 0f, chat.LocalScale.X, 2);
        Assert.Equal(firstRun ? 1 : -1, Menu.OpenLampChat.GetInteger(MenuManager.StatusParameter));
        Assert.Equal(firstRun, Menu.IsOpenLamp);
    }

    [Fact]
    public void TheMiniGameDoorLeavesOnceBehindTheCloudsAndOnlyBetweenSpins()
    {
        StartOnMap();
        var door = Host.Find("Canvas/" + MainMenuView.MiniGameBtnPath);
        Assert.True(door.ActiveSelf);
        // A closed gate stands for a spin under way, and the door must refuse to leave.
        Machine.Gate.Close("test");
        Menu.GotoMiniGame();
        Assert.False(Menu.IsGotoGame);
        Machine.Gate.Open("test");

        Host.Click(door);
        Assert.True(Menu.IsGotoGame);
        Assert.False(Machine.IsAllowTurn);
        Assert.Equal(SceneNames.Game, CloudAnimController.Require.LoadingScene);
        // A second call while the clouds are closing must not disturb the departure already begun.
        Menu.GotoMiniGame();
        Assert.True(Host.AdvanceUntil(() => SceneManager.ActiveScene?.Name == SceneNames.Game, 4f));
    }

    [Fact]
    public void EveryAdButtonOfTheMainScreenShowsItsLoadingMarkUntilAnAdIsReady()
    {
        StartOnMap();
        string[] marked = [MainMenuView.AutoCollectPath, "SelectRunes/Redraw/SpinAdBtn", "SelectProps/SpinAdBtn",
            DialogueView.RootName + "/Content/AdBtn", WatchAdPageView.BoxName + "/Content/WatchAdBtn"];
        // A subset of the list above: the two selection cards are checked for their mark alone.
        string[] pressable = [MainMenuView.AutoCollectPath, DialogueView.RootName + "/Content/AdBtn", WatchAdPageView.BoxName + "/Content/WatchAdBtn"];
        Node At(string path) => Host.Find("Canvas/" + path);

        // The path is passed as the message, so a failure names the button. No ad arrives by
        // itself here because the load time is set to 100000 s.
        Assert.All(marked, path => Assert.True(At(path).Require("AdLoad").ActiveSelf, path));
        Assert.All(pressable, path => Assert.False(At(path).RequireComponent<Button>().Interactable, path));
        AdReady();
        Assert.All(marked, path => Assert.False(At(path).Require("AdLoad").ActiveSelf, path));
        Assert.All(pressable, path => Assert.True(At(path).RequireComponent<Button>().Interactable, path));
        Ads.HandleFailedToLoad();
        // The service's failure alone is not enough for this test; the menu is told to look again,
        // as AdReady does after a success.
        Menu.AdLoad();
        Assert.All(marked, path => Assert.True(At(path).Require("AdLoad").ActiveSelf, path));
    }
}
