using System.Collections;
using System.Reflection;

namespace RuneReels.Engine;

/// <summary>
/// Behaviour attached to a node. Life cycle: <see cref="Awake"/> once (when the node is first active, or after the whole
/// scene is built), <see cref="OnEnable"/>/<see cref="OnDisable"/> with activity, <see cref="Start"/> before its first
/// <see cref="Update"/>, and <see cref="OnDestroy"/> when the node goes.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public Node Node { get; internal set; } = null!;
    public string Name => Node.Name;
    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledState { get; set; }
    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsAwake || !Node.ActiveInHierarchy) return;
            if (value) EnterEnabled();
            else ExitEnabled();
        }
    }

    /// <summary>Active in the tree, enabled, awake and not destroyed: the component takes part in the frame.</summary>
    public bool IsActiveAndEnabled => enabled && IsAwake && !IsDestroyed && Node.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    // ---- routines ----

    /// <summary>Starts a timed routine; it runs at once up to its first wait. It ends with the node or its deactivation.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Node.Name}' is destroyed; it cannot start a routine.");
        if (!Node.ActiveInHierarchy) throw new InvalidOperationException($"'{Node.PathName}' is inactive; it cannot start a routine.");
        return Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAll(this);

    // ---- delayed calls ----

    /// <summary>Calls the parameterless method of that name after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        var method = FindMethod(methodName)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        Invokes.Add(this, methodName, () => method.Invoke(this, null), delay, 0f);
    }

    /// <summary>Calls the method after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        var method = FindMethod(methodName)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        Invokes.Add(this, methodName, () => method.Invoke(this, null), delay, rate);
    }

    public void Invoke(Action action, float delay) => Invokes.Add(this, null, action, delay, 0f);

    public void CancelInvoke(string methodName) => Invokes.Cancel(this, methodName);

    public void CancelInvoke() => Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => Invokes.IsPending(this, methodName);

    private MethodInfo? FindMethod(string name) =>
        GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);

    // ---- life cycle plumbing ----

    internal void RunAwake()
    {
        if (IsAwake || IsDestroyed) return;
        IsAwake = true;
        Awake();
        if (!IsDestroyed && enabled && Node.ActiveInHierarchy) EnterEnabled();
    }

    internal void HandleActivated()
    {
        if (!IsAwake) { ComponentRegistry.AwakeOrDefer(this); return; }
        if (enabled) EnterEnabled();
    }

    internal void HandleDeactivated()
    {
        if (!IsAwake) return;
        Routines.StopAll(this);
        if (enabled) ExitEnabled();
    }

    private void EnterEnabled()
    {
        if (IsEnabledState) return;
        IsEnabledState = true;
        OnEnable();
    }

    private void ExitEnabled()
    {
        if (!IsEnabledState) return;
        IsEnabledState = false;
        OnDisable();
    }

    internal void DestroyComponent(bool wasActive)
    {
        if (IsDestroyed) return;
        if (IsAwake)
        {
            if (wasActive && enabled) ExitEnabled();
            OnDestroy();
        }
        Routines.StopAll(this);
        Invokes.Cancel(this, null);
        IsDestroyed = true;
        ComponentRegistry.Unregister(this);
        Node.RemoveComponent(this);
    }

    /// <summary>A fresh, unattached copy of this component's settings.</summary>
    internal Component CloneComponent()
    {
        var copy = (Component)MemberwiseClone();
        copy.Node = null!;
        copy.IsAwake = copy.IsStarted = copy.IsEnabledState = copy.IsDestroyed = false;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Gives a copy its own lists and state instead of the template's.</summary>
    protected virtual void OnCloned() { }

    /// <summary>Removes just this component from its node.</summary>
    public void Destroy() => DestroyComponent(Node.ActiveInHierarchy);
}
