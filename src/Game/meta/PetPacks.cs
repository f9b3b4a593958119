using RuneReels.Core;

namespace RuneReels.Meta;

/// <summary>The store's packs: price in mini-game coins and how many the pack holds; price 0 is the pack for an ad.</summary>
public static class PetPacks
{
    public static readonly IReadOnlyList<(int Price, int Count)> Snacks = [(0, 3), (500, 1), (2500, 6), (10000, 25), (25000, 70), (50000, 150)];

    public static readonly IReadOnlyList<(int Price, int Count)> Potions = [(0, 5), (300, 1), (1500, 6), (5000, 25), (11000, 60), (18000, 120)];

    public static IReadOnlyList<(int Price, int Count)> Of(PetStore store) => store == PetStore.Potion ? Potions : Snacks;

    /// <summary>The count of the pack with that price, or null when the store sells no such pack.</summary>
    public static int? CountFor(PetStore store, int price)
    {
        foreach (var (p, count) in Of(store))
            if (p == price) return count;
        return null;
    }
}
