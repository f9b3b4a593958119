/*
 * Holds the setters that write a tween's private state, and the two steps a sequence runs when it
 * adopts a tween. Delay and loops pass through Locked, because they shape the timeline and must
 * not move once it is in use. Clock and auto-kill settings are refused only inside a sequence,
 * while target, id and callbacks can be replaced at any time.
 */
namespace RuneReels.Engine.Tweens;

// The state behind the fluent settings of TweenSettings.
public abstract partial class Tween
{
    internal void SetDelayCore(float seconds)
    {
        if (Locked("delay")) return;
        delay = ValidTime(seconds, "delay");
    }

    internal void SetLoopsCore(int count, LoopType type)
    {
        if (Locked("loops")) return;
        if (type == LoopType.Incremental && this is Sequence)
        {
            TweenLog.Warn("a sequence cannot loop incrementally; it restarts each loop instead");
            type = LoopType.Restart;
        }
        // Zero becomes 1 and anything below -1 becomes -1, the endless count: 0 gives 1, -5 gives
        // -1, 3 stays 3.
        loops = count == 0 ? 1 : Math.Max(count, -1);
        loopType = type;
    }

    internal void SetUpdateCore(bool unscaled)
    {
        if (parent != null) TweenLog.Warn("a tween inside a sequence runs on its sequence's clock; SetUpdate was ignored");
        else isUnscaled = unscaled;
    }

    internal void SetAutoKillCore(bool value)
    {
        if (parent != null) TweenLog.Warn("a tween inside a sequence lives as long as its sequence; SetAutoKill was ignored");
        else autoKill = value;
    }

    internal void SetTargetCore(object? target) => Target = target;

    internal void SetIdCore(object? id) => Id = id;

    /// <summary>
    /// Assigns rather than adds, so a second call replaces the earlier callback and null removes
    /// it.
    /// </summary>
    internal void OnPlayCore(Action? callback) => onPlay = callback;

    internal void OnStartCore(Action? callback) => onStart = callback;

    internal void OnUpdateCore(Action? callback) => onUpdate = callback;

    internal void OnStepCompleteCore(Action? callback) => onStepComplete = callback;

    internal void OnCompleteCore(Action? callback) => onComplete = callback;

    internal void OnRewindCore(Action? callback) => onRewind = callback;

    internal void OnKillCore(Action? callback) => onKill = callback;

    /// <summary>
    /// The callback field is private to Tween, so Sequence reports its updates through here.
    /// </summary>
    internal bool FireUpdate() => Fire(onUpdate);

    /// <summary>Hands the delay over to a sequence, which turns it into this tween's offset.</summary>
    internal float TakeDelay()
    {
        var d = delay;
        // Cleared so that the wait lives only in the entry's start time and is not counted twice.
        delay = 0f;
        delayElapsed = 0f;
        return d;
    }

    /// <summary>A sequence needs a finite length from each of its tweens.</summary>
    internal void LimitLoopsForSequence()
    {
        // A zero-length tween is not endless even with loops at -1; its Duration is 0, which a
        // sequence can place.
        if (!IsEndless) return;
        TweenLog.Warn("endless loops cannot play inside a sequence; the tween plays once");
        loops = 1;
    }

    private bool Locked(string what)
    {
        if (parent == null && !started) return false;
        TweenLog.Warn($"the {what} of a tween is fixed once it has started or joined a sequence; the change was ignored");
        return true;
    }
}
