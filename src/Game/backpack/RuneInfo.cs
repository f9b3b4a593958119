using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Backpack;

/// <summary>The bag record behind one rune item of the bag screen.</summary>
public sealed class RuneInfo : Component
{
    public RuneContent runeInfo = new();
}
