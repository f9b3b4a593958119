namespace RuneReels.Engine.Tweens;

/// <summary>
/// A timed animation on the frame loop: a value tween (<see cref="Tweener"/>), a plain delay, or a
/// <see cref="RuneReels.Engine.Tweens.Sequence"/> of them. <see cref="Tweens.Update"/> advances every one of them once per frame.
/// </summary>
/// <remarks>
/// <para>Create, configure fluently, and let it run:</para>
/// <code>
/// Tween.To(() => alpha, v => alpha = v, 1f, 0.4f).SetEase(Ease.Linear).SetDelay(0.2f).OnComplete(ShowButtons);
/// Tween.To(() => pos, v => pos = v, new Vector2(0f, 15f), 1f).SetRelative().SetLoops(-1, LoopType.Yoyo);
/// Tween.ShakeRotation(() => euler, v => euler = v, 0.5f, new Vector3(0f, 0f, 30f), 15, 180f).SetEase(Ease.Linear);
/// Tween.Call(1.5f, Open);
/// </code>
/// <para>A panel animation built once, kept paused, opened forwards and closed backwards:</para>
/// <code>
/// var show = Tween.Sequence().SetAutoKill(false).Pause()
///     .Append(Tween.To(() => maskAlpha, v => maskAlpha = v, 0.5f, 0.4f).SetEase(Ease.Linear))
///     .Insert(0f, Tween.To(() => scale, v => scale = v, Vector2.One, 0.4f).SetEase(Ease.OutBack))
///     .InsertCallback(0.2f, PlayChime)
///     .OnPlay(() => panelActive = true)
///     .OnRewind(() => panelActive = false);
/// show.PlayForward();    // opens; start values are captured now, on the first forward play
/// show.PlayBackwards();  // closes and puts every animated value back to its start
/// </code>
/// <para>Rules worth knowing:</para>
/// <list type="bullet">
/// <item>Start values (and relative end values) are read when a tween first starts, after its delay; later plays,
/// restarts and loops reuse them.</item>
/// <item>A tween added to a sequence belongs to it: the sequence drives it, its own delay becomes its offset in the
/// sequence, and control calls on it are ignored.</item>
/// <item>Callbacks inserted in a sequence fire when playback (or <see cref="Complete"/>) carries the playhead forwards
/// across them, once per pass; never while playing backwards, and not on <see cref="Goto"/>, <see cref="Rewind"/>
/// or <see cref="Restart"/> jumps.</item>
/// <item>OnComplete fires whenever a tween arrives at its end going forwards (playing, <see cref="Complete"/>,
/// <see cref="Goto"/>); after it an auto-kill tween is killed. OnRewind fires when it arrives back at the start
/// (playing backwards, <see cref="Rewind"/>, <see cref="Goto"/> to 0), not when <see cref="Restart"/> passes there.</item>
/// <item>OnPlay fires when a tween goes from paused to playing, once its delay is over.</item>
/// <item>Killing, controlling or creating tweens inside any callback is safe: a move interrupted by its own
/// callbacks stops where the callback left it.</item>
/// </list>
/// </remarks>
public abstract partial class Tween
{
    private float delay;
    private float delayElapsed;
    private int loops = 1;
    private LoopType loopType;
    private bool isUnscaled;
    private bool autoKill = true;
    private bool isPlaying = true;
    private bool isBackwards;
    private bool isComplete;
    private bool started;
    private bool playPending = true;
    private bool killed;
    private int version;
    private int loop;
    private float local;

    private Action? onPlay;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onStepComplete;
    private Action? onComplete;
    private Action? onRewind;
    private Action? onKill;

    /// <summary>The sequence that owns this tween, if any.</summary>
    internal Tween? parent;

    /// <summary>Length of one loop in seconds.</summary>
    internal float duration;

    internal Ease ease;

    private protected Tween(float duration, Ease ease)
    {
        this.duration = ValidTime(duration, "duration");
        this.ease = ease;
        Tweens.Register(this);
    }

    /// <summary>False once killed (or, for a tween inside a sequence, once its sequence is killed).</summary>
    public bool IsActive => !Root.killed;

    public bool IsPlaying => Root.isPlaying && !Root.killed;

    public bool IsComplete => isComplete;

    public bool IsBackwards => Root.isBackwards;

    public object? Target { get; private set; }

    public object? Id { get; private set; }

    internal bool IsUnscaled => isUnscaled;

    internal bool IsRunnable => parent == null && !killed && isPlaying;

    internal bool IsLive => parent == null && !killed;

    internal bool IsStarted => started;

    private bool IsEndless => loops < 0 && duration > 0f;

    private bool AtStart => loop == 0 && local == 0f && !isComplete;

    internal Tween Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    /// <summary>Seconds of the whole tween, or of one loop; infinite for endless loops.</summary>
    public float Duration(bool includeLoops = true)
    {
        if (duration == 0f) return 0f;
        if (!includeLoops) return duration;
        return IsEndless ? float.PositiveInfinity : duration * loops;
    }

    /// <summary>Seconds played, over all loops or within the current one; the delay is not counted.</summary>
    public float Elapsed(bool includeLoops = true) => includeLoops ? loop * duration + local : local;

