namespace RuneReels.Engine;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold; with an exit time it
/// also waits for the state to finish. A transition without conditions waits for the state to finish. Taking it uses
/// up its triggers.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<Func<Animator, bool>> conditions = [];
    private readonly List<string> triggers = [];
    private readonly Animator animator;

    internal AnimatorTransition(Animator animator, AnimatorState? from, AnimatorState to)
    {
        this.animator = animator;
        From = from;
        To = to;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public bool HasExitTime { get; set; }
    /// <summary>For a transition from any state: whether it may restart the state that is already current.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal IReadOnlyList<string> Triggers => triggers;

    public AnimatorTransition OnTrigger(string name)
    {
        triggers.Add(name);
        animator.Declare(name);
        return this;
    }

    public AnimatorTransition WhenInteger(string name, AnimatorComparison comparison, int value)
    {
        conditions.Add(a => Compare(a.GetInteger(name).CompareTo(value), comparison));
        animator.Declare(name);
        return this;
    }

    public AnimatorTransition WhenFloat(string name, AnimatorComparison comparison, float value)
    {
        conditions.Add(a => Compare(a.GetFloat(name).CompareTo(value), comparison));
        animator.Declare(name);
        return this;
    }

    public AnimatorTransition WhenBool(string name, bool value)
    {
        conditions.Add(a => a.GetBool(name) == value);
        animator.Declare(name);
        return this;
    }

    public AnimatorTransition WithExitTime()
    {
        HasExitTime = true;
        return this;
    }

    internal bool CanTake(AnimatorState current, bool stateFinished)
    {
        if (From == null && To == current && !CanTransitionToSelf) return false;
        var waitsForEnd = HasExitTime || (conditions.Count == 0 && triggers.Count == 0);
        if (waitsForEnd && !stateFinished) return false;
        foreach (var t in triggers)
            if (!animator.IsTriggerSet(t)) return false;
        foreach (var c in conditions)
            if (!c(animator)) return false;
        return true;
    }

    private static bool Compare(int order, AnimatorComparison comparison) => comparison switch
    {
        AnimatorComparison.Equal => order == 0,
        AnimatorComparison.NotEqual => order != 0,
        AnimatorComparison.Greater => order > 0,
        _ => order < 0,
    };
}
