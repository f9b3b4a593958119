using RuneReels.Backpack;
using RuneReels.Engine;
using RuneReels.Machine;

namespace RuneReels.Shell;

/// <summary>
/// The keys of the main screen, each doing what a click on its button would: 1, 2, 3 take a card of the open choice
/// page, S skips it, R redraws it, B opens or closes the bag, M goes between the map and the reels. Nothing happens
/// while another panel is open on top (Esc closes that first).
/// </summary>
public sealed class KeyboardShortcuts(SlotMachineManager machine, MenuManager menu, BackpackManager bag, Node bagPanel) : Component
{
    private static readonly Key[] CardKeys = [Key.Digit1, Key.Digit2, Key.Digit3];
    private static readonly Key[] AllKeys = [Key.B, Key.M, Key.S, Key.R, .. CardKeys];

    protected override void Update()
    {
        // Finding what is on top walks the whole tree: only worth it when one of these keys went down.
        if (!AnyKeyDown()) return;
        if (Input.GetKeyDown(Key.B)) ToggleBag();
        if (!NothingOver(BackKey.Top())) return;
        // The prop page opens over a rune page that may still be up.
        var (_, runes, props) = machine.Nodes;
        if (props.Page.ActiveSelf) Choose(machine.PropCards, props.SkipButton.Node, props.SpinAd.Node, null);
        else if (runes.Page.ActiveSelf) Choose(machine.RuneCards, runes.SkipButton.Node, runes.SpinAd.Node, runes);
        else if (Input.GetKeyDown(Key.M)) ToggleMap();
    }

    private static bool AnyKeyDown()
    {
        foreach (var key in AllKeys)
            if (Input.GetKeyDown(key)) return true;
        return false;
    }

    // R redraws: with Recycling owned (the rune page shows its panel) for free, else for an ad.
    private void Choose(Node cards, Node skip, Node spinAd, RunePageNodes? runes)
    {
        for (var i = 0; i < CardKeys.Length && i < cards.ChildCount; i++)
            if (Input.GetKeyDown(CardKeys[i])) Press(cards.GetChild(i));
        if (Input.GetKeyDown(Key.S)) Press(skip);
        if (Input.GetKeyDown(Key.R)) Press(runes is { Recycling.Node.ActiveInHierarchy: true } ? runes.RecyclingButton.Node : spinAd);
    }

    private void ToggleBag()
    {
        if (bag.IsOpen)
        {
            if (BackKey.Top()?.Node == bagPanel) bag.CloseBackpack();
        }
        else if (NothingOver(BackKey.Top())) bag.OpenBackpack(false);
    }

    // Esc on the island itself (the canvas) asks whether to quit: that is no panel over the screen.
    private bool NothingOver(BackKey? top) => top == null || top.Node == menu.LotteryPage || top.Node == Node;

    private void ToggleMap()
    {
        if (menu.IsSlotMachineOpen) menu.CloseSlotMachine();
        else Press(menu.LotteryBtn.Node);
    }

    private static void Press(Node? node)
    {
        if (node?.GetComponent<Button>() is { } button && node.ActiveInHierarchy && button.IsInteractableInTree) button.Press();
    }
}
