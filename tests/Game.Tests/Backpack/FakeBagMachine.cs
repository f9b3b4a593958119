using RuneReels.Backpack;
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.Backpack;

/// <summary>The slot machine as the bag sees it; records every rune offer a prop starts.</summary>
internal sealed class FakeBagMachine(Node coinTemplate) : IBagMachine
{
    private (int Num, List<RuneContent> List)? pending;

    public bool IsAllowTurn { get; set; } = true;
    public IReadOnlyList<Sprite> RuneIcons { get; } = [.. Enum.GetValues<RuneName>().Select(k => (int)k).Select(i => Sprite.Get($"Icons/runes/{i:00}.png"))];
    public IReadOnlyList<Sprite> PropIcons { get; } = [.. Enum.GetValues<PropName>().Select(k => (int)k).Select(i => Sprite.Get($"Icons/props/{i:00}.png"))];
    public Node CoinTemplate { get; } = coinTemplate;
    public SpinLedger Ledger { get; } = new();

    /// <summary>The offers that opened the rune page: pages and the list drawn from.</summary>
    public List<(int Num, List<RuneContent> List)> Offers { get; } = [];

    public void SetRandomRunesList(int num, List<RuneContent> list) => pending = (num, list);

    public void RandomRunes()
    {
        Offers.Add(pending ?? throw new InvalidOperationException("the rune page opened without a list"));
        pending = null;
    }
}
