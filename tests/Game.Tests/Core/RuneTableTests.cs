/*
 * Holds the shipped rune tables to the RuneName enumeration, to each other and to the rules that
 * the evaluation and the rune offer depend on. The tables are loaded once through DefinitionTables
 * and shared read-only by the tests. One test proves that ids, quality, species and priority agree
 * across languages, so the checks on priorities, pools and families read English only. The fixed
 * name lists at the top state which kinds need a certain priority or stay out of the pool count.
 */
using RuneReels.Core;

namespace RuneReels.Game.Tests.Core;

public class RuneTableTests
{
    /// <summary>
    /// Static because xUnit creates a new instance for each test case; this way the assets are read
    /// and parsed once for the class.
    /// </summary>
    private static readonly Dictionary<string, List<RuneContent>> tables = DefinitionTables.Languages.ToDictionary(
        language => language,
        language => DefinitionTables.Records<RuneData, RuneContent>(DefinitionTables.LoadRunes(language)));

    private static List<RuneContent> English => tables["EN"];

    // Their turn pays without ending it, so a priority above Normal would stall the high phase.
    private static readonly RuneName[] noEndSignal =
    [
        RuneName.Honey, RuneName.Egg, RuneName.Meat, RuneName.Apple, RuneName.Strawberry, RuneName.Mango,
        RuneName.Beer, RuneName.Whiskey, RuneName.Cocktail, RuneName.Cherry, RuneName.Cheese, RuneName.Sword,
        RuneName.Knife, RuneName.InvestmentPotion, RuneName.LuckyStar, RuneName.Water, RuneName.OrdinaryBox,
        RuneName.LuckyBox, RuneName.Ore, RuneName.Bone, RuneName.Antlers, RuneName.LuckyMagic, RuneName.Cat,
        RuneName.Tortoise, RuneName.Pig, RuneName.Panda, RuneName.Club, RuneName.Spade, RuneName.Square,
        RuneName.Heart, RuneName.Pearl, RuneName.Cobblestone, RuneName.Sapphire, RuneName.Ruby, RuneName.Emerald,
        RuneName.Diamond, RuneName.Coal, RuneName.Rough, RuneName.Goldfish, RuneName.Coin, RuneName.Thief,
        RuneName.Ninja, RuneName.People, RuneName.Adventurer,
    ];

    // Their first turn appends their own cell to the normal phase.
    private static readonly RuneName[] twoTurn =
        [RuneName.IronBowAndArrow, RuneName.GoldenBowAndArrow, RuneName.DiamondBowAndArrow, RuneName.Dice];

    /// <summary>
    /// Kinds left out of the pool count below, so that they cannot make a quality look better
    /// stocked than it is.
    /// </summary>
    private static readonly RuneName[] neverDrawn = [RuneName.Blank, RuneName.InvestmentPotion, RuneName.LuckyStar];

    [Fact]
    public void EveryLanguageHasEveryKindWithTheSameNumbers()
    {
        var kinds = Enum.GetValues<RuneName>();
        // The ids must run in enum value order without gaps, because the loop below uses one index
        // for the enum, the English table and the table under test.
        Assert.Equal(kinds, English.Select(rune => rune.id));
        foreach (var (language, table) in tables)
        {
            // Checked before the loop, since a short table would end in an index error and surplus
            // records would go unnoticed.
            Assert.Equal(kinds.Length, table.Count);
            for (var i = 0; i < kinds.Length; i++)
            {
                var rune = table[i];
                var english = English[i];
                var where = $"{language} {kinds[i]}";
                Assert.True(rune.id == kinds[i], where);
                // Both come from the rune table; this ties what a lost game restores to what the tables ship.
                Assert.True(rune.income == BaseIncome.Of(kinds[i]), $"{where}: income {rune.income}");
                Assert.True(rune.quality == english.quality, where);
                Assert.True(rune.species == english.species, where);
                Assert.True(rune.priority == english.priority, where);
                Assert.True(rune.imageIndex == (int)kinds[i], where);
                // Expected to be zero outright rather than equal to English, so a stray value
                // shipped in all languages alike still fails.
                Assert.True(rune.held == 0 && rune.rotations == 0 && rune.continuousIncome == 0, where);
                TextRules.AssertWritten(language, rune.name, rune.description, where);
            }
        }
    }

