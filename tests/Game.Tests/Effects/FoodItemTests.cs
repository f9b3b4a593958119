/*
 * Checks the dice, tools, potions, bows and changing items, plus state that outlives a single
 * payout: the offer odds, the arrow's direction and a pending dice roll. Most tests run whole
 * evaluations through the EffectTest base; the last starts a cell's turn directly so that the turn
 * stays unfinished.
 */
using RuneReels.Core;
using RuneReels.Engine.Logging;

namespace RuneReels.Game.Tests.Effects;

public sealed class FoodItemTests : EffectTest
{
    /// <summary>
    /// Rows come in pairs where a chance has an edge: a draw of 0.1 turns the Egg into a Chicken,
    /// while 0.11 leaves it an Egg. Coins may go below zero, as the InvestmentPotion's -6 shows.
    /// </summary>
    [Theory]
    [InlineData("5:Dice", "dice", 6, "", "", "")]
    [InlineData("5:Dice", "", 3, "", "", "3")]
    [InlineData("5:Ax 6:Cat 9:Dog", "", 6, "Cat:0 Dog:0 Meat:2", "6:Meat 9:Meat", "")]
    [InlineData("5:Wand 6:BuffMagic", "", 7, "BuffMagic:1", "", "0.9")]
    [InlineData("5:Key", "", 1, "Key:1", "5:Key", "")]
    [InlineData("5:Key 6:OrdinaryBox 9:LuckyBox", "", 91, "Key:0 OrdinaryBox:0 LuckyBox:0", "5:Blank 6:Blank 9:Blank", "")]
    [InlineData("5:LuckyPotion", "", 0, "LuckyPotion:0", "5:Blank", "")]
    [InlineData("5:BuffPotion 6:Cat 9:Cherry", "", 6, "BuffPotion:0 Cat:1 Cherry:1", "5:Blank 6:Cat", "")]
    [InlineData("5:FortunePotion", "", 10, "FortunePotion:0", "5:Blank", "")]
    [InlineData("5:InvestmentPotion", "", -6, "InvestmentPotion:0 LuckyCoin:1", "5:Blank", "")]
    [InlineData("5:LuckyStar", "", 0, "LuckyStar:0 Stars:3", "5:Blank", "")]
    [InlineData("5:Egg", "", 1, "Egg:0 Chicken:1", "5:Chicken", "0.1")]
    [InlineData("5:Egg", "", 1, "Egg:1 Chicken:0", "5:Egg", "0.11")]
    [InlineData("5:Water", "", 3, "Water:0 Whiskey:1", "5:Whiskey", "0.1 1")]
    [InlineData("5:Ore", "", 6, "Ore:0 Sword:1", "5:Sword", "0.1 0")]
    [InlineData("5:Ore", "", 1, "Ore:1", "5:Ore", "0.5")]
    // A bow pays through its arrow in its first turn and its own income in the normal phase.
    [InlineData("0:GoldenBowAndArrow 1:Cat", "", 4, "", "", "0 4")]
    [InlineData("0:GoldenBowAndArrow 1:Cat", "", 2, "", "", "2 6")]
    [InlineData("0:GoldenBowAndArrow 1:Cat", "arrow", 4, "", "", "2 6 0 4")]
    public void EachFoodOrItemPaysAndChangesTheBagAsItsRuleSays(string grid, string flags, float coins, string bag, string kinds,
        string script)
    {
        Setup(flags);
        Script(script);
        Place(grid);

        // Evaluate ends by advancing six seconds, so coins still in flight have landed before the
        // balance is read.
        Evaluate();

        Assert.Equal(coins, LocalData.coinNum);
        AssertBag(bag);
        AssertKinds(kinds);
    }

    [Fact]
    public void WithTheQuiverABowShootsTwiceTheSecondFromWhereTheFirstStopped()
    {
        Setup("arrow");
        Script("2 6 0 4");
        Place("0:IronBowAndArrow 1:Cat");
        using var log = Log.Capture();

        Evaluate();

        // The first shot finds no cell (-1) and hits nothing. The second finds cell 1, directly
        // below the bow, so just one hit is logged.
        Assert.Equal(["Arrow of cell 0 points at cell -1", "Arrow of cell 0 points at cell 1", "Arrow hits Cat"],
            log.Lines.Where(l => l.StartsWith("Arrow", StringComparison.Ordinal)));
        Assert.True(Cells[0].ArrowIsSpin);
        // Eight steps of 45 degrees, then four more: the picture points down at the Cat below.
        Assert.Equal(-180f, Cells[0].Node.Require("Text").LocalRotation);
        Assert.Equal(2, LocalData.coinNum);
    }

    [Fact]
    public void TheOfferOddsFollowAntlersLuckyMagicAndTheLuckyPotion()
    {
        Place("0:Antlers 8:LuckyMagic 16:LuckyMagic");
        Evaluate();
        // The factors multiply: 1.1 × 1.2 × 1.2 = 1.584, which lifts 0.15 to about 0.2376. Float
        // rounding is why five decimals are compared.
        var factor = 1.1f * 1.2f * 1.2f;
        Assert.Equal(0.15f * factor, BaseUtils.boutiqueProbability, 5);
        Assert.Equal(0.04f * factor, BaseUtils.rareProbability, 5);
        Assert.Equal(0.01f * factor, BaseUtils.legendProbability, 5);

        // The potion must be in the bag first, since Show throws for a rune the bag does not hold.
        Stock(RuneName.LuckyPotion, 1);
        Show("5:LuckyPotion");
        Evaluate();
        Assert.Equal(1f, BaseUtils.rareProbability);
    }

    [Fact]
    public void ADiceThatMissedItsSecondTurnLeavesNoRollForTheNextRune()
    {
        Script("4");
        Place("5:Dice");
        // Only the first turn is run, without Evaluate, so the roll is still pending when the next
        // grid is placed.
        Machine.CurrentNormalRewardList.Clear();
        Cells[5].ReceiveReward();
        Assert.True(Cells[5].DiceIsSpin);

        Show("5:Dice");

        Assert.False(Cells[5].DiceIsSpin);
        // The income is back to 1, with nothing of the scripted roll left in it.
        Assert.Equal(1, Cells[5].Income);
    }
}
