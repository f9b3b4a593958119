using System.Diagnostics;

namespace RuneReels.Engine.Platform.Ads;

/// <summary>
/// The SDK's own thread: runs posted work in the order it falls due, work due at the same moment in the order it
/// was posted. A background thread, so it never keeps the app alive. A headless host pumps the work by hand instead,
/// on its virtual clock, so no test waits on the wall clock.
/// </summary>
internal sealed class AdSdkThread
{
    private readonly object gate = new();
    private readonly List<(long Due, long Order, Action Work)> pending = [];
    private Thread? thread;
    private long posted;
    private Func<double>? manualClock;

    public static AdSdkThread Shared { get; } = new();

    /// <summary>From now on work waits for <see cref="Pump"/> and falls due on <paramref name="clock"/> (seconds); null gives it back to the thread. Pending work is dropped.</summary>
    public void UseManualPump(Func<double>? clock)
    {
        lock (gate)
        {
            pending.Clear();
            manualClock = clock;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Runs, on the caller's thread, everything due by now on the manual clock, including work it posts that is due at once.</summary>
    public void Pump()
    {
        while (true)
        {
            Action work;
            lock (gate)
            {
                if (manualClock == null) return;
                var first = First();
                if (first < 0 || pending[first].Due > Now()) return;
                work = pending[first].Work;
                pending.RemoveAt(first);
            }
            try { work(); }
            catch (Exception e) { Log.Error("Ads: an ad event handler failed", e); }
        }
    }

    public void Post(Action work, float delaySeconds)
    {
        lock (gate)
        {
            var due = Now() + (long)(Math.Max(0f, delaySeconds) * Stopwatch.Frequency);
            pending.Add((due, posted++, work));
            if (manualClock != null) return;
            if (thread == null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Ad SDK" };
                // Not the poster's context: the thread outlives whoever happened to start it.
                thread.UnsafeStart();
            }
            Monitor.Pulse(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            var work = Next();
            try { work(); }
            catch (Exception e) { Log.Error("Ads: an ad event handler failed", e); }
        }
    }

    private Action Next()
    {
        lock (gate)
        {
            while (true)
            {
                if (pending.Count == 0 || manualClock != null)
                {
                    Monitor.Wait(gate);
                    continue;
                }
                var first = First();
                var wait = pending[first].Due - Stopwatch.GetTimestamp();
                if (wait <= 0)
                {
                    var work = pending[first].Work;
                    pending.RemoveAt(first);
                    return work;
                }
                Monitor.Wait(gate, TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
            }
        }
    }

    // The earliest due, and of those the first posted; -1 when nothing is pending. Called under the lock.
    private int First()
    {
        if (pending.Count == 0) return -1;
        var first = 0;
        for (var i = 1; i < pending.Count; i++)
        {
            var (due, order, _) = pending[i];
            if (due < pending[first].Due || (due == pending[first].Due && order < pending[first].Order)) first = i;
        }
        return first;
    }

    private long Now() => manualClock is { } clock ? (long)(clock() * Stopwatch.Frequency) : Stopwatch.GetTimestamp();
}
