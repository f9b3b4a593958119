namespace RuneReels.Engine;

/// <summary>
/// Keeps at most one of its toggles on. Unless <see cref="AllowSwitchOff"/> is set, one must stay on: the group turns
/// its first toggle on when it starts with none on, and the toggle that is on cannot be switched off by a click.
/// Only toggles that are active in the tree count as members.
/// </summary>
public sealed class ToggleGroup : Component
{
    private List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> ActiveToggles() => toggles.FindAll(static t => t.IsOn);

    public bool AnyTogglesOn() => toggles.Exists(static t => t.IsOn);

    public Toggle? GetFirstActiveToggle() => toggles.Find(static t => t.IsOn);

    /// <summary>Switches every member off, even when the group does not allow it otherwise.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var t in toggles.ToArray()) t.Set(false, sendCallback);
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }

    /// <summary>Repairs the rules after members changed: one on if switching off is not allowed, never more than one.</summary>
    public void EnsureValidState()
    {
        if (!AllowSwitchOff && toggles.Count > 0 && !AnyTogglesOn()) toggles[0].IsOn = true;
        var first = GetFirstActiveToggle();
        if (first != null) NotifyToggleOn(first, true);
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle toggle) => toggles.Exists(t => t != toggle && t.IsOn);

    internal void NotifyToggleOn(Toggle toggle, bool sendCallback)
    {
        foreach (var t in toggles.ToArray())
            if (t != toggle) t.Set(false, sendCallback);
    }

    protected override void OnEnable() => EnsureValidState();

    protected override void Start() => EnsureValidState();

    /// <summary>A copy keeps its own lists, not its template's.</summary>
    protected override void OnCloned()
    {
        toggles = [];
    }
}
