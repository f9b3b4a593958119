using RuneReels.Core;
using RuneReels.Game.Tests.Machine;

namespace RuneReels.Game.Tests.Effects;

/// <summary>A rune that neighbours take pays only through its takers, whichever of them stands first in grid order.</summary>
public class TakenRuneTests : MachineTest
{
    /// <summary>The coins one spin of <paramref name="grid"/> brings, from a fresh bag holding just its runes and Blanks.</summary>
    private float SpinGain(string grid)
    {
        Game.ResetAllRuneData();
        var kinds = grid.Split(' ').Select(cell => cell.Split(':')[1]).GroupBy(k => k).Select(g => $"{g.Key}:{g.Count()}").ToList();
        SetBag($"Blank:{20 - grid.Split(' ').Length} {string.Join(' ', kinds)}");
        return SpinArranged(grid);
    }

    [Theory]
    [InlineData(RuneName.Drunkard, RuneName.Beer)]
    [InlineData(RuneName.Trainer, RuneName.Cat)]
    [InlineData(RuneName.WeaponMaster, RuneName.Sword)]
    [InlineData(RuneName.Chef, RuneName.Apple)]
    [InlineData(RuneName.Killer, RuneName.Drunkard)]
    [InlineData(RuneName.KingOfGambler, RuneName.Club)]
    [InlineData(RuneName.Clown, RuneName.Heart)]
    [InlineData(RuneName.Archaeologist, RuneName.Pearl)]
    [InlineData(RuneName.Diver, RuneName.Goldfish)]
    [InlineData(RuneName.Police, RuneName.Thief)]
    [InlineData(RuneName.Miner, RuneName.Rough)]
    [InlineData(RuneName.Pirate, RuneName.Coin)]
    [InlineData(RuneName.King, RuneName.Coin)]
    [InlineData(RuneName.Magician, RuneName.Cat)]
    [InlineData(RuneName.Wand, RuneName.LuckyMagic)]
    [InlineData(RuneName.Key, RuneName.OrdinaryBox)]
    [InlineData(RuneName.Dog, RuneName.Bone)]
    [InlineData(RuneName.Tiger, RuneName.Meat)]
    [InlineData(RuneName.Bear, RuneName.Honey)]
    [InlineData(RuneName.Mouse, RuneName.Cheese)]
    [InlineData(RuneName.Bomb, RuneName.Cat)]
    public void BothGridOrdersPayTheSame(RuneName taker, RuneName taken)
    {
        StartMain(spins: 5);
        var takenFirst = SpinGain($"0:{taken} 4:{taker}");
        var takerFirst = SpinGain($"0:{taker} 4:{taken}");
        Assert.Equal(takerFirst, takenFirst);
    }

    [Theory]
    [InlineData("0:Beer 4:Drunkard", 3f)]
    [InlineData("0:Drunkard 4:Beer", 3f)]
    // Taken by two: once through each, never by itself.
    [InlineData("0:Beer 1:Drunkard 4:Drunkard", 6f)]
    [InlineData("0:Drunkard 4:Beer 8:Drunkard", 6f)]
    public void ABeerPaysOnlyThroughItsDrunkards(string grid, float gain)
    {
        StartMain(spins: 5);
        Assert.Equal(gain, SpinGain(grid));
    }

    [Theory]
    // A Medium Ax pays 2 by itself in the high phase; the WeaponMaster's 6 then brings it to 6 in all.
    [InlineData("0:Ax 4:WeaponMaster", 3f + 6f)]
    // A negative income paid by itself is made good too: the Killer's 20 is what the Big Stomach King brings.
    [InlineData("0:Killer 4:BigStomachKing", 5f + 20f)]
    [InlineData("0:Ax 4:Bomb", 14f)]
    public void ARuneThatPaidBeforeItsTakersTurnBringsOnlyWhatItsTakerPays(string grid, float gain)
    {
        StartMain(spins: 5);
        Assert.Equal(gain, SpinGain(grid));
    }

    [Theory]
    [InlineData("0:Adventurer 4:Killer")]
    [InlineData("0:Killer 4:Adventurer")]
    public void AnAdventurersThirtyCoinTurnIsNotPaidWhenHeIsTaken(string grid)
    {
        StartMain(spins: 5);
        SetBag("Blank:18 Adventurer:1 Killer:1");
        // His fourth turn: 30 coins instead of his income, unless a neighbour takes him.
        BagRecord(RuneName.Adventurer).rotations = 3;
        ArrangeNextGrid(grid);
        SpinUntilReelsStop();
        AdvanceUntilRunePageReady();
        Host.Advance(1f);
        Assert.Equal(Income(RuneName.Killer) + 20f, LocalData.coinNum);
    }
}
