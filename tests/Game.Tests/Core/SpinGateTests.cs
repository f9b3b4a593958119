/*
 * Pins down how SpinGate shares one right to act between spins and other callers: BeginSpin takes
 * it, EndSpin either opens the gate or leaves it shut, and Open is refused while a spin is under
 * way but succeeds after it.
 */
using RuneReels.Core;
using RuneReels.Engine.Logging;

namespace RuneReels.Game.Tests.Core;

public class SpinGateTests
{
    [Fact]
    public void ASpinHoldsTheGateAgainstEveryOtherWriterAndSaysSoOnce()
    {
        var gate = new SpinGate();
        using var log = Log.Capture();

        Assert.True(gate.BeginSpin());
        Assert.False(gate.BeginSpin());
        Assert.False(gate.Open("map visit"));
        Assert.False(gate.Open("level cycle"));
        Assert.False(gate.IsOpen);
        Assert.True(gate.IsSpinUnderWay);
        Assert.Equal("spin", gate.HeldBy);
        gate.EndSpin(open: true);

        Assert.True(gate.IsOpen);
        Assert.False(gate.IsSpinUnderWay);
        Assert.Null(gate.HeldBy);
        // Exactly one captured line may carry the refusal given to the first caller, the map
        // visit.
        Assert.Single(log.Lines, l => l.Contains("stays off until the spin under way has ended (map visit)", StringComparison.Ordinal));
    }

    [Fact]
    public void ASpinThatEndsTheLevelLeavesTheGateToThePaymentWhichThenOpensIt()
    {
        var gate = new SpinGate();
        gate.BeginSpin();
        gate.EndSpin(open: false);
        Assert.False(gate.IsOpen);
        // The spin is over, yet a new one is refused: after open: false the gate waits for a call
        // to Open.
        Assert.False(gate.BeginSpin());

        Assert.True(gate.Open("level cycle"));
        Assert.True(gate.BeginSpin());
    }
}
