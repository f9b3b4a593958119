namespace RuneReels.Engine.Logging;

/// <summary>The lines written while a <see cref="Log.Capture"/> scope is open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = [];
    private readonly Action<LogCapture> release;
    private bool disposed;

    internal LogCapture(LogCapture? outer, Action<LogCapture> release)
    {
        Outer = outer;
        this.release = release;
    }

    internal LogCapture? Outer { get; }

    /// <summary>A snapshot of the lines captured so far, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    internal void Add(string line)
    {
        lock (lines)
        {
            if (!disposed)
            {
                lines.Add(line);
            }
        }
    }

    public void Dispose()
    {
        lock (lines)
        {
            disposed = true;
        }
        release(this);
    }
}
