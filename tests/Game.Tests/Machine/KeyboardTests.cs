/*
 * Presses keys on the main screen and checks that the game ends up where the matching clicks would
 * lead. The tests cover the rune page, the bag, the map and the list of keys, often with one of
 * them open over another, since a key's effect depends on what is open. Most steps wait for a page
 * to finish moving, because a key pressed during a transition is handled differently.
 */
using RuneReels.Backpack;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;

namespace RuneReels.Game.Tests.Machine;

/// <summary>The main screen's keys do what the clicks would.</summary>
public class KeyboardTests : MachineTest
{
    [Theory]
    [InlineData(Key.Digit1, 0)]
    [InlineData(Key.Digit3, 2)]
    [InlineData(Key.S, -1)]
    public void ACardKeyTakesItsCardAndSSkips(Key key, int card)
    {
        StartMain();
        SetBag("Blank:20");
        Host.TapKey(Key.Space);
        AdvanceUntilRunePageReady();
        // Copied before the key is pressed, so the check below does not depend on what the page
        // holds after it closes.
        var offered = Machine.OfferedRunes.ToList();

        // Digit3 is expected to leave counts of 0, 0, 1; for S the index -1 matches no card, so
        // all counts stay 0.
        Host.TapKey(key);
        Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn, 3f), "the page never closed");
        // The three offers are different runes and the bag held none of them.
        Assert.Equal(Enumerable.Range(0, offered.Count).Select(i => i == card ? 1 : 0), offered.Select(o => Held(o.id)));
    }

    [Fact]
    public void ASpacePressedWhileTheChosenRunesPageClosesSpinsOnceTheSpinIsAccepted()
    {
        StartMain(spins: 5);
        SetBag("Blank:20");
        Host.TapKey(Key.Space);
        AdvanceUntilRunePageReady();
        Host.TapKey(Key.Digit1);
        Host.Advance(0.2f);
        Assert.True(Machine.IsRunePageClosing);
        Host.TapKey(Key.Space);
        // The key must not start a spin under the closing page; it is remembered and acts once a
        // turn is allowed.
        Assert.False(Machine.MachineIsStartUp);

        Assert.True(Host.AdvanceUntil(() => Machine.MachineIsStartUp, 3f), "the Space was lost");
        // Two of the five spins are used: the first one and the one the early Space asked for.
        Assert.Equal(3, LocalData.spinNum);

        // Pressed while the page is still coming, it is not kept for later.
        var page = Host.Find("Canvas/SelectRunes");
        Assert.True(Host.AdvanceUntil(() => page.ActiveSelf, 8f));
        Host.TapKey(Key.Space);
        AdvanceUntilRunePageReady();
        Host.TapKey(Key.S);
        Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn, 3f));
        Host.Advance(1f);
        Assert.False(Machine.MachineIsStartUp);
        Assert.False(page.ActiveSelf);
        // Still 3 after a full second in which the machine could have spun, so the Space pressed
        // during the opening was dropped.
        Assert.Equal(3, LocalData.spinNum);
    }

    [Fact]
    public void BOpensAndClosesTheBagAndMGoesBetweenTheMapAndTheReels()
    {
        StartMain();
        Host.TapKey(Key.B);
        Host.Advance(0.6f);
        Assert.True(BackpackManager.Require.IsOpen);
        Host.TapKey(Key.M);
        Host.Advance(0.6f);
        // M does nothing while the bag is open: the reels stay, and so does the bag, which the
        // next B closes.
        Assert.True(Menu.IsSlotMachineOpen);
        Host.TapKey(Key.B);
        Host.Advance(0.6f);
        Assert.False(BackpackManager.Require.IsOpen);

        Host.TapKey(Key.M);
        Host.Advance(0.6f);
        Assert.False(Menu.IsSlotMachineOpen);
        Host.TapKey(Key.M);
        Host.Advance(0.6f);
        Assert.True(Menu.IsSlotMachineOpen);
    }

    [Fact]
    public void RRedrawsTheRunePageWithARecycling()
    {
        StartMain();
        SetBag("Blank:20");
        Game.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.Recycling), 0, false);
        // Tops the bag up to two Recyclings whatever the kind starts with: a count of 0 adds 2, a
        // count of 3 adds -1. One redraw then leaves 1.
        Game.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.Recycling), 2 - BaseUtils.GetPropAttributes(PropName.Recycling).held, false);
        Host.TapKey(Key.Space);
        AdvanceUntilRunePageReady();

        Host.TapKey(Key.R);
        Host.Advance(1f);
        Assert.Equal(1, Game.BackpackData.recyclingNum);
    }

    [Fact]
    public void TheQuestionMarkListsTheKeysOverAnOpenBagAndEscClosesOnlyTheList()
    {
        StartMain();
        BackpackManager.Require.OpenBackpack(false);
        Host.Advance(0.6f);

        Host.TapKey(Key.Help);
        var card = Host.Find("Canvas/" + RuneReels.Shell.HelpOverlay.NodeName + "/Card");
        Assert.True(card.ActiveInHierarchy);
        Assert.Equal("Keys", card.Require("Panel/Header/Title").RequireComponent<Text>().Content);
        Assert.Equal("Take a card", card.Require("Panel/Row1/Label").RequireComponent<Text>().Content);
        // The space bar's cap and R's line say what they are in the reader's language.
        string Cell(string path) => card.Require(path).RequireComponent<Text>().Content;
        Assert.Equal(("Space", "Redraw"), (Cell("Panel/Row0/Key/Text"), Cell("Panel/Row3/Label")));
        // The list is open while the language changes, so its texts must be replaced in place.
        Localization.SetLanguage(LanguageNames.Chinese);
        Assert.Equal(("空格键", "重新抽取"), (Cell("Panel/Row0/Key/Text"), Cell("Panel/Row3/Label")));
        // The language is static state, and other tests compare English texts.
        Localization.SetLanguage(LanguageNames.English);

        Host.PressKey(Key.Escape);
        Host.Advance(0.6f);
        Assert.False(card.ActiveInHierarchy);
        // Esc closes only what is on top, so the bag underneath needs an Esc of its own.
        Assert.True(BackpackManager.Require.IsOpen);
        Host.TapKey(Key.Help);
        // The same key closes the list it opened.
        Host.TapKey(Key.Help);
        Assert.False(card.ActiveInHierarchy);
    }
}
