/*
 * Sorts the loaded rune definitions into shared static lists by quality and by species, and keeps
 * the props that can be offered. GetClassifyList fills the lists from the tables last given to
 * UseTables, so it has to run again after those change. Draws then pick a list through
 * QualityPool's four qualities or the nested thresholds, while owned props are taken out one at a
 * time. The remaining lookups turn a quality into its label, text colour or background sprite,
 * with ordinary as the fallback for any other value.
 */
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Platform;

namespace RuneReels.Core;

/// <summary>Rune pools by quality and family, the offerable props, quality labels and backgrounds.</summary>
public static partial class BaseUtils
{
    /// <summary>
    /// The lists are emptied and refilled in place, so a caller that keeps a reference sees each
    /// rebuild; copy one before changing it for a single use.
    /// </summary>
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
    public static readonly List<RuneContent> allList = [];
    public static readonly List<PropContent> propList = [];

    /// <summary>
    /// Channels run from 0 to 1: 0.898, 0.749 and 0.306 are 229, 191 and 78 of 255.
    /// </summary>
    public static readonly Color coinEnoughColor = new(0.8980393f, 0.7490196f, 0.3058824f);
    public static readonly Color coinNotEnoughColor = new(0.8980393f, 0.3058824f, 0.3176471f);

    /// <summary>
    /// These go unchanged into the color tag built by QualityTextColored, so they keep the
    /// "#rrggbb" form.
    /// </summary>
    public const string ordinaryTextColor = "#414642";
    public const string boutiqueTextColor = "#11246b";
    public const string rareTextColor = "#94007a";
    public const string legendTextColor = "#ce6600";

    /// <summary>Rebuilds every pool from the loaded definition tables.</summary>
    public static void GetClassifyList()
    {
        // Without this a second load would add each rune and prop again and skew the draws.
        ClearClassifyList();
        foreach (var name in Enum.GetValues<RuneName>())
        {
            if (!RuneOffers.IsOffered(name)) continue;
            // This is the table's own record, shared by up to three lists: a Rare Food rune sits
            // in allList, rareList and foodList. A change made through one shows in all of them
            // and in the table.
            var rune = GetRuneAttributes(name);
            allList.Add(rune);
            // The test reads the record's id, not the loop's name, because a name outside the
            // table also yields Blank. An ordinary Blank therefore stays in allList only.
            if (!(rune.quality == RuneQuality.Ordinary && rune.id == RuneName.Blank)) QualityPool(rune.quality).Add(rune);
            if (rune.id != RuneName.Blank) SpeciesPool(rune.species)?.Add(rune);
        }
        foreach (var name in Enum.GetValues<PropName>())
        {
            // Props are copied, unlike runes, so changing an offered prop's own fields leaves the
            // definition alone. A rebuild also brings back props removed as owned.
            var prop = GetNewProp(GetPropAttributes(name));
            if (prop.status == Status.Running) propList.Add(prop);
        }
    }

    /// <summary>Empties every pool, as before the first tables are loaded.</summary>
    public static void ClearClassifyList()
    {
        foreach (var pool in AllRunePools()) pool.Clear();
        allList.Clear();
        propList.Clear();
    }

    /// <summary>An owned prop is no longer offered; Blank, LuckyCoin and Stars stay offerable however many are owned.</summary>
    public static void RemovePropListItem(PropName id)
    {
        if (id is PropName.Blank or PropName.LuckyCoin or PropName.Stars) return;
        // An id that is not listed, such as one removed earlier, gives -1 and changes nothing.
        var index = propList.FindIndex(p => p.id == id);
        if (index >= 0) propList.RemoveAt(index);
    }

    /// <summary>
    /// The game manager's array must follow QualityIndex's order and hold four sprites.
    /// </summary>
    public static Sprite GetQualityIconBackground(RuneQuality quality) =>
        GameManager.Require.QualityIconBackground[QualityIndex(quality)];

    public static Sprite GetQualityFlagBackground(RuneQuality quality) =>
        GameManager.Require.QualityFlagBackground[QualityIndex(quality)];

    public static List<RuneContent> QualityPool(RuneQuality quality) => quality switch
    {
        RuneQuality.Boutique => boutiqueList,
        RuneQuality.Rare => rareList,
        RuneQuality.Legend => legendList,
        _ => ordinaryList,
    };

    /// <summary>
    /// Null means the species has no list; such a rune is still found by quality and in allList.
    /// </summary>
    public static List<RuneContent>? SpeciesPool(RuneSpecies species) => species switch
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

    /// <summary>
    /// A new rune list must be added here too, or a rebuild would not empty it.
    /// </summary>
    private static IEnumerable<List<RuneContent>> AllRunePools() =>
    [
        ordinaryList, boutiqueList, rareList, legendList, professionList, foodList, weaponList, propsList, magicList,
        animalList, fruitList, alcoholList, liquidMedicineList, cardList, gemList,
    ];

    /// <summary>The pool a rune choice draws from, by the nested quality thresholds.</summary>
    public static List<RuneContent> DrawQualityPool() => GetQualityList(Platform.Random.Value());

    public static string GetQualityText(RuneQuality quality)
    {
        var term = quality switch
        {
            RuneQuality.Boutique => "quality_boutique",
            RuneQuality.Rare => "quality_rare",
            RuneQuality.Legend => "quality_legend",
            _ => "quality_ordinary",
        };
        return QualityTextColored(quality, Localization.Get(term));
    }

    /// <summary>A name in its quality's text colour.</summary>
    public static string QualityTextColored(RuneQuality quality, string text) =>
        "<color=" + QualityTextColor(quality) + ">" + text + "</color>";

    public static string QualityTextColor(RuneQuality quality) => quality switch
    {
        RuneQuality.Boutique => boutiqueTextColor,
        RuneQuality.Rare => rareTextColor,
        RuneQuality.Legend => legendTextColor,
        _ => ordinaryTextColor,
    };

    public static int QualityIndex(RuneQuality quality) => quality switch
    {
        RuneQuality.Boutique => 1,
        RuneQuality.Rare => 2,
        RuneQuality.Legend => 3,
        _ => 0,
    };

    /// <summary>Writes a label that is drawn twice, once as its own shadow.</summary>
    public static void SetLanguage(Node current, string target)
    {
        // Either child may be missing; the other is still written.
        var text = current.Find("Text")?.GetComponent<Text>();
        if (text != null) text.Content = target;
        var shadow = current.Find("Shadow")?.GetComponent<Text>();
        if (shadow != null) shadow.Content = target;
    }
}
