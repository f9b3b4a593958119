using System.Collections;

namespace RuneReels.Engine;

/// <summary>
/// A state machine for a node's animations, driven by named parameters: triggers, integers, bools and floats.
/// States and transitions are registered in code. The animator enters its default state (the first added, unless
/// <see cref="DefaultState"/> says otherwise) on its first frame and again after it has been disabled; each frame after
/// the updates it advances its clock by the scaled frame time times <see cref="Speed"/> and takes at most one
/// transition, those from any state first, then the current state's in the order they were added.
/// State bodies follow <see cref="Speed"/> when they wait with <see cref="Seconds"/> or read <see cref="StateTime"/>.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimatorState> states = [];
    private List<AnimatorState> order = [];
    private List<AnimatorTransition> fromAnyState = [];
    private Dictionary<string, int> integers = [];
    private Dictionary<string, bool> bools = [];
    private Dictionary<string, float> floats = [];
    private HashSet<string> triggers = [];
    private HashSet<string> declared = [];
    private HashSet<string> reported = [];
    private AnimatorState? current;
    private AnimatorState? requested;
    private Routine? body;
    private float speed = 1f;

    public string? DefaultState { get; set; }
    public string? CurrentState => current?.Name;

    /// <summary>Seconds spent in the current state on the animator's clock.</summary>
    public float StateTime { get; private set; }

    /// <summary>True once the current state's body has ended.</summary>
    public bool IsStateFinished => current != null && (body == null || !body.IsRunning);

    /// <summary>How fast the animator's clock runs; 0 holds the current state where it is.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!(value >= 0f)) Log.Write($"Animator on '{Where}': speed {value} set to 0.");
            speed = value >= 0f ? value : 0f;
        }
    }

    /// <summary>Raised with the state's name whenever a state is entered.</summary>
    public event Action<string>? StateEntered;

    public AnimatorState AddState(string name, Func<IEnumerator>? body = null)
    {
        if (states.ContainsKey(name)) throw new ArgumentException($"The animator on '{Where}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name) { Body = body };
        states[name] = state;
        order.Add(state);
        return state;
    }

    public AnimatorState AddState(string name, Action? onEnter, Action? onExit)
    {
        var state = AddState(name);
        state.OnEnter = onEnter;
        state.OnExit = onExit;
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = RequireState(from);
        var transition = new AnimatorTransition(this, source, RequireState(to));
        source.Transitions.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, null, RequireState(to));
        fromAnyState.Add(transition);
        return transition;
    }

    /// <summary>Enters the state at once (again, if it is current); an inactive animator enters it when next it runs.</summary>
    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var target))
        {
            Log.Write($"Animator on '{Where}' has no state \"{state}\".");
            return;
        }
        if (IsActiveAndEnabled) Enter(target);
        else requested = target;
    }

    // ---- parameters ----

    /// <summary>Sets a trigger; it stays set until a transition uses it up or it is reset.</summary>
    public void SetTrigger(string name)
    {
        Check(name);
        triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetInteger(string name, int value)
    {
        Check(name);
        integers[name] = value;
    }

    public int GetInteger(string name) => integers.GetValueOrDefault(name);

    public void SetBool(string name, bool value)
    {
        Check(name);
        bools[name] = value;
    }

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        Check(name);
        floats[name] = value;
    }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>A wait for seconds of the animator's clock, for state bodies: <c>yield return animator.Seconds(0.3f)</c>.</summary>
    public IWait Seconds(float seconds) => new StateClockWait(this, seconds);

    internal void Declare(string parameter) => declared.Add(parameter);

    // ---- frame ----

    protected override void LateUpdate()
    {
        if (current == null || requested != null)
        {
            var first = requested ?? DefaultOrFirst();
            requested = null;
            if (first == null) return;
            Enter(first);
        }
        else StateTime += Time.DeltaTime * speed;

        // An entry action may have switched the animator off.
        if (current == null) return;
        var transition = FindTransition(current);
        if (transition == null) return;
        foreach (var t in transition.Triggers) triggers.Remove(t);
        Enter(transition.To);
    }

    protected override void OnDisable()
    {
        body?.Stop();
        body = null;
        current = null;
    }

    private AnimatorTransition? FindTransition(AnimatorState state)
    {
        var finished = IsStateFinished;
        foreach (var t in fromAnyState)
            if (t.CanTake(state, finished)) return t;
        foreach (var t in state.Transitions)
            if (t.CanTake(state, finished)) return t;
        return null;
    }

    private void Enter(AnimatorState state)
    {
        body?.Stop();
        body = null;
        if (current != null) Run(current.OnExit, "exit of " + current.Name);
        current = state;
        StateTime = 0f;
        Run(state.OnEnter, "entry of " + state.Name);
        if (state.Body != null && current == state && IsActiveAndEnabled) body = StartRoutine(state.Body());
        StateEntered?.Invoke(state.Name);
    }

    private AnimatorState? DefaultOrFirst()
    {
        if (DefaultState != null)
        {
            if (states.TryGetValue(DefaultState, out var named)) return named;
            Log.Write($"Animator on '{Where}' has no state \"{DefaultState}\"; it starts in its first state.");
        }
        return order.Count > 0 ? order[0] : null;
    }

    private AnimatorState RequireState(string name) =>
        states.TryGetValue(name, out var s) ? s
            : throw new ArgumentException($"The animator on '{Where}' has no state '{name}'.", nameof(name));

    /// <summary>Reports, once per name, a parameter that no transition reads: usually a misspelt name.</summary>
    private void Check(string name)
    {
        if (declared.Count == 0 || declared.Contains(name)) return;
        if (reported.Add(name)) Log.Write($"Animator on '{Where}': no transition reads the parameter \"{name}\".");
    }

    private void Run(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Error($"Animator on '{Where}', {what}", e); }
    }

    private string Where => Node?.PathName ?? "(no node)";

    private sealed class StateClockWait(Animator animator, float seconds) : IWait
    {
        // A whole number of 60 Hz frames does not add up exactly in floating point.
        private const float Tolerance = 1e-5f;
        private float due;

        public void Begin() => due = animator.StateTime + seconds;
        public bool IsDone => animator.StateTime >= due - Tolerance;
    }

    /// <summary>A copy keeps its own lists, not its template's.</summary>
    protected override void OnCloned()
    {
        states = [];
        order = [];
        fromAnyState = [];
        integers = [];
        bools = [];
        floats = [];
        triggers = [];
        declared = [];
        reported = [];
        // States are registered in code for each animator; their bodies belong to the template's node.
        current = requested = null;
        body = null;
        StateEntered = null;
    }
}
