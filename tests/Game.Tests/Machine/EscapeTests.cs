/*
 * Opens panels in a given order, presses Esc and checks which of them are still open. Panels maps
 * the short names in the test data to a way of opening each panel and of asking whether it is
 * open. The second test does the same with the narrator, which Esc may close during the welcome
 * but not while a payment is to be chosen.
 */
using RuneReels.Backpack;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Map;
using RuneReels.Meta;
using RuneReels.Shell;

namespace RuneReels.Game.Tests.Machine;

/// <summary>Esc closes the panel drawn on top, and only that one.</summary>
public class EscapeTests : MachineTest
{
    /// <summary>
    /// The table is static but the managers belong to a scene, so the lambdas look them up at each
    /// call instead of holding on to one.
    /// </summary>
    private static readonly Dictionary<string, (Action Open, Func<bool> IsOpen)> Panels = new()
    {
        ["machine"] = (() => MenuManager.Require.OpenSlotMachine(), () => MenuManager.Require.IsSlotMachineOpen),
        ["bag"] = (() => BackpackManager.Require.OpenBackpack(false), () => BackpackManager.Require.IsOpen),
        ["settings"] = (() => SettingsManager.Require.OpenContent(), () => SettingsManager.Require.IsShow),
        ["book"] = (() => CardCollectionManager.Require.OpenContent(), () => CardCollectionManager.Require.IsShow),
        ["buildings"] = (() => BuildManager.Require.OpenBuildContent(), () => BuildManager.Require.buildContent.ActiveSelf),
    };

    [Theory]
    [InlineData("machine bag")]
    [InlineData("machine bag settings")]
    [InlineData("machine settings")]
    [InlineData("buildings")]
    [InlineData("book")]
    [InlineData("machine")]
    public void EscClosesOnlyTheTopPanel(string opened)
    {
        StartMain();
        // StartMain leaves the machine page open, and it must be closed for the rows that do not
        // name it.
        Menu.CloseSlotMachine();
        Host.Advance(0.6f);
        var names = opened.Split(' ');
        foreach (var name in names)
        {
            Panels[name].Open();
            Host.Advance(0.6f);
        }

        Host.PressKey(Key.Escape);
        Host.Advance(0.6f);

        // The last panel named is the top one, so "machine bag settings" expects true, true, false
        // and a lone "machine" expects false.
        Assert.Equal(names.Select((_, i) => i < names.Length - 1), names.Select(n => Panels[n].IsOpen()));
    }

    [Fact]
    public void EscClosesTheWelcomeNarrationButNotTheOilPaymentsChoice()
    {
        Host.Prefs.SetInt(Data.gameInit, 0);
        Host.Prefs.SetInt(Data.spinNum, 5);
        // StartMain would store gameInit as 1, so the state of a new player is written and read by
        // hand.
        LocalData.GameInit();
        Host.LoadScene("Main");
        Host.Advance(1f);
        var narrator = DialogueManager.Require;
        Assert.True(narrator.IsOpen);
        Host.PressKey(Key.Escape);
        Host.Advance(0.6f);
        Assert.False(narrator.IsOpen);

        StartMain(spins: 0, coins: 100f);
        Host.Advance(1.5f);
        // Main has been loaded again, so the narrator must be looked up anew.
        narrator = DialogueManager.Require;
        Assert.True(narrator.IsOpen);
        Host.PressKey(Key.Escape);
        Host.PressKey(Key.Escape);
        Host.Advance(0.6f);
        Assert.True(narrator.IsOpen);
        Assert.True(Host.Find(narrator.Node.PathName + "/Content/HandleBtn/Pay").ActiveInHierarchy);
        Assert.Equal(100f, LocalData.coinNum);
    }
}
