namespace RuneReels.Engine.Tweens;

/// <summary>Fluent settings and play/pause for every tween and sequence; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the first start. Inside a sequence it shifts the tween's place instead.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>Number of cycles; -1 (any negative) loops for ever, 0 counts as 1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.SetLoopsCore(loops, loopType);
        return tween;
    }

    /// <summary>The end value is an offset from the start value, read when the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true) where T : Tweener
    {
        tween.isRelative = isRelative;
        return tween;
    }

    /// <summary>Unscaled tweens run on real frame time and keep moving while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool isUnscaled) where T : Tween
    {
        tween.SetUpdateCore(isUnscaled);
        return tween;
    }

    /// <summary>With auto-kill off, a completed tween stays alive for replaying (default on).</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.SetAutoKillCore(autoKill);
        return tween;
    }

    /// <summary>The object animated, for <see cref="Tweens.Kill"/>.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.SetTargetCore(target);
        return tween;
    }

    /// <summary>A tag, for <see cref="Tweens.Kill"/>.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.SetIdCore(id);
        return tween;
    }

    /// <summary>Called when the tween goes from paused to playing, once its delay is over.</summary>
    public static T OnPlay<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnPlayCore(callback);
        return tween;
    }

    /// <summary>Called once, when the tween first starts (after its delay, just after its start values are read).</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnStartCore(callback);
        return tween;
    }

    /// <summary>Called every time the tween applies its values.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnUpdateCore(callback);
        return tween;
    }

    /// <summary>Called each time playback finishes a loop, in either direction.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnStepCompleteCore(callback);
        return tween;
    }

    /// <summary>Called when the tween arrives at its end going forwards.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnCompleteCore(callback);
        return tween;
    }

    /// <summary>Called when the tween arrives back at its start (played backwards, rewound, or sent there).</summary>
    public static T OnRewind<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnRewindCore(callback);
        return tween;
    }

    /// <summary>Called when the tween is killed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnKillCore(callback);
        return tween;
    }

    /// <summary>Resumes playing in the current direction.</summary>
    public static T Play<T>(this T tween) where T : Tween
    {
        tween.PlayCore();
        return tween;
    }

    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.PauseCore();
        return tween;
    }
}
