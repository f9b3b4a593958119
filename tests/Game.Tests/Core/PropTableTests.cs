/*
 * Holds the shipped prop tables to the PropName enumeration and to rules on how props are used,
 * stocked and produced. The tables of the listed languages are loaded once through
 * DefinitionTables and only read afterwards. The first test ties each language to the English
 * table, which lets the later tests look at English alone. Looking a prop up by name relies on the
 * record order that this first test checks.
 */
using RuneReels.Core;

namespace RuneReels.Game.Tests.Core;

public class PropTableTests
{
    private static readonly Dictionary<string, List<PropContent>> tables = DefinitionTables.Languages.ToDictionary(
        language => language,
        language => DefinitionTables.Records<PropData, PropContent>(DefinitionTables.LoadProps(language)));

    private static List<PropContent> English => tables["EN"];

    /// <summary>
    /// The enum value serves as the list index, so a missing or swapped record would hand back
    /// another prop's data.
    /// </summary>
    private static PropContent Prop(PropName name) => English[(int)name];

    [Fact]
    public void EveryLanguageHasEveryPropWithTheSameFields()
    {
        var kinds = Enum.GetValues<PropName>();
        // Enum.GetValues sorts by value, so a missing, extra or misplaced English record fails
        // here, before English becomes the reference for the other languages.
        Assert.Equal(kinds, English.Select(prop => prop.id));
        foreach (var (language, table) in tables)
        {
            Assert.Equal(kinds.Length, table.Count);
            for (var i = 0; i < kinds.Length; i++)
            {
                var prop = table[i];
                var english = English[i];
                var where = $"{language} {kinds[i]}";
                Assert.True(prop.id == kinds[i], where);
                Assert.True(prop.propIconIndex == (int)kinds[i] && prop.buildIconIndex == (int)kinds[i], where);
                // Tuples compare element by element, so one differing number or flag is enough to
                // fail. Name and description stay out because they are translated.
                Assert.Equal(
                    (english.quality, english.held, english.income, english.status, english.isUse, english.isOutput, english.isBag, english.produceTime),
                    (prop.quality, prop.held, prop.income, prop.status, prop.isUse, prop.isOutput, prop.isBag, prop.produceTime));
                Assert.Equal("", prop.massifName);
                TextRules.AssertWritten(language, prop.name, prop.description, where);
            }
        }
    }

    [Fact]
    public void OnlyPropsWithAnEffectAreOffered()
    {
        PropName[] withoutEffect = [PropName.Magnet, PropName.DevilDeal, PropName.PocketWatch, PropName.Mirror];
        // The comparison is ordered: the expected names must stand in table order, and another
        // prop set to Stopping fails until it is listed.
        Assert.Equal(withoutEffect, English.Where(prop => prop.status == Status.Stopping).Select(prop => prop.id));
    }

    [Theory]
    [InlineData(PropName.QuestionMark)]
    [InlineData(PropName.PiggyBank)]
    [InlineData(PropName.BigGiftBag)]
    [InlineData(PropName.SmallGiftBag)]
    [InlineData(PropName.Convenient)]
    [InlineData(PropName.Altar)]
    public void ActivePropsAreUsedByHand(PropName name) => Assert.True(Prop(name).isUse);

    [Fact]
    public void PassivePropsOfferNoUseThatWouldSpendThem()
    {
        // These six must match the rows of ActivePropsAreUsedByHand; together the two tests settle
        // isUse for the whole English table.
        PropName[] active = [PropName.QuestionMark, PropName.PiggyBank, PropName.BigGiftBag, PropName.SmallGiftBag, PropName.Convenient, PropName.Altar];
        Assert.All(English.Where(prop => !active.Contains(prop.id)), prop => Assert.False(prop.isUse, prop.id.ToString()));
    }

    [Theory]
    [InlineData(PropName.LuckyCoin)]
    [InlineData(PropName.Stars)]
    [InlineData(PropName.PiggyBank)]
    [InlineData(PropName.Quiver)]
    [InlineData(PropName.LuckyDice)]
    [InlineData(PropName.Altar)]
    [InlineData(PropName.Recycling)]
    public void PropsThatActFromTheBagAreInTheBag(PropName name) => Assert.True(Prop(name).isBag);

    [Fact]
    public void ProducingBuildingsHaveACycleAndEveryPropStartsWithStock()
    {
        Assert.False(Prop(PropName.Blank).isBag);
        foreach (var prop in English.Where(prop => prop.id != PropName.Blank))
        {
            Assert.True(prop.held >= 1, $"{prop.id} starts with nothing");
            // The comparison binds tighter than the equality, so this reads isOutput ==
            // (produceTime > 0): a producer with a cycle of 0 fails, and so does a non-producer
            // with a cycle of 5.
            Assert.True(prop.isOutput == prop.produceTime > 0, $"{prop.id}: production {prop.isOutput}, cycle {prop.produceTime} s");
        }
    }

    [Fact]
    public void KeysFollowTheRecordFieldOrder() => DefinitionTables.AssertKeysFollowFieldOrder<PropData, PropContent>("PropList_EN");
}
