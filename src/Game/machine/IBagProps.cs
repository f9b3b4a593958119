namespace RuneReels.Machine;

/// <summary>The bag screen's part in a spin: the owned props in display order and the Recycling stock.</summary>
public interface IBagProps
{
    /// <summary>The owned props in the order their spin-end effects run.</summary>
    IReadOnlyList<ISpinEndReward> PropItems { get; }

    /// <summary>Spends one Recycling, if the player owns one.</summary>
    void UseRecyclingProp();
}