    /// <summary>Played fraction in [0, 1]; for endless loops, the fraction of the current loop.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (duration == 0f) return isComplete ? 1f : 0f;
        if (!includeLoops || IsEndless) return local / duration;
        return Elapsed() / Duration();
    }

    /// <summary>Plays forwards from where it is; nothing if already at the end.</summary>
    public void PlayForward()
    {
        if (Refused()) return;
        if (isBackwards)
        {
            isBackwards = false;
            version++;
        }
        Resume();
    }

    /// <summary>Plays backwards towards the start values; nothing if already at the start.</summary>
    public void PlayBackwards()
    {
        if (Refused()) return;
        if (!isBackwards)
        {
            isBackwards = true;
            version++;
        }
        Resume();
    }

    public void TogglePause()
    {
        if (Refused()) return;
        if (isPlaying) PauseCore();
        else Resume();
    }

    /// <summary>Jumps back to the start (no OnRewind) and plays forwards; the delay runs again when asked.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (Refused()) return;
        version++;
        var wasPlaying = isPlaying;
        isBackwards = false;
        if (includeDelay) delayElapsed = 0f;
        if (started && !AtStart && Traverse(0, 0f, false, false, true) == Arrival.Aborted) return;
        isPlaying = true;
        if (!wasPlaying) AnnouncePlay();
    }

    /// <summary>Jumps back to the start values and pauses there, firing OnRewind if it was elsewhere.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (Refused()) return;
        version++;
        isPlaying = false;
        playPending = false;
        isBackwards = false;
        if (includeDelay) delayElapsed = 0f;
        if (!started || AtStart) return;
        if (Traverse(0, 0f, false, false, true) == Arrival.Start) Fire(onRewind);
    }

    /// <summary>Jumps to a time (seconds, loops included, delay skipped) and then plays or pauses there.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (Refused()) return;
        version++;
        delayElapsed = delay;
        if (!started && !Startup()) return;
        if (float.IsNaN(time) || time < 0f) time = 0f;
        time = Math.Min(time, Duration());
        var forward = time > Elapsed();
        ToState(time, forward, out var targetLoop, out var targetLocal);
        var arrival = time == Elapsed() ? Arrival.None : Traverse(targetLoop, targetLocal, forward, true, true);
        if (arrival == Arrival.Aborted) return;
        if (arrival == Arrival.End)
        {
            ArriveAtEnd();
            return;
        }
        if (arrival == Arrival.Start && !Fire(onRewind)) return;
        if (!andPlay)
        {
            isPlaying = false;
            playPending = false;
        }
        else if (!isPlaying) Resume();
        else if (playPending)
        {
            playPending = false;
            Fire(onPlay);
        }
    }

    /// <summary>Plays through to the end at once, firing what it passes; tweens with endless loops have no end and ignore this.</summary>
    public void Complete()
    {
        if (Refused() || IsEndless || isComplete) return;
        version++;
        delayElapsed = delay;
        playPending = false;
        if (!started && !Startup()) return;
        if (Traverse(Math.Max(loops, 1) - 1, duration, true, true, false) == Arrival.End) ArriveAtEnd();
    }

    /// <summary>Stops the tween for good; with complete it first plays through to the end (endless ones are killed where they stand).</summary>
    public void Kill(bool complete = false)
    {
        if (parent != null)
        {
            TweenLog.Warn("a tween inside a sequence is killed with its sequence; the call was ignored");
            return;
        }
        if (killed) return;
        if (complete && !IsEndless && !isComplete)
        {
            Complete();
            if (killed) return;
        }
        Discard();
        Tweens.Unregister();
        Fire(onKill);
    }

    /// <summary>Marks the tween dead without any callback; alone, it is how the manager drops everything.</summary>
    internal void Discard()
    {
        killed = true;
        isPlaying = false;
        version++;
    }

    internal void PlayCore()
    {
        if (!Refused()) Resume();
    }

    internal void PauseCore()
    {
        if (Refused()) return;
        playPending = false;
        if (!isPlaying) return;
        isPlaying = false;
        version++;
    }

    /// <summary>One frame of playback, for a top-level tween.</summary>
    internal void Tick(float dt)
    {
        if (!(dt > 0f)) return;
        if (!isBackwards && delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        if (!started && !Startup()) return;
        if (playPending)
        {
            playPending = false;
            if (!Fire(onPlay)) return;
        }
        var forward = !isBackwards;
        int targetLoop;
        float targetLocal;
        if (duration == 0f)
        {
            targetLoop = 0;
            targetLocal = 0f;
        }
        else if (forward) StepForward(dt, out targetLoop, out targetLocal);
        else StepBackward(dt, out targetLoop, out targetLocal);
        var arrival = Traverse(targetLoop, targetLocal, forward, true, false);
        if (arrival == Arrival.End) ArriveAtEnd();
        else if (arrival == Arrival.Start)
        {
            isPlaying = false;
            Fire(onRewind);
        }
    }

    private void Resume()
    {
        if (isPlaying || (isBackwards ? AtStart : isComplete)) return;
        isPlaying = true;
        version++;
        AnnouncePlay();
    }

    private void AnnouncePlay()
    {
        if (started && delayElapsed >= delay) Fire(onPlay);
        else playPending = true;
    }

    private void ArriveAtEnd()
    {
        isPlaying = false;
        if (!Fire(onComplete)) return;
        if (autoKill) Kill();
    }

    private bool Refused()
    {
        if (parent != null)
        {
            TweenLog.Warn("a tween inside a sequence is driven by its sequence; the call was ignored");
            return true;
        }
        return killed;
    }

    /// <summary>Runs a callback; false if it killed this tween's root or took control of it.</summary>
    internal bool Fire(Action? callback)
    {
        if (callback == null) return true;
        var root = Root;
        var v = root.version;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            TweenLog.Error("a tween callback failed", e);
        }
        return !root.killed && root.version == v;
    }

    internal bool Startup()
    {
        started = true;
        return Capture() && Fire(onStart);
    }

    internal static float ValidTime(float seconds, string what)
    {
        if (seconds >= 0f && float.IsFinite(seconds)) return seconds;
        TweenLog.Warn($"{what} {seconds} is not a usable time; 0 is used");
        return 0f;
    }
}
