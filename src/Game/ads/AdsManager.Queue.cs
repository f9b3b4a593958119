using RuneReels.Engine;

namespace RuneReels.Ads;

// The queue that carries work from other threads onto the main thread, drained once per frame.
public sealed partial class AdsManager
{
    private readonly List<NoDelayedQueueItem> listNoDelayActions = [];
    private readonly List<DelayedQueueItem> listDelayedActions = [];
    private readonly List<NoDelayedQueueItem> currentActions = [];
    private readonly List<DelayedQueueItem> currentDelayed = [];

    /// <summary>Work waiting in either list; the network's events land here before a frame runs them.</summary>
    internal int QueuedCount
    {
        get
        {
            lock (listNoDelayActions)
            lock (listDelayedActions)
                return listNoDelayActions.Count + listDelayedActions.Count;
        }
    }

    public void QueueOnMainThread(Action<object?> action, object? param) => QueueOnMainThread(action, param, 0f);

    /// <summary>Runs <paramref name="action"/> on the main thread: on the next frame, or <paramref name="time"/> seconds
    /// of game time from now. Safe from any thread.</summary>
    public void QueueOnMainThread(Action<object?> action, object? param, float time)
    {
        if (time != 0f)
        {
            var due = (float)Time.GameTime + time;
            lock (listDelayedActions) listDelayedActions.Add(new DelayedQueueItem(action, param, due));
        }
        else
        {
            lock (listNoDelayActions) listNoDelayActions.Add(new NoDelayedQueueItem(action, param));
        }
    }

    protected override void Update()
    {
        RunNoDelayActions();
        RunDelayedActions();
    }

    private void RunNoDelayActions()
    {
        lock (listNoDelayActions)
        {
            if (listNoDelayActions.Count == 0) return;
            currentActions.Clear();
            currentActions.AddRange(listNoDelayActions);
            listNoDelayActions.Clear();
        }
        foreach (var item in currentActions) Run(item.action, item.param);
    }

    private void RunDelayedActions()
    {
        var now = (float)Time.GameTime;
        lock (listDelayedActions)
        {
            if (listDelayedActions.Count == 0) return;
            currentDelayed.Clear();
            // Kept in order without a predicate: a lambda over "now" would allocate on every frame with a wait queued.
            var kept = 0;
            for (var i = 0; i < listDelayedActions.Count; i++)
            {
                var item = listDelayedActions[i];
                if (item.time <= now) currentDelayed.Add(item);
                else listDelayedActions[kept++] = item;
            }
            listDelayedActions.RemoveRange(kept, listDelayedActions.Count - kept);
        }
        foreach (var item in currentDelayed) Run(item.action, item.param);
    }

    // One failing action must not cost the others their turn.
    private static void Run(Action<object?> action, object? param)
    {
        try { action(param); }
        catch (Exception e) { Log.Error("Ads: a queued action failed", e); }
    }
}
