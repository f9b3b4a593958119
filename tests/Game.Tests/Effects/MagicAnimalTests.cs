using RuneReels.Core;

namespace RuneReels.Game.Tests.Effects;

public sealed class MagicAnimalTests : EffectTest
{
    // Neighbours of cell 5 in list order: 0, 4, 8, 1, 9, 2, 6, 10. The scripts hold one draw per non-Blank neighbour,
    // so a draw spent on a Blank would shift every later outcome.
    [Theory]
    [InlineData("5:DestructionMagic 6:OrdinaryBox 9:Cat", 34, "OrdinaryBox:0 Cat:1", "6:Blank 9:Cat", "0.31 0.3")]
    [InlineData("5:BuffMagic 9:Cat 6:Cherry", 6, "", "", "0.3 0.9")]
    [InlineData("5:SkillMagic 9:Drunkard 13:Beer", 5, "Beer:1", "13:Beer", "1")]
    [InlineData("5:StealMagic", -3, "", "", "0.3")]
    [InlineData("5:StealMagic 9:Wand", -5, "", "", "0.3")]
    // Without the theft it would pay its 3, but the Wand takes it for 6: it pays only through the Wand.
    [InlineData("5:StealMagic 9:Wand", 7, "", "", "0.31")]
    [InlineData("5:DoubleMagic 9:Cat 6:Cherry", 6, "", "", "0.9 0.1")]
    [InlineData("5:NoYieldMagic 9:Dog 10:Bone", 14, "Dog:1 Bone:0", "9:Dog 10:Blank", "0.2 0.9")]
    [InlineData("5:DoubleMagic", 3, "", "", "")]
    [InlineData("5:Dog 6:Bone", 12, "Bone:0", "6:Blank", "")]
    [InlineData("5:Tiger 6:Meat", 23, "Meat:0", "6:Blank", "")]
    [InlineData("5:Bear 6:Honey 9:Cheese", 39, "Honey:0 Cheese:1", "6:Blank", "")]
    [InlineData("5:Mouse 6:Cheese", 17, "Cheese:0", "6:Blank", "")]
    [InlineData("5:Chicken", 1, "Egg:1", "", "0.3")]
    [InlineData("5:Bee", 2, "Honey:0", "", "0.31")]
    [InlineData("5:Deer", 2, "Antlers:1", "", "0.1")]
    [InlineData("5:Panda 9:Panda", 3, "Panda:2", "", "")]
    public void EachMagicRuneOrAnimalPaysAndChangesTheBagAsItsRuleSays(string grid, float coins, string bag, string kinds,
        string script)
    {
        Script(script);
        Place(grid);

        Evaluate();

        Assert.Equal(coins, LocalData.coinNum);
        AssertBag(bag);
        AssertKinds(kinds);
    }

    [Fact]
    public void SkillMagicSilencesEveryNonBlankNeighbourWhoStillPays()
    {
        Place("5:SkillMagic 4:Dog 8:Bone 6:Key 10:OrdinaryBox");

        Evaluate();

        Assert.All(new[] { 4, 8, 6, 10 }, i => Assert.True(Cells[i].IsInvalidSkill));
        Assert.False(Cells[0].IsInvalidSkill);
        // No Bone chewed and no box opened: everyone pays their own income.
        Assert.Equal(3 + 1 + 1 + 1 + 1, LocalData.coinNum);
        Assert.Equal(1, Held(RuneName.OrdinaryBox));
    }

    [Fact]
    public void EmptinessMagicTakesThisSpinsOfferAway()
    {
        Script("0.3");
        Place("5:EmptinessMagic");

        Evaluate();

        Assert.False(Machine.IsOpenSelectRunes);
        Assert.Equal(3, LocalData.coinNum);
    }

    [Fact]
    public void ThePandasShareOneCounterAcrossSpins()
    {
        Place("5:Panda");
        Evaluate();
        Assert.Equal(0, LocalData.coinNum);

        Show("5:Panda 9:Panda");
        Evaluate();

        // The first Panda of the second spin makes the count 2 and pays; the second starts it again.
        Assert.Equal(3, LocalData.coinNum);
        Assert.Equal(1, Record(RuneName.Panda)!.rotations);
    }
}
