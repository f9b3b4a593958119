using System.Diagnostics;

namespace RuneReels.Engine.Platform.Ads;

/// <summary>
/// The SDK's own thread: runs posted work in the order it falls due, work due at the same moment in the order it
/// was posted. A background thread, so it never keeps the app alive.
/// </summary>
internal sealed class AdSdkThread
{
    private readonly object gate = new();
    private readonly List<(long Due, long Order, Action Work)> pending = [];
    private Thread? thread;
    private long posted;

    public static AdSdkThread Shared { get; } = new();

    public void Post(Action work, float delaySeconds)
    {
        var due = Stopwatch.GetTimestamp() + (long)(Math.Max(0f, delaySeconds) * Stopwatch.Frequency);
        lock (gate)
        {
            pending.Add((due, posted++, work));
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
                if (pending.Count == 0)
                {
                    Monitor.Wait(gate);
                    continue;
                }
                var first = 0;
                for (var i = 1; i < pending.Count; i++)
                {
                    var (due, order, _) = pending[i];
                    if (due < pending[first].Due || (due == pending[first].Due && order < pending[first].Order)) first = i;
                }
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
}
