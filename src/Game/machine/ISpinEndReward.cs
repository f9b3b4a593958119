namespace RuneReels.Machine;

/// <summary>An owned prop's effect at the moment the reels stop.</summary>
public interface ISpinEndReward
{
    void ReceiveReward();
}
