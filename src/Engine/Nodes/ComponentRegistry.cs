namespace RuneReels.Engine;

/// <summary>Every live component, in creation order; the frame loop walks this list.</summary>
internal static class ComponentRegistry
{
    private static readonly List<Component> all = [];
    private static List<Component>? collecting;
    private static bool needsCompaction;

    public static int Count => all.Count;

    public static void Register(Component c)
    {
        all.Add(c);
        if (c.Node.ActiveInHierarchy) AwakeOrDefer(c);
    }

    public static void AwakeOrDefer(Component c)
    {
        if (collecting != null) collecting.Add(c);
        else c.RunAwake();
    }

    public static void Unregister(Component c) => needsCompaction = true;

    /// <summary>Collects the creation steps of everything built inside the scope, to run them together later.</summary>
    public static CollectScope BeginCollect()
    {
        var outer = collecting;
        collecting = [];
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
        var count = all.Count;
        for (var i = 0; i < count; i++)
        {
            var c = all[i];
            if (!c.IsStarted && c.IsActiveAndEnabled)
            {
                c.IsStarted = true;
                Guard(c, "Start", static x => x.CallStart());
            }
        }
        count = all.Count;
        for (var i = 0; i < count; i++)
        {
            var c = all[i];
            if (c.IsStarted && c.IsActiveAndEnabled) Guard(c, "Update", static x => x.CallUpdate());
        }
    }

    public static void LateUpdate()
    {
        var count = all.Count;
        for (var i = 0; i < count; i++)
        {
            var c = all[i];
            if (c.IsStarted && c.IsActiveAndEnabled) Guard(c, "LateUpdate", static x => x.CallLateUpdate());
        }
    }

    public static void Compact()
    {
        if (!needsCompaction) return;
        all.RemoveAll(static c => c.IsDestroyed);
        needsCompaction = false;
    }

    public static void Reset()
    {
        all.Clear();
        collecting = null;
        needsCompaction = false;
    }

    private static void Guard(Component c, string step, Action<Component> action)
    {
        try { action(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name}.{step} on '{c.Node.PathName}'", e); }
    }
}
