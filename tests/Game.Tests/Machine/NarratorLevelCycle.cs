using RuneReels.Machine;
using RuneReels.Map;

namespace RuneReels.Game.Tests.Machine;

/// <summary>The level's payment opened by the narrator, as the main scene is to connect it.</summary>
internal sealed class NarratorLevelCycle : ILevelCycle
{
    public void NotSpinNumDialogue() => DialogueManager.Instance?.NotSpinNumDialogue();
}
