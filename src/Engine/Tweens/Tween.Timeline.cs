namespace RuneReels.Engine.Tweens;

// The playhead is a loop index and a time within that loop. A loop boundary reached going forwards is held as
// "end of the earlier loop", reached going backwards as "start of the later loop", so each state shows what was
// last played and each pass fires the callbacks at a boundary once.
public abstract partial class Tween
{
    /// <summary>Shows the timeline at a position of one loop (already mirrored for yoyo); false if a callback interrupted.</summary>
    internal abstract bool ApplyMapped(float mapped, int loopIndex, bool forward, bool include, bool silent);

    /// <summary>Silently brings children in line with a loop's first position before that loop plays; only sequences have children.</summary>
    internal virtual bool Realign(float mapped) => true;

    /// <summary>Reads start values when the tween first starts; false if that failed and the tween was dropped.</summary>
    internal virtual bool Capture() => true;

    /// <summary>Moves a tween owned by a sequence to a time of its own (loops included).</summary>
    internal bool MoveChild(float time, bool forward, bool include, bool silent)
    {
        if (!started)
        {
            if (!forward) return true;
            if (!Startup()) return false;
        }
        ToState(time, forward, out var targetLoop, out var targetLocal);
        var arrival = Traverse(targetLoop, targetLocal, forward, include, silent);
        if (arrival == Arrival.Aborted) return false;
        if (silent) return true;
        if (arrival == Arrival.End) return Fire(onComplete);
        if (arrival == Arrival.Start) return Fire(onRewind);
        return true;
    }

    internal bool AtEnd => isComplete;

    internal bool AtStartState => AtStart;

    /// <summary>
    /// Moves the playhead to a state, loop by loop, applying values and firing what it passes. include: callbacks at
    /// the very start count as passed when leaving it forwards.
    /// </summary>
    private Arrival Traverse(int targetLoop, float targetLocal, bool forward, bool include, bool silent)
    {
        if (duration == 0f) return TraverseInstant(forward, include, silent);
        if (forward ? targetLoop < loop : targetLoop > loop) return Arrival.None;
        if (forward)
        {
            if (isComplete) return Arrival.None;
            while (true)
            {
                var last = loop >= targetLoop;
                var to = last ? targetLocal : duration;
                var fromStart = local == 0f && (loop > 0 || include);
                if (to > local || (fromStart && to == 0f))
                {
                    if (!Realign(Mapped(local, loop))) return Arrival.Aborted;
                    local = to;
                    isComplete = last && to == duration && !IsEndless && loop == loops - 1;
                    if (!ApplyMapped(Mapped(to, loop), loop, !IsMirrored(loop), fromStart, silent)) return Arrival.Aborted;
                    if (to == duration && !silent && !Fire(onStepComplete)) return Arrival.Aborted;
                }
                if (last) return isComplete ? Arrival.End : Arrival.None;
                loop++;
                local = 0f;
            }
        }
        if (AtStart) return Arrival.None;
        while (true)
        {
            var last = loop <= targetLoop;
            var to = last ? targetLocal : 0f;
            if (to < local)
            {
                if (!Realign(Mapped(local, loop))) return Arrival.Aborted;
                local = to;
                isComplete = false;
                if (!ApplyMapped(Mapped(to, loop), loop, IsMirrored(loop), false, silent)) return Arrival.Aborted;
                if (to == 0f && !silent && !Fire(onStepComplete)) return Arrival.Aborted;
            }
            if (last) return AtStart ? Arrival.Start : Arrival.None;
            loop--;
            local = duration;
        }
    }

    private Arrival TraverseInstant(bool forward, bool include, bool silent)
    {
        if (forward == isComplete) return Arrival.None;
        isComplete = forward;
        if (!ApplyMapped(0f, 0, forward, include, silent)) return Arrival.Aborted;
        if (!silent && !Fire(onStepComplete)) return Arrival.Aborted;
        return forward ? Arrival.End : Arrival.Start;
    }

    private bool IsMirrored(int loopIndex) => loopType == LoopType.Yoyo && (loopIndex & 1) == 1;

    private float Mapped(float time, int loopIndex) => IsMirrored(loopIndex) ? duration - time : time;

    private protected int IncrementsAt(int loopIndex) => loopType == LoopType.Incremental ? loopIndex : 0;

    /// <summary>Turns a time over all loops into a playhead state, holding boundaries as the direction of travel needs.</summary>
    private void ToState(float time, bool forward, out int targetLoop, out float targetLocal)
    {
        targetLoop = 0;
        targetLocal = 0f;
        if (duration == 0f || time <= 0f) return;
        if (!IsEndless && time >= duration * loops)
        {
            targetLoop = loops - 1;
            targetLocal = duration;
            return;
        }
        var whole = Math.Floor((double)time / duration);
        targetLoop = whole >= int.MaxValue ? int.MaxValue - 1 : (int)whole;
        targetLocal = Math.Clamp((float)(time - whole * duration), 0f, duration);
        if (targetLocal >= duration && !forward)
        {
            targetLoop++;
            targetLocal = 0f;
        }
        else if (targetLocal == 0f && forward && targetLoop > 0)
        {
            targetLoop--;
            targetLocal = duration;
        }
    }

    private void StepForward(float dt, out int targetLoop, out float targetLocal)
    {
        targetLoop = loop;
        targetLocal = local + dt;
        if (targetLocal > duration)
        {
            var over = (double)targetLocal - duration;
            var extra = Math.Floor(over / duration);
            var next = loop + 1 + extra;
            var rest = (float)(over - extra * duration);
            if (rest <= 0f)
            {
                next--;
                rest = duration;
            }
            targetLoop = next >= int.MaxValue ? int.MaxValue - 1 : (int)next;
            targetLocal = Math.Min(rest, duration);
        }
        if (!IsEndless && targetLoop >= loops)
        {
            targetLoop = loops - 1;
            targetLocal = duration;
        }
    }

    private void StepBackward(float dt, out int targetLoop, out float targetLocal)
    {
        targetLoop = loop;
        targetLocal = local - dt;
        if (targetLocal >= 0f) return;
        var under = -(double)targetLocal;
        var back = Math.Ceiling(under / duration);
        var previous = loop - back;
        if (previous < 0)
        {
            targetLoop = 0;
            targetLocal = 0f;
            return;
        }
        targetLoop = (int)previous;
        targetLocal = Math.Clamp((float)(back * duration - under), 0f, duration);
    }
}
