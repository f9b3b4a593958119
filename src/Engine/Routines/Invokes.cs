/*
 * Keeps one list of delayed calls, which Tick fires when due. Cancel only marks entries, and Tick
 * removes them after its loop, so an action may add or cancel calls while the list is being
 * walked.
 */
namespace RuneReels.Engine;

/// <summary>Delayed calls on scaled time, fired after the routines of the frame.</summary>
internal static class Invokes
{
    private sealed class Entry
    {
        public required Component Owner;
        public string? Name;
        public required Action Action;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private static readonly List<Entry> pending = [];

    public static void Add(Component owner, string? name, Action action, float delay, float rate) =>
        pending.Add(new Entry { Owner = owner, Name = name, Action = action, Due = Time.GameTime + Math.Max(0f, delay), Rate = rate });

    public static void Cancel(Component owner, string? name)
    {
        foreach (var e in pending)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
    }

    public static bool IsPending(Component owner, string name)
    {
        foreach (var e in pending)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    public static void Tick()
    {
        // Calls added by an action lie beyond this count and wait for the next Tick.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var e = pending[i];
            if (e.Cancelled || e.Owner.IsDestroyed || Time.GameTime < e.Due - 1e-5) continue;
            // Settled before the action runs, so the action can cancel its own repeat. The next
            // time counts from Due, not from now: due 1.0 at rate 0.5, fired at 1.7, is next due
            // at 1.5 and fires on the following Tick.
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = true;
            try { e.Action(); }
            catch (Exception ex) { Log.Error($"delayed call {e.Name ?? "action"} on '{e.Owner.Node.PathName}'", ex); }
        }
        pending.RemoveAll(static e => e.Cancelled || e.Owner.IsDestroyed);
    }

    public static void Reset() => pending.Clear();
}
