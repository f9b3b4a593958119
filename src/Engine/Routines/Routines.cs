/*
 * Holds the started routines and steps those that are ready on each Tick. Stopped ones stay listed
 * until the end of a Tick, so stopping never alters the list during the loop.
 */
using System.Collections;

namespace RuneReels.Engine;

/// <summary>Steps every running routine once per frame, after the components' updates.</summary>
internal static class Routines
{
    private static readonly List<Routine> running = [];

    public static int Count => running.Count;

    public static Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        running.Add(r);
        // The first part of the body runs inside Start, before the caller gets the routine.
        r.Step();
        return r;
    }

    public static void Tick()
    {
        // Routines started during this loop have already had their first step, so they are left
        // for the next Tick.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsRunning && r.IsReady) r.Step();
        }
        running.RemoveAll(static r => !r.IsRunning);
    }

    public static void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.Stop();
    }

    public static void Reset() => running.Clear();
}
