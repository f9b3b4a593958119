using RuneReels.Core;

namespace RuneReels.Machine;

/// <summary>How the autoplay bot decides on a choice page: the card to take, or -1 to skip.</summary>
public interface IBotStrategy
{
    /// <summary>The name the lab and the command line know it by.</summary>
    string Name { get; }

    int ChooseRune(IReadOnlyList<RuneContent> offered, BackpackData bag);

    int ChooseProp(IReadOnlyList<PropContent> offered, BackpackData bag);
}
