/*
 * Passes the bag's reads and calls straight on to the slot machine it was given; nothing is stored
 * or cached, so the bag sees the machine's state as it is at the moment of asking.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Machine;

using RuneReels.Backpack;

namespace RuneReels.Scenes;

/// <summary>The scene's slot machine as the bag sees it.</summary>
internal sealed class MachineLink(SlotMachineManager machine) : IBagMachine
{
    public bool IsAllowTurn => machine.IsAllowTurn;
    public IReadOnlyList<Sprite> RuneIcons => machine.RuneIcons;
    public IReadOnlyList<Sprite> PropIcons => machine.PropIcons;
    public Node CoinTemplate => machine.CoinTemplate;
    public SpinLedger Ledger => machine.Ledger;

    public void SetRandomRunesList(int num, List<RuneContent> list) => machine.SetRandomRunesList(num, list);

    public void RandomRunes() => machine.RandomRunes();
}
