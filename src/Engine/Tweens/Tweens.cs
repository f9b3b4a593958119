namespace RuneReels.Engine.Tweens;

/// <summary>Runs every live tween once per frame. Tweens made during a frame start moving on the next one.</summary>
public static class Tweens
{
    private static readonly List<Tween> running = new(256);
    private static readonly List<Tween> added = new(64);
    private static int activeCount;
    private static ulong shakeCount;
    private static bool updating;

    /// <summary>Live top-level tweens and sequences, playing or paused (tweens owned by a sequence are not counted).</summary>
    public static int ActiveCount => activeCount;

    /// <summary>Called by the frame loop; scaled tweens move by scaledDelta, unscaled ones by unscaledDelta.</summary>
    public static void Update(float scaledDelta, float unscaledDelta)
    {
        if (updating)
        {
            TweenLog.Warn("Update was called from inside a tween callback; the call was ignored");
            return;
        }
        Merge();
        updating = true;
        try
        {
            var count = running.Count;
            for (var i = 0; i < count && i < running.Count; i++)
            {
                var tween = running[i];
                if (tween.IsRunnable) tween.Tick(tween.IsUnscaled ? unscaledDelta : scaledDelta);
            }
        }
        finally
        {
            updating = false;
        }
    }

    /// <summary>Kills every live tween; with complete, each first plays through to its end.</summary>
    public static void KillAll(bool complete = false)
    {
        KillWhere(null, complete);
    }

    /// <summary>Kills the live top-level tweens whose target or id equals targetOrId.</summary>
    public static void Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        KillWhere(targetOrId, complete);
    }

    /// <summary>Drops every tween without firing anything, as if none had ever been made.</summary>
    public static void Reset()
    {
        foreach (var tween in running) tween.Discard();
        foreach (var tween in added) tween.Discard();
        running.Clear();
        added.Clear();
        activeCount = 0;
        shakeCount = 0;
    }

    internal static void Register(Tween tween)
    {
        added.Add(tween);
        activeCount++;
    }

    internal static void Unregister() => activeCount--;

    internal static ulong NextShakeSeed() => ++shakeCount;

    private static void KillWhere(object? targetOrId, bool complete)
    {
        var runningCount = running.Count;
        var addedCount = added.Count;
        for (var i = 0; i < runningCount && i < running.Count; i++) KillIfMatch(running[i], targetOrId, complete);
        for (var i = 0; i < addedCount && i < added.Count; i++) KillIfMatch(added[i], targetOrId, complete);
    }

    private static void KillIfMatch(Tween tween, object? targetOrId, bool complete)
    {
        if (!tween.IsLive) return;
        if (targetOrId == null || Equals(tween.Target, targetOrId) || Equals(tween.Id, targetOrId)) tween.Kill(complete);
    }

    /// <summary>Drops dead and adopted tweens and lets in the ones made since the last frame.</summary>
    private static void Merge()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.IsLive) running[kept++] = tween;
        }
        running.RemoveRange(kept, running.Count - kept);
        for (var i = 0; i < added.Count; i++)
        {
            var tween = added[i];
            if (tween.IsLive) running.Add(tween);
        }
        added.Clear();
    }
}
