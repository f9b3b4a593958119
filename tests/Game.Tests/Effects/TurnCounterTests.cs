using RuneReels.Core;

namespace RuneReels.Game.Tests.Effects;

/// <summary>Runes that count their turns in their bag record, across spins.</summary>
public sealed class TurnCounterTests : EffectTest
{
    [Theory]
    // Coal pays 1 for 19 turns and becomes a Diamond (paid 5) at the 20th.
    [InlineData(RuneName.Coal, 20, 19 + 5, "Coal:0 Diamond:1", RuneName.Diamond)]
    [InlineData(RuneName.Coal, 19, 19, "Coal:1", RuneName.Coal)]
    // BigRough cracks at its 5th turn, still paying its income, and leaves 5 Rough.
    [InlineData(RuneName.BigRough, 5, 5, "BigRough:0 Rough:5", RuneName.Blank)]
    [InlineData(RuneName.BigRough, 4, 4, "BigRough:1 Rough:0", RuneName.BigRough)]
    // A Mine adds a Rough every turn and collapses at its 4th.
    [InlineData(RuneName.Mine, 4, 12, "Mine:0 Rough:4", RuneName.Blank)]
    [InlineData(RuneName.Mine, 3, 9, "Mine:1 Rough:3", RuneName.Mine)]
    public void ARuneMaturesAtItsTurnCount(RuneName kind, int spins, float coins, string bag, RuneName cellAfter)
    {
        var grid = "5:" + kind;
        Place(grid);
        for (var spin = 0; spin < spins; spin++)
        {
            Show(grid);
            Evaluate();
        }

        Assert.Equal(coins, LocalData.coinNum);
        AssertBag(bag);
        Assert.Equal(cellAfter, Cells[5].RuneName);
    }
}
