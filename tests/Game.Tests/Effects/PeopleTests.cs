using RuneReels.Core;

namespace RuneReels.Game.Tests.Effects;

public sealed class PeopleTests : EffectTest
{
    // Takers sit before what they take in grid order, so the normal phase has not paid the taken runes yet.
    [Theory]
    [InlineData("5:Drunkard 6:Beer 9:Beer 10:Cocktail", "", 10, "Drunkard:1 Beer:0 Cocktail:0", "6:Blank 9:Blank 10:Blank", "")]
    [InlineData("5:Magician 9:Cat", "", 4, "Cat:1", "9:Cat", "")]
    // The Cat is taken only after the Wand's second, having paid itself in the normal step; the take pays the rest.
    [InlineData("5:Magician 6:Wand 9:Cat", "", 10, "Wand:1 Cat:1", "", "")]
    [InlineData("5:Bartender 6:Apple 9:Water", "", 6, "Apple:0 Water:0 Cocktail:2", "6:Cocktail 9:Cocktail", "0.5")]
    // The Cocktail made of the Apple keeps the Apple's cell income (1) when the Drunkard drinks it.
    [InlineData("5:Bartender 6:Apple 10:Drunkard", "", 9, "Apple:0 Cocktail:0", "6:Blank", "0.9")]
    [InlineData("5:Bartender", "", 2, "Beer:0 Whiskey:1", "", "0.2 1")]
    [InlineData("5:Trainer 6:Cat 9:Cherry", "", 5, "Cat:1", "", "")]
    [InlineData("5:WeaponMaster 6:Knife", "", 6, "Knife:1", "", "")]
    [InlineData("5:BigStomachKing 6:Meat 9:Apple", "", 1, "Meat:0 Bone:1 Apple:0", "6:Bone 9:Blank", "")]
    [InlineData("5:Chef 6:Cheese 9:Apple", "", 6, "Honey:1", "", "0.3 0")]
    [InlineData("5:Blacksmith", "", 3, "Knife:1", "", "0.2 3")]
    [InlineData("5:Killer 6:Thief 9:Chef", "", 45, "Thief:0 Chef:0 Killer:1", "6:Blank 9:Blank", "")]
    [InlineData("5:KingOfGambler 8:Club 6:Heart", "", 19, "Club:1 Heart:1", "", "")]
    [InlineData("5:KingOfGambler 8:Heart 6:Club", "", 11, "", "", "")]
    [InlineData("5:KingOfGambler 8:Heart 6:Club", "red", 19, "", "", "")]
    [InlineData("5:KingOfGambler", "", 3, "", "", "")]
    [InlineData("5:Clown 8:Club 6:Heart", "", 21, "", "", "")]
    [InlineData("5:Archaeologist 6:Pearl 9:Cobblestone 10:Cat", "", 6, "Pearl:0 Cobblestone:0", "6:Blank 9:Blank 10:Cat", "")]
    [InlineData("5:Diver 6:Shell 9:Goldfish", "", 6, "Shell:0 Goldfish:0 Pearl:1", "6:Blank 9:Blank", "0.9")]
    [InlineData("5:Miner 6:Rough 9:BigRough", "", 21, "Rough:0 BigRough:0 Ruby:1", "6:Blank 9:Blank", "2")]
    [InlineData("5:Pirate 6:LuckyBox 9:Beer 10:Cat", "", 67, "LuckyBox:0 Beer:0 Cat:1", "6:Blank 9:Blank", "")]
    [InlineData("0:Ninja", "", 2, "", "", "")]
    [InlineData("0:Ninja 8:Ninja 16:Ninja", "", -3, "", "", "")]
    [InlineData("0:People 8:People", "", 12, "", "", "")]
    [InlineData("5:King 6:Coin", "", 5, "Coin:2", "", "")]
    [InlineData("5:King", "", 2, "Coin:1", "", "")]
    public void EachPersonPaysAndChangesTheBagAsItsRuleSays(string grid, string flags, float coins, string bag, string kinds,
        string script)
    {
        Setup(flags);
        Script(script);
        Place(grid);

        Evaluate();

        Assert.Equal(coins, LocalData.coinNum);
        AssertBag(bag);
        AssertKinds(kinds);
    }

    [Fact]
    public void BigStomachKingsGrowthLastsInTheBagAndTheDefinition()
    {
        Place("5:BigStomachKing 6:Meat 9:Apple 16:BigStomachKing 17:Cherry");

        Evaluate();

        // Each king paid for what it ate itself (-3 + 2, -3 + 1), besides the Bone, the Apple and the Cherry.
        Assert.Equal(-1 + -2 + 1 + 1 + 1, LocalData.coinNum);
        Assert.Equal(0, Record(RuneName.BigStomachKing)!.income);
        Assert.Equal(0, BaseUtils.GetRuneAttributes(RuneName.BigStomachKing).income);
        Show("5:BigStomachKing");
        Assert.Equal(0, Cells[5].Income);
    }

    [Fact]
    public void PoliceCatchingTwoThievesGetsTheStashPaidBackOnce()
    {
        Place("0:Thief 4:Thief 8:Thief");
        Evaluate();
        Assert.Equal(-6, LocalData.coinNum);
        Assert.Equal(-6, Record(RuneName.Thief)!.continuousIncome);

        Stock(RuneName.Police, 1);
        Show("5:Police 6:Thief 9:Thief");
        Evaluate();

        // 10 per Thief and the Police's own 1; the caught Thieves' own turns still fill the stash (-10),
        // which the first dissolve pays back twice and the second finds empty. One Thief stays in the bag.
        Assert.Equal(-6 + 10 + 10 + 1 + 20, LocalData.coinNum);
        Assert.Equal(1, Held(RuneName.Thief));
        Assert.Equal(0, Record(RuneName.Thief)!.continuousIncome);
    }

    [Fact]
    public void ThePayoutIsNothingWhenThePoliceTookTheLastThieves()
    {
        Place("0:Thief");
        Evaluate();
        Stock(RuneName.Police, 1);
        Stock(RuneName.Thief, 1);
        Show("5:Police 6:Thief 9:Thief");

        Evaluate();

        Assert.Equal(-2 + 10 + 10 + 1, LocalData.coinNum);
        Assert.Null(Record(RuneName.Thief));
    }

    [Fact]
    public void AdventurerComesBackWithThirtyEveryFourthTurn()
    {
        Place("5:Adventurer");
        var paid = new List<float>();
        for (var spin = 0; spin < 8; spin++)
        {
            var before = LocalData.coinNum;
            Show("5:Adventurer");
            Evaluate();
            paid.Add(LocalData.coinNum - before);
        }

        Assert.Equal([-3, -3, -3, 30, -3, -3, -3, 30], paid);
        Assert.Equal(0, Record(RuneName.Adventurer)!.rotations);
    }
}
