using RuneReels.Machine;

namespace RuneReels.Game.Tests.Machine;

/// <summary>A prop whose spin-end effect only counts its calls.</summary>
internal sealed class CountingReward : ISpinEndReward
{
    public int Count { get; private set; }

    public void ReceiveReward() => Count++;
}