    [Fact]
    public void PrioritiesKeepTheEvaluationMoving()
    {
        foreach (var rune in English)
        {
            // Exactly Normal is demanded here and strictly more than Normal for twoTurn, so a kind
            // placed in both lists could never pass.
            if (noEndSignal.Contains(rune.id))
                Assert.True(rune.priority == Priority.Normal, $"{rune.id} pays without ending its turn");
            if (twoTurn.Contains(rune.id))
                Assert.True(rune.priority > Priority.Normal, $"{rune.id} must act before the normal phase");
            // Axes turn animals into Meat and Bartenders fruit into Cocktails before their turn.
            if (rune.species is RuneSpecies.Animal or RuneSpecies.Fruit)
                Assert.True(rune.priority == Priority.Normal, $"{rune.id} can become a kind that never ends its turn");
        }
    }

    [Fact]
    public void EveryQualityOffersThreeRunesBesidesAnOwnedSword()
    {
        // The Sword is taken out on top of neverDrawn, so each quality must reach three without
        // it. A quality with three runes of which one is the Sword counts 2 and fails, as does an
        // enum value that no rune uses.
        var offerable = English.Where(rune => !neverDrawn.Contains(rune.id) && rune.id != RuneName.Sword);
        foreach (var quality in Enum.GetValues<RuneQuality>())
            Assert.True(offerable.Count(rune => rune.quality == quality) >= 3, $"{quality} pool too small");
    }

    [Theory]
    [InlineData(RuneSpecies.Empty, RuneName.Blank)]
    [InlineData(RuneSpecies.Alcohol, RuneName.Beer, RuneName.Whiskey, RuneName.Cocktail)]
    [InlineData(RuneSpecies.Fruit, RuneName.Apple, RuneName.Strawberry, RuneName.Mango, RuneName.Cherry)]
    [InlineData(RuneSpecies.Food, RuneName.Honey, RuneName.Egg, RuneName.Meat, RuneName.Cheese)]
    [InlineData(RuneSpecies.Card, RuneName.Club, RuneName.Spade, RuneName.Square, RuneName.Heart)]
    [InlineData(RuneSpecies.Gem, RuneName.Pearl, RuneName.Sapphire, RuneName.Ruby, RuneName.Emerald, RuneName.Diamond)]
    [InlineData(RuneSpecies.LiquidMedicine, RuneName.LuckyPotion, RuneName.BuffPotion, RuneName.InvestmentPotion, RuneName.FortunePotion)]
    [InlineData(RuneSpecies.Weapon, RuneName.Sword, RuneName.Ax, RuneName.Wand, RuneName.Knife,
        RuneName.IronBowAndArrow, RuneName.GoldenBowAndArrow, RuneName.DiamondBowAndArrow)]
    [InlineData(RuneSpecies.Magic, RuneName.DestructionMagic, RuneName.BuffMagic, RuneName.SkillMagic, RuneName.EmptinessMagic,
        RuneName.StealMagic, RuneName.LuckyMagic, RuneName.DoubleMagic, RuneName.NoYieldMagic)]
    public void FamiliesHoldWhatTheirNamesPromise(RuneSpecies species, params RuneName[] members)
    {
        // Order and length both count: the row must list the whole family in table order, so a
        // rune added to a species has to be entered at its enum position.
        Assert.Equal(members, English.Where(rune => rune.species == species).Select(rune => rune.id));
    }

    [Fact]
    public void EveryPersonIsAProfessionForTheKiller()
    {
        // In the pattern "and" binds tighter than "or": names from Drunkard to Killer count, and
        // so does everything from KingOfGambler upwards. A new kind appended to the end of the
        // enum is therefore expected to be a Profession, and moving names within the enum changes
        // the expected list.
        var people = Enum.GetValues<RuneName>()
            .Where(name => name is >= RuneName.Drunkard and <= RuneName.Killer or >= RuneName.KingOfGambler);
        Assert.Equal(people, English.Where(rune => rune.species == RuneSpecies.Profession).Select(rune => rune.id));
    }

    [Fact]
    public void TraditionalChineseIsWrittenApartFromSimplified()
    {
        // Zip pairs records by position and stops at the shorter table, so it leans on the equal
        // lengths and ids that the first test checks. Only descriptions are compared; names may be
        // the same in both scripts.
        foreach (var (simplified, traditional) in tables["CN"].Zip(tables["CNTW"]))
            Assert.True(simplified.description != traditional.description, $"{simplified.id}: the same text in both scripts");
    }

    /// <summary>
    /// Reads the raw JSON, because deserialising matches keys by name and would accept them in
    /// another order.
    /// </summary>
    [Fact]
    public void KeysFollowTheRecordFieldOrder() => DefinitionTables.AssertKeysFollowFieldOrder<RuneData, RuneContent>("RuneList_EN");
}
