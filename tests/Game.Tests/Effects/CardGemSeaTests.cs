/*
 * Checks what the card, gem and sea runes pay and how they change the bag and the grid. Each
 * theory row sets flags, scripts the random draws, places a grid, runs one evaluation through the
 * EffectTest base, then compares coins, bag counts and cell kinds. An empty expectation string
 * checks nothing.
 */
using RuneReels.Core;

namespace RuneReels.Game.Tests.Effects;

public sealed class CardGemSeaTests : EffectTest
{
    [Theory]
    [InlineData("5:Club 6:Square 9:Heart", "", 16, "", "", "")]
    [InlineData("5:Club 6:Square 9:Heart", "red", 24, "", "", "")]
    [InlineData("1:Crab", "", 1, "", "", "")]
    [InlineData("1:Crab 5:Crab 9:Crab", "", 30, "Crab:3", "", "")]
    [InlineData("1:Crab 5:Crab 2:Crab", "", 15, "", "", "")]
    [InlineData("0:Anchor", "", 8, "", "", "")]
    [InlineData("19:Anchor", "", 8, "", "", "")]
    [InlineData("5:Anchor", "", 2, "", "", "")]
    [InlineData("0:VoidStone", "", 3, "VoidStone:1", "0:VoidStone", "")]
    [InlineData("0:VoidStone 4:Cat 1:Cat 5:Cat", "", 11, "VoidStone:0", "0:Blank", "")]
    // The Cat before the Bomb in grid order pays only through the Bomb, like the others.
    [InlineData("1:Bomb 0:Cat 4:Cherry 5:Apple 2:Bone 6:Coin", "", 35, "Bomb:0 Cat:0 Cherry:0 Apple:0 Bone:0 Coin:0",
        "0:Blank 1:Blank 2:Blank 4:Blank 5:Blank 6:Blank", "")]
    [InlineData("0:Diamond 8:Diamond 16:Diamond", "", 24, "", "", "")]
    [InlineData("0:Diamond", "", 6, "", "", "")]
    [InlineData("5:Shell", "", 1, "Pearl:1", "", "0.2")]
    [InlineData("5:Mine", "", 3, "Mine:1 Rough:1", "5:Mine", "")]
    [InlineData("5:Sapphire 6:Ruby 9:Emerald 10:Cobblestone 13:Pearl 14:Goldfish 17:Coin 18:Rough", "", 14, "", "", "")]
    public void EachCardGemOrSeaRunePaysAndChangesTheBagAsItsRuleSays(string grid, string flags, float coins, string bag,
        string kinds, string script)
    {
        // Flags come before placement because a cell works out its income when it is placed.
        Setup(flags);
        Script(script);
        Place(grid);

        Evaluate();

        Assert.Equal(coins, LocalData.coinNum);
        AssertBag(bag);
        AssertKinds(kinds);
    }

    [Fact]
    public void CrabsTakenByTheirRowPaySilencedNothingMore()
    {
        Place("1:Crab 5:Crab 9:Crab");

        Evaluate();

        Assert.True(Cells[5].IsInvalidSkill && Cells[5].IsFilter);
        Assert.True(Cells[9].IsInvalidSkill && Cells[9].IsFilter);
        // Cells 1, 5 and 9 are row 1 of columns 0 to 2. Three landings of 10 make the 30 coins; a
        // Crab also paying its own 1 would add a landing.
        Assert.Equal([10f, 10f, 10f], Menu.Landed);
    }
}
