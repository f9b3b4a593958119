using RuneReels.Engine;

namespace RuneReels.Map;

/// <summary>The glow that flies from a harvested building to the bag; its child "Glow" bursts on arrival.</summary>
public sealed class RewardEffect : Component
{
    public void PlayGlow() => Node.Find("Glow")?.GetComponent<BurstEffect>()?.Play();
}
