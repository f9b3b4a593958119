using RuneReels.Backpack;
using RuneReels.Machine;
using RuneReels.Map;
using RuneReels.Shell;

namespace RuneReels.Scenes;

/// <summary>The managers of the main scene, as the composition root hands them to each other.</summary>
internal sealed record MainParts(
    SlotMachineManager Machine,
    MenuManager Menu,
    BuildManager Map,
    BackpackManager Bag,
    DialogueManager Dialogue);
