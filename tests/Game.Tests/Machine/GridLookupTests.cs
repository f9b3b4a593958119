/*
 * Checks the machine's cell arithmetic without opening a scene, on a grid of 5 columns and 4 rows.
 */
using RuneReels.Machine;

namespace RuneReels.Game.Tests.Machine;

public class GridLookupTests
{
    private readonly SlotMachineManager machine = new();

    /// <summary>
    /// Cell 5 is column 1, row 1: the row above gives 0, 4, 8, its own 1, 9, the one below 2, 6,
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 0, 4, 8, 1, 9, 2, 6, 10 })]
    [InlineData(19, new[] { 14, 18, 15 })]
    [InlineData(0, new[] { 4, 1, 5 })]
    [InlineData(2, new[] { 1, 5, 6, 3, 7 })]
    [InlineData(20, new int[0])]
    [InlineData(-1, new int[0])]
    public void NeighboursRunRowByRowFromTheTop(int cell, int[] expected) =>
        Assert.Equal(expected, machine.GetNearbyConformRuneList(cell));

    /// <summary>
    /// Cell 5 moved by -1, -1 reaches column 0, row 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, -1)]
    [InlineData(0, 1, 1, 5)]
    [InlineData(5, -1, -1, 0)]
    [InlineData(5, 0, 1, 9)]
    [InlineData(16, 0, 1, -1)]
    [InlineData(19, 1, 0, -1)]
    [InlineData(23, 0, 0, -1)]
    public void AnArrowLandsRowsAndColumnsAwayOrOffTheGrid(int cell, int rows, int columns, int expected) =>
        Assert.Equal(expected, machine.GetArrowPointIndex(cell, rows, columns));
}
