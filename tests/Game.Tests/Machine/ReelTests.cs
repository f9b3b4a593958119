/*
 * Follows the third reel column frame by frame through a spin, and checks that dissolved or turned
 * runes are restored by the next one. Positions are compared with those at rest, which are read
 * before the spin button is clicked.
 */
using RuneReels.Engine;
using RuneReels.Machine;

namespace RuneReels.Game.Tests.Machine;

public class ReelTests : MachineTest
{
    private Node Column => Machine.Machine.GetChild(2);

    /// <summary>
    /// Y is negated, so a cell's height grows as it moves down the strip.
    /// </summary>
    private float[] Heights() => [.. Column.Children.Select(c => -c.LocalPosition.Y)];

    [Fact]
    public void TheStripWrapsEveryEightHundredUnitsAndIsBackAtRestAfterTheSpin()
    {
        StartMain();
        SetBag("Blank:20");
        var rest = Column.Children.Select(c => c.LocalPosition).ToList();
        Assert.Equal([240f, 80f, -80f, -240f, -400f], Heights());

        Host.Click(Machine.SpinButton.Node);
        var wraps = new List<long>();
        var top = Column.GetChild(0);
        for (var frame = 0; frame < 50; frame++)
        {
            var before = -top.LocalPosition.Y;
            Host.Frame();
            // A height that drops between two frames means the strip has wrapped.
            if (-top.LocalPosition.Y < before) wraps.Add(Time.FrameCount);
            Assert.All(Heights(), h => Assert.InRange(h, -600f, MachineListController.WrapHeight + 50f));
        }
        // Three wraps, 16 frames apart: 800 units in 16 frames is 50 a frame, the same margin the
        // range check above allows past WrapHeight.
        Assert.Equal([16L, 16L], wraps.Zip(wraps.Skip(1), (a, b) => b - a));

        Assert.True(Host.AdvanceUntil(() => !Machine.MachineIsStartUp, 2f));
        // The strip needs this short settling time after the stop before its positions match
        // exactly.
        Host.Advance(0.12f);
        Assert.Equal(rest, Column.Children.Select(c => c.LocalPosition));
    }

    [Fact]
    public void RunesDissolvedInOneSpinAreWholeAgainWhenTheReelsNextMove()
    {
        StartMain();
        SetBag("Blank:20");
        var picture = Machine.CellAt(9).Require("Text").RequireComponent<Image>();
        picture.Dissolve = 1f;
        Machine.CellAt(9).Require("Text").LocalRotation = 90f;

        SpinUntilReelsStop();
        Assert.Equal(0f, picture.Dissolve);
        Host.Advance(0.12f);
        Assert.Equal(0f, Machine.CellAt(9).Require("Text").LocalRotation);
    }
}
