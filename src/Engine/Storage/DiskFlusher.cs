namespace RuneReels.Engine.Storage;

/// <summary>
/// Syncs written files to the disk on a thread of its own, newest state first and each file once however often it
/// was asked for meanwhile, and deletes the files handed to it; the writer never waits. <see cref="Drain"/> waits
/// for what is pending (at exit, tests).
/// </summary>
public static class DiskFlusher
{
    private static readonly object gate = new();
    private static readonly HashSet<string> pending = [];
    private static readonly List<string> deletions = [];
    private static Thread? worker;
    private static int busy;

    /// <summary>Asks for <paramref name="path"/> to reach the disk soon.</summary>
    public static void Sync(string path)
    {
        lock (gate)
        {
            pending.Add(path);
            Wake();
        }
    }

    /// <summary>Deletes <paramref name="path"/> soon, after the syncs asked for before it.</summary>
    public static void Delete(string path)
    {
        lock (gate)
        {
            deletions.Add(path);
            Wake();
        }
    }

    // Called under the lock.
    private static void Wake()
    {
        if (worker == null)
        {
            worker = new Thread(Run) { IsBackground = true, Name = "Disk flusher" };
            // Not the caller's context: the thread outlives whoever happened to start it, and its log lines are its own.
            worker.UnsafeStart();
        }
        Monitor.PulseAll(gate);
    }

    /// <summary>Returns once every file asked for so far is synced.</summary>
    public static void Drain()
    {
        lock (gate)
        {
            while (pending.Count > 0 || deletions.Count > 0 || busy > 0) Monitor.Wait(gate);
        }
    }

    private static void Run()
    {
        while (true)
        {
            string[] paths, deleted;
            lock (gate)
            {
                while (pending.Count == 0 && deletions.Count == 0) Monitor.Wait(gate);
                paths = [.. pending];
                deleted = [.. deletions];
                pending.Clear();
                deletions.Clear();
                busy = paths.Length + deleted.Length;
            }
            foreach (var path in paths) Flush(path);
            foreach (var path in deleted) Remove(path);
            lock (gate)
            {
                busy = 0;
                Monitor.PulseAll(gate);
            }
        }
    }

    private static void Remove(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (DirectoryNotFoundException)
        {
            // Its folder went with it.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start, which removes what a write left behind.
            Log.Write($"Could not remove {path} ({e.Message})");
        }
    }

    private static void Flush(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Replaced or removed since: its successor is synced on its own request.
            if (e is not (FileNotFoundException or DirectoryNotFoundException)) Log.Write($"Could not sync {path} to the disk ({e.Message})");
        }
    }
}
