using RuneReels.Core;

namespace RuneReels.Machine;

/// <summary>
/// Builds around one family: the one the bag holds most of (people, food, magic, …). A card of that family is
/// taken first, the most valuable of them; otherwise it plays as the greedy bot.
/// </summary>
public sealed class FamilyStrategy : IBotStrategy
{
    private readonly GreedyStrategy fallback = new();
    private readonly int[] counts = new int[Enum.GetValues<RuneSpecies>().Length];

    public string Name => "family";

    public int ChooseRune(IReadOnlyList<RuneContent> offered, BackpackData bag)
    {
        var family = FavouredFamily(bag);
        var best = -1;
        for (var i = 0; i < offered.Count; i++)
        {
            if (offered[i].species != family) continue;
            if (best < 0 || CardValue.Expected(offered[i]) > CardValue.Expected(offered[best])) best = i;
        }
        return best >= 0 ? best : fallback.ChooseRune(offered, bag);
    }

    public int ChooseProp(IReadOnlyList<PropContent> offered, BackpackData bag) => fallback.ChooseProp(offered, bag);

    /// <summary>The family with the most runes in the bag, Blanks left out; ties go to the lower family.</summary>
    public RuneSpecies FavouredFamily(BackpackData bag)
    {
        Array.Clear(counts);
        foreach (var rune in bag.backpackRuneContents)
            if (rune.id != RuneName.Blank && rune.species != RuneSpecies.Empty && (int)rune.species < counts.Length)
                counts[(int)rune.species] += rune.held;
        var favoured = 0;
        for (var i = 1; i < counts.Length; i++)
            if (counts[i] > counts[favoured]) favoured = i;
        return (RuneSpecies)favoured;
    }
}
