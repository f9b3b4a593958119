using Microsoft.Data.Sqlite;

namespace RuneReels.Engine.Storage;

/// <summary>
/// Tells a write that failed for want of space from other failures and remembers one happened, so that the player
/// is told once a run; tests make the writes of the storage fail as a full disk does.
/// </summary>
public static class DiskFull
{
    // ENOSPC on Linux and macOS, ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows, SQLITE_FULL.
    private const int NoSpace = 28;
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int SqliteFull = 13;

    private const int NoNotice = 0;
    private const int NoticeDue = 1;
    private const int NoticeTaken = 2;

    private static int notice;
    private static int simulated;

    public static bool Is(Exception e) => e switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode == SqliteFull,
        IOException io => io.HResult is NoSpace or WindowsHandleDiskFull or WindowsDiskFull,
        _ => false,
    };

    /// <summary>Called with every failed write of the player's state; a full disk makes the player's notice due.</summary>
    public static void Noted(Exception e)
    {
        if (Is(e)) Interlocked.CompareExchange(ref notice, NoticeDue, NoNotice);
    }

    /// <summary>True once, the first time it is asked after a write failed on a full disk.</summary>
    public static bool TakeNotice() => Interlocked.CompareExchange(ref notice, NoticeTaken, NoticeDue) == NoticeDue;

    /// <summary>Until disposed, every write of the log, the save files and the preferences fails as on a full disk.</summary>
    public static IDisposable Simulate()
    {
        Interlocked.Increment(ref simulated);
        notice = NoNotice;
        return new Scope();
    }

    /// <summary>Throws what a full disk throws while <see cref="Simulate"/> is in force.</summary>
    public static void ThrowIfSimulated(string path)
    {
        if (Volatile.Read(ref simulated) > 0) throw new IOException($"No space left on device : '{path}'", NoSpace);
    }

    private sealed class Scope : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            Interlocked.Decrement(ref simulated);
            notice = NoNotice;
        }
    }
}
