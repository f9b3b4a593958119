namespace RuneReels.Engine;

/// <summary>
/// The components that take part in the frame, in creation order. Most kinds have no frame step at all, so each step
/// walks only the components whose kind has it.
/// </summary>
internal static class ComponentRegistry
{
    // Not started yet, of a kind with any frame step: the first pass of each frame looks only at these.
    private static readonly List<Component> unstarted = [];
    private static readonly List<Component> updating = [];
    private static readonly List<Component> lateUpdating = [];
    private static List<Component>? collecting;
    private static bool needsCompaction;

    public static void Register(Component c)
    {
        var steps = FrameSteps.Of(c.GetType());
        if (steps != FrameSteps.Step.None) unstarted.Add(c);
        if ((steps & FrameSteps.Step.Update) != 0) updating.Add(c);
        if ((steps & FrameSteps.Step.LateUpdate) != 0) lateUpdating.Add(c);
        if (c.Node.ActiveInHierarchy) AwakeOrDefer(c);
    }

    public static void AwakeOrDefer(Component c)
    {
        if (collecting != null) collecting.Add(c);
        else c.RunAwake();
    }

    public static void Unregister(Component c) => needsCompaction = true;

    /// <summary>
    /// Collects the creation steps of everything built inside the scope, to run them together later; a scene built
    /// in parts collects each part into the same list.
    /// </summary>
    public static CollectScope BeginCollect(List<Component>? into = null)
    {
        var outer = collecting;
        collecting = into ?? [];
        return new CollectScope(outer);
    }

    public sealed class CollectScope(List<Component>? outer) : IDisposable
    {
        private List<Component>? taken;

        public List<Component> Take()
        {
            taken ??= collecting ?? [];
            return taken;
        }

        public void Dispose()
        {
            Take();
            collecting = outer;
        }
    }

    public static void RunAwakes(List<Component> pending)
    {
        // Awakes may add components, which wake at once since no scope is open any more.
        foreach (var c in pending)
            if (!c.IsDestroyed && c.Node.ActiveInHierarchy) c.RunAwake();
    }

    public static void StartAndUpdate()
    {
        // Components made during this pass start next frame, as do those made during the updates.
        var count = unstarted.Count;
        var anyStarted = false;
        for (var i = 0; i < count; i++)
        {
            var c = unstarted[i];
            if (!c.IsStarted && c.IsActiveAndEnabled)
            {
                c.IsStarted = true;
                anyStarted = true;
                if ((FrameSteps.Of(c.GetType()) & FrameSteps.Step.Start) != 0) Guard(c, "Start", static x => x.CallStart());
            }
        }
        if (anyStarted) unstarted.RemoveAll(static c => c.IsStarted || c.IsDestroyed);
        count = updating.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updating[i];
            if (c.IsStarted && c.IsActiveAndEnabled) Guard(c, "Update", static x => x.CallUpdate());
        }
    }

    public static void LateUpdate()
    {
        var count = lateUpdating.Count;
        for (var i = 0; i < count; i++)
        {
            var c = lateUpdating[i];
            if (c.IsStarted && c.IsActiveAndEnabled) Guard(c, "LateUpdate", static x => x.CallLateUpdate());
        }
    }

    public static void Compact()
    {
        if (!needsCompaction) return;
        unstarted.RemoveAll(static c => c.IsDestroyed);
        updating.RemoveAll(static c => c.IsDestroyed);
        lateUpdating.RemoveAll(static c => c.IsDestroyed);
        needsCompaction = false;
    }

    public static void Reset()
    {
        unstarted.Clear();
        updating.Clear();
        lateUpdating.Clear();
        collecting = null;
        needsCompaction = false;
    }

    private static void Guard(Component c, string step, Action<Component> action)
    {
        try { action(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name}.{step} on '{c.Node.PathName}'", e); }
    }
}
