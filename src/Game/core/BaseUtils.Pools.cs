namespace RuneReels.Core;

/// <summary>The rune pools by quality and family and the pool of props that may be offered.</summary>
public static partial class BaseUtils
{
    public static readonly List<RuneContent> ordinaryList = [];
    public static readonly List<RuneContent> boutiqueList = [];
    public static readonly List<RuneContent> rareList = [];
    public static readonly List<RuneContent> legendList = [];

    public static readonly List<RuneContent> professionList = [];
    public static readonly List<RuneContent> foodList = [];
    public static readonly List<RuneContent> weaponList = [];
    public static readonly List<RuneContent> propsList = [];
    public static readonly List<RuneContent> magicList = [];
    public static readonly List<RuneContent> animalList = [];
    public static readonly List<RuneContent> fruitList = [];
    public static readonly List<RuneContent> alcoholList = [];
    public static readonly List<RuneContent> liquidMedicineList = [];
    public static readonly List<RuneContent> cardList = [];
    public static readonly List<RuneContent> gemList = [];

    /// <summary>Every offerable rune and Blank, in <see cref="RuneName"/> order until the collection book sorts it.</summary>
    public static readonly List<RuneContent> allList = [];

    /// <summary>Copies of the props the prop choice may still offer.</summary>
    public static readonly List<PropContent> propList = [];

    /// <summary>Rebuilds every pool from the loaded tables; the pools hold the definition records themselves.</summary>
    public static void GetClassifyList()
    {
        foreach (var pool in RunePools())
            pool.Clear();
        allList.Clear();
        propList.Clear();

        foreach (var name in Enum.GetValues<RuneName>())
        {
            // Both only ever come from other effects, never from a draw.
            if (name is RuneName.InvestmentPotion or RuneName.LuckyStar)
                continue;
            var rune = GetRuneAttributes(name);
            allList.Add(rune);
            if (rune.quality != RuneQuality.Ordinary || rune.id != RuneName.Blank)
                QualityPool(rune.quality)?.Add(rune);
            if (rune.id != RuneName.Blank)
                SpeciesPool(rune.species)?.Add(rune);
        }

        foreach (var name in Enum.GetValues<PropName>())
        {
            var prop = GetPropAttributes(name);
            if (prop.status == Status.Running)
                propList.Add(GetNewProp(prop));
        }
    }

    private static List<RuneContent>? QualityPool(RuneQuality quality) => quality switch
    {
        RuneQuality.Ordinary => ordinaryList,
        RuneQuality.Boutique => boutiqueList,
        RuneQuality.Rare => rareList,
        RuneQuality.Legend => legendList,
        _ => null,
    };

    private static List<RuneContent>? SpeciesPool(RuneSpecies species) => species switch
    {
        RuneSpecies.Profession => professionList,
        RuneSpecies.Food => foodList,
        RuneSpecies.Weapon => weaponList,
        RuneSpecies.Props => propsList,
        RuneSpecies.Magic => magicList,
        RuneSpecies.Animal => animalList,
        RuneSpecies.Fruit => fruitList,
        RuneSpecies.Alcohol => alcoholList,
        RuneSpecies.LiquidMedicine => liquidMedicineList,
        RuneSpecies.Card => cardList,
        RuneSpecies.Gem => gemList,
        _ => null,
    };

    private static IEnumerable<List<RuneContent>> RunePools() =>
    [
        ordinaryList, boutiqueList, rareList, legendList,
        professionList, foodList, weaponList, propsList, magicList, animalList,
        fruitList, alcoholList, liquidMedicineList, cardList, gemList,
    ];
}
