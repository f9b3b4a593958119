/*
 * Checks how BaseUtils sorts runes and props into pools, picks a quality pool from a draw, and
 * computes oil and spins per level. BaseUtils keeps its tables, pools and odds in static state, so
 * the constructor loads the English tables and resets the odds before each test. UseTables alone
 * is not relied on to refresh the pools: tests that read them call GetClassifyList after it.
 */
using RuneReels.Core;

namespace RuneReels.Game.Tests.Core;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which keeps other users of the static
/// BaseUtils in this collection from swapping tables in mid-test.
/// </summary>
[Collection(nameof(BaseUtils))]
public class BaseUtilsPoolTests
{
    private readonly RuneData runes = DefinitionTables.LoadRunes("EN");

    public BaseUtilsPoolTests()
    {
        BaseUtils.UseTables(runes, DefinitionTables.LoadProps("EN"));
        BaseUtils.SetDefaultProbability();
    }

    /// <summary>
    /// The order follows the numbers of RuneQuality, because DefaultOddsAreNestedThresholds indexes
    /// this array with them. As a property it reads the current lists at each use, even after a
    /// rebuild.
    /// </summary>
    private static List<RuneContent>[] QualityPools =>
        [BaseUtils.ordinaryList, BaseUtils.boutiqueList, BaseUtils.rareList, BaseUtils.legendList];

    private static List<RuneContent>[] SpeciesPools =>
    [
        BaseUtils.professionList, BaseUtils.foodList, BaseUtils.weaponList, BaseUtils.propsList, BaseUtils.magicList,
        BaseUtils.animalList, BaseUtils.fruitList, BaseUtils.alcoholList, BaseUtils.liquidMedicineList,
        BaseUtils.cardList, BaseUtils.gemList,
    ];

    [Fact]
    public void PoolsHoldTheDefinitionsOfOfferableRunes()
    {
        BaseUtils.GetClassifyList();

        Assert.Same(runes.blank, BaseUtils.allList[0]);
        // The count includes the blank rune, which stands first in allList but in no quality pool;
        // hence offered - 1 for the drawn runes.
        var offered = Enum.GetValues<RuneName>().Count(RuneOffers.IsOffered);
        Assert.Equal(offered, BaseUtils.allList.Count);
        Assert.DoesNotContain(runes.blank, BaseUtils.ordinaryList);
        var drawn = QualityPools.SelectMany(pool => pool).ToList();
        Assert.Equal(offered - 1, drawn.Count);
        Assert.All(drawn, rune => Assert.Same(BaseUtils.GetRuneAttributes(rune.id), rune));
        Assert.All(QualityPools.Concat(SpeciesPools).Append(BaseUtils.allList), pool =>
        {
            Assert.DoesNotContain(runes.investmentPotion, pool);
            Assert.DoesNotContain(runes.luckyStar, pool);
        });
        Assert.All(QualityPools, pool => Assert.True(pool.Count >= 3));
        Assert.Equal([RuneName.Beer, RuneName.Whiskey, RuneName.Cocktail], BaseUtils.alcoholList.Select(rune => rune.id));
        // A rune missing from the species pools, or listed in two of them, would shift this sum.
        Assert.Equal(offered - 1, SpeciesPools.Sum(pool => pool.Count));
    }

    [Fact]
    public void ALanguageSwitchRebuildsThePoolsFromTheNewTable()
    {
        BaseUtils.UseTables(DefinitionTables.LoadRunes("CN"), BaseUtils.propData);
        BaseUtils.GetClassifyList();
        // The counts are taken at once with ToList, because the pools are rebuilt below.
        var lengths = QualityPools.Concat(SpeciesPools).Select(pool => pool.Count).ToList();

        BaseUtils.UseTables(runes, BaseUtils.propData);
        BaseUtils.GetClassifyList();

        Assert.Equal(lengths, QualityPools.Concat(SpeciesPools).Select(pool => pool.Count));
        // Equal counts alone would not reveal leftovers of the CN table; comparing instances with
        // the current lookup does.
        Assert.All(QualityPools.Concat(SpeciesPools).SelectMany(pool => pool), rune => Assert.Same(BaseUtils.GetRuneAttributes(rune.id), rune));
    }

    [Fact]
    public void PropPoolHoldsCopiesOfTheRunningProps()
    {
        BaseUtils.GetClassifyList();

        Assert.Equal(
            Enum.GetValues<PropName>().Where(name => BaseUtils.GetPropAttributes(name).status == Status.Running),
            BaseUtils.propList.Select(prop => prop.id));
        Assert.Equal(PropName.Blank, BaseUtils.propList[0].id);
        // Unlike the rune pools, which hold the table's own records, this pool holds separate
        // objects.
        Assert.All(BaseUtils.propList, prop => Assert.NotSame(BaseUtils.GetPropAttributes(prop.id), prop));
    }

    /// <summary>
    /// The limits are 0.01, 0.04 and 0.15, each inclusive and tried from the rarest up: 0.04 is
    /// past legend and still rare, and 0.151 is past all three.
    /// </summary>
    [Theory]
    [InlineData(0f, RuneQuality.Legend)]
    [InlineData(0.01f, RuneQuality.Legend)]
    [InlineData(0.04f, RuneQuality.Rare)]
    [InlineData(0.15f, RuneQuality.Boutique)]
    [InlineData(0.151f, RuneQuality.Ordinary)]
    [InlineData(1f, RuneQuality.Ordinary)]
    public void DefaultOddsAreNestedThresholds(float draw, RuneQuality quality)
    {
        BaseUtils.GetClassifyList();
        Assert.Same(QualityPools[(int)quality], BaseUtils.GetQualityList(draw));
    }

    [Fact]
    public void MultipliersCompoundUntilTheOddsAreReset()
    {
        BaseUtils.GetClassifyList();
        BaseUtils.HandleProbability(5);
        BaseUtils.HandleProbability(5);

        // Two multiplications by 5 make 25: 0.15 becomes 3.75, 0.04 becomes 1 and 0.01 becomes
        // 0.25. With rare at 1, a draw of 0.99 is still rare, and boutique and ordinary are out of
        // reach.
        Assert.Equal(3.75, BaseUtils.boutiqueProbability, 5);
        Assert.Equal(1.0, BaseUtils.rareProbability, 5);
        Assert.Equal(0.25, BaseUtils.legendProbability, 5);
        Assert.Same(BaseUtils.legendList, BaseUtils.GetQualityList(0.2f));
        Assert.Same(BaseUtils.rareList, BaseUtils.GetQualityList(0.3f));
        Assert.Same(BaseUtils.rareList, BaseUtils.GetQualityList(0.99f));

        BaseUtils.SetDefaultProbability();
        Assert.Same(BaseUtils.ordinaryList, BaseUtils.GetQualityList(0.5f));
    }

    /// <summary>
    /// Levels of zero and below cost nothing. The cases at 9, 10 and 11 pin the steps from 1500 to
    /// 2000 and then to 2700.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 25)]
    [InlineData(7, 888)]
    [InlineData(9, 1500)]
    [InlineData(10, 2000)]
    [InlineData(11, 2700)]
    public void OilRisesWithTheLevel(int level, float oil) => Assert.Equal(oil, BaseUtils.GetGamePayOilNum(level));

    [Fact]
    public void EveryLevelGrantsFourSpinsMoreThanItsNumber()
    {
        Assert.Equal(5, BaseUtils.GetGameSpinNum(1));
        Assert.Equal(24, BaseUtils.GetGameSpinNum(20));
    }
}
