namespace RuneReels.Core;

/// <summary>The quality odds of the rune choice and the level tables.</summary>
public static partial class BaseUtils
{
    /// <summary>The odds every spin starts from: the table's, or the strategy lab's other copy of it.</summary>
    public static QualityOdds defaultOdds = QualityOdds.Standard;

    public static float boutiqueProbability = QualityOdds.Standard.Boutique;
    public static float rareProbability = QualityOdds.Standard.Rare;
    public static float legendProbability = QualityOdds.Standard.Legend;

    public static void SetDefaultProbability()
    {
        boutiqueProbability = defaultOdds.Boutique;
        rareProbability = defaultOdds.Rare;
        legendProbability = defaultOdds.Legend;
    }

    public static void HandleProbability(float multiple)
    {
        boutiqueProbability *= multiple;
        rareProbability *= multiple;
        legendProbability *= multiple;
    }

    /// <summary>
    /// The quality pool a card is drawn from, for a uniform draw in [0, 1]. The odds are nested thresholds,
    /// tested from the rarest, not shares that add up.
    /// </summary>
    public static List<RuneContent> GetQualityList(float draw)
    {
        if (draw <= legendProbability)
            return legendList;
        if (draw <= rareProbability)
            return rareList;
        if (draw <= boutiqueProbability)
            return boutiqueList;
        return ordinaryList;
    }

    public static int GetGameSpinNum(int level) => level + 4;

    public static float GetGamePayOilNum(int level) => level switch
    {
        < 1 => 0,
        1 => 25,
        2 => 70,
        3 => 180,
        4 => 300,
        5 => 450,
        6 => 650,
        7 => 888,
        8 => 1050,
        9 => 1500,
        _ => 700f * level - 5000,
    };
}
