using RuneReels.Engine;

namespace RuneReels.Machine;

/// <summary>
/// While a choice page is open the machine's own buttons under its dimmer fade out of sight, so the page's buttons,
/// which sit where they are, are the only ones seen. Only the look changes: the buttons keep their state.
/// </summary>
public sealed class HiddenUnderChoice(SlotMachineManager machine, IReadOnlyList<Node> buttons) : Component
{
    private bool hidden;

    protected override void LateUpdate()
    {
        var choosing = machine.SelectRunes.ActiveSelf || machine.SelectProps.ActiveSelf;
        if (choosing == hidden) return;
        hidden = choosing;
        foreach (var button in buttons)
            (button.GetComponent<CanvasGroup>() ?? button.AddComponent<CanvasGroup>()).Alpha = hidden ? 0f : 1f;
    }
}
