using RuneReels.Engine;
using RuneReels.Sound;

namespace RuneReels.Shell;

/// <summary>
/// Sits on the coin counters and relays the events of their animations: the count-down after a payment, the
/// mini-game counter's redraw, and the two coin sounds.
/// </summary>
public sealed class AddCoinController : Component
{
    /// <summary>The menu whose counters these are; the composition root hands it over.</summary>
    public MenuManager Menu { get; set; } = null!;

    public void AddCoinAnim() => Menu.StartRoutine(Menu.AddCoinAnim());

    public void AddMiniGameCoinAnim() => Menu.AddMiniGameCoinAnim();

    public void GetOilSound() => AudioManager.Instance?.GetOilSound();

    public void GetCoinSound() => AudioManager.Instance?.GetCoinSound();
}
