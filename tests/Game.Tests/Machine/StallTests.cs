using RuneReels.Core;
using RuneReels.Engine.Platform;

namespace RuneReels.Game.Tests.Machine;

/// <summary>Every mix of kinds, of every priority together, lets a spin end: the high phase never waits for ever.</summary>
public class StallTests : MachineTest
{
    [Fact]
    public void ThreeHundredSpinsWithRandomBagsOfEveryKindAllReachTheirEnd()
    {
        StartMain(spins: 400, coins: 1000f);
        var kinds = Enum.GetValues<RuneName>().Where(k => k != RuneName.Blank).ToArray();
        var draw = new SeededRandom(20261223);
        for (var spin = 0; spin < 300; spin++)
        {
            if (spin % 5 == 0)
            {
                var bag = Enumerable.Range(0, 20).Select(_ => kinds[draw.Range(0, kinds.Length)])
                    .GroupBy(k => k).Select(g => $"{g.Key}:{g.Count()}");
                SetBag(string.Join(' ', bag));
            }
            Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn, 30f), $"spin {spin}: the button never came back");
            SpinUntilReelsStop();
            var ended = Host.AdvanceUntil(() => Machine.SelectRunes.ActiveSelf || Machine.IsAllowTurn, 60f);
            Assert.True(ended, $"spin {spin}: stalled with {Describe()} on the grid");
            if (Machine.SelectRunes.ActiveSelf)
            {
                AdvanceUntilRunePageReady();
                Host.Click(SkipButton.Node);
            }
        }
    }

    private string Describe() =>
        string.Join(", ", Enumerable.Range(0, 20).Select(CellKind).GroupBy(k => k).Select(g => $"{g.Key}×{g.Count()}"));
}
