/*
 * Checks that BaseUtils looks definitions up in whichever tables were loaded last and that its new
 * runes and props are independent copies. Lookups return the table's own record, so changing one
 * changes the definition; GetNewRune and GetNewProp exist beside them for objects with their own
 * state. xUnit builds a new instance per test, so each test gets freshly loaded tables and may
 * edit them freely.
 */
using RuneReels.Core;

namespace RuneReels.Game.Tests.Core;

/// <summary>
/// Shares its collection with BaseUtilsPoolTests, since both replace the tables in the static
/// BaseUtils.
/// </summary>
[Collection(nameof(BaseUtils))]
public class BaseUtilsTests
{
    private readonly RuneData runes = DefinitionTables.LoadRunes("EN");
    private readonly PropData props = DefinitionTables.LoadProps("EN");

    public BaseUtilsTests()
    {
        BaseUtils.UseTables(runes, props);
    }

    [Fact]
    public void LookupsAnswerWithTheLoadedRecordItself()
    {
        // Records come in field order, so indexing them by the enumeration's number also proves
        // that table and enumeration list the runes in the same order.
        var runeRecords = DefinitionTables.Records<RuneData, RuneContent>(runes);
        foreach (var name in Enum.GetValues<RuneName>())
            Assert.Same(runeRecords[(int)name], BaseUtils.GetRuneAttributes(name));
        var propRecords = DefinitionTables.Records<PropData, PropContent>(props);
        foreach (var name in Enum.GetValues<PropName>())
            Assert.Same(propRecords[(int)name], BaseUtils.GetPropAttributes(name));
    }

    /// <summary>
    /// Zero is the blank rune itself, and the enumeration's length is the first number past the
    /// end. Negative and huge values must fall back to blank instead of throwing.
    /// </summary>
    public static TheoryData<int> OutsideTheTable => [0, Enum.GetValues<RuneName>().Length, -1, int.MaxValue];

    [Theory]
    [MemberData(nameof(OutsideTheTable))]
    public void RuneOutsideTheTableIsBlank(int value) => Assert.Same(runes.blank, BaseUtils.GetRuneAttributes((RuneName)value));

    public static TheoryData<int> PropsOutsideTheTable => [0, Enum.GetValues<PropName>().Length, -5];

    [Theory]
    [MemberData(nameof(PropsOutsideTheTable))]
    public void PropOutsideTheTableIsBlank(int value) => Assert.Same(props.blank, BaseUtils.GetPropAttributes((PropName)value));

    [Fact]
    public void LookupsFollowTheTableThatIsLoaded()
    {
        BaseUtils.UseTables(DefinitionTables.LoadRunes("PT"), props);
        Assert.Equal("Bêbado", BaseUtils.GetRuneAttributes(RuneName.Drunkard).name);
        Assert.NotSame(runes.drunkard, BaseUtils.GetRuneAttributes(RuneName.Drunkard));
    }

    [Fact]
    public void NewRuneCopiesEveryFieldAndStaysIndependent()
    {
        // Fields are set before copying so that a copy leaving them at their defaults is caught by
        // the field-by-field comparison.
        var definition = runes.thief;
        definition.rotations = 4;
        definition.continuousIncome = -6;

        var copy = BaseUtils.GetNewRune(definition);

        Assert.NotSame(definition, copy);
        foreach (var field in DefinitionTables.Fields(typeof(RuneContent)))
            Assert.Equal(field.GetValue(definition), field.GetValue(copy));
        // The copy is shallow here: both records refer to the same description object.
        Assert.Same(definition.description, copy.description);
        Assert.Equal(0, copy.held);

        copy.income += 5;
        copy.held = 3;
        // The thief's income is -2, so the copy stands at 3 after the gain while the definition
        // keeps -2. Setting the definition to 10 afterwards must not reach the copy either.
        Assert.Equal(-2, definition.income);
        Assert.Equal(0, definition.held);
        definition.income = 10;
        Assert.Equal(3, copy.income);
    }

    [Fact]
    public void NewPropCopiesEveryFieldButTheMapSite()
    {
        var definition = props.piggyBank;
        definition.income = 14;
        definition.massifName = "Build3";

        var copy = BaseUtils.GetNewProp(definition);

        Assert.NotSame(definition, copy);
        // massifName is left out because the copy starts with an empty one, although the
        // definition holds "Build3".
        foreach (var field in DefinitionTables.Fields(typeof(PropContent)).Where(field => field.Name != nameof(PropContent.massifName)))
            Assert.Equal(field.GetValue(definition), field.GetValue(copy));
        Assert.Equal("", copy.massifName);

        // held is copied as 1, so the copy now has 3 and the definition must still have 1.
        copy.held += 2;
        Assert.Equal(1, definition.held);
    }
}
