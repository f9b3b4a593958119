using System.Numerics;

namespace RuneReels.Engine;

/// <summary>
/// An on/off element. A click flips it; in a <see cref="ToggleGroup"/> that does not allow switching off, a click on
/// the toggle that is on does nothing. Listeners hear every change of <see cref="IsOn"/> with the new value.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private List<Action<bool>> listeners = [];
    private bool isOn;
    private Node? graphic;
    private ToggleGroup? group;

    public bool Interactable { get; set; } = true;

    public bool IsInteractableInTree => Interactable && CanvasGroup.IsInteractable(Node);

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Shown only while the toggle is on: a check mark or a selected frame.</summary>
    public Node? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    /// <summary>The group this toggle belongs to; joining while on turns the group's other toggles off.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (IsActiveAndEnabled) JoinGroup();
        }
    }

    public void AddListener(Action<bool> action) => listeners.Add(action);
    public void RemoveListener(Action<bool> action) => listeners.Remove(action);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Changes the state without telling any listener, this toggle's or the other members'.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(Vector2 position)
    {
        if (IsInteractableInTree) IsOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        var live = group is { IsActiveAndEnabled: true } && IsActiveAndEnabled ? group : null;
        if (live != null && !value && !live.AllowSwitchOff && !live.AnyOtherOn(this)) return;
        isOn = value;
        ShowGraphic();
        // The others hear that they went off before this one hears that it came on.
        if (live != null && value) live.NotifyToggleOn(this, notify);
        if (notify) Notify();
    }

    protected override void OnEnable()
    {
        ShowGraphic();
        JoinGroup();
    }

    protected override void OnDisable() => group?.Unregister(this);

    private void JoinGroup()
    {
        if (group == null) return;
        group.Register(this);
        if (isOn) group.NotifyToggleOn(this, true);
    }

    private void ShowGraphic() => graphic?.SetActive(isOn);

    private void Notify()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(isOn); }
            catch (Exception e) { Log.Error($"toggle change on '{Node.PathName}'", e); }
        }
    }

    /// <summary>A copy keeps its own lists, not its template's.</summary>
    protected override void OnCloned()
    {
        listeners = [];
    }
}
