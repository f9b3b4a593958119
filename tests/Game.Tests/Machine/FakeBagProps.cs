using RuneReels.Machine;

namespace RuneReels.Game.Tests.Machine;

/// <summary>The bag screen's part in a spin, counting the Recycling spent.</summary>
internal sealed class FakeBagProps(params ISpinEndReward[] props) : IBagProps
{
    public IReadOnlyList<ISpinEndReward> PropItems { get; } = props;

    public int RecyclingUsed { get; private set; }

    public void UseRecyclingProp() => RecyclingUsed++;
}
