namespace RuneReels.Engine.Logging;

/// <summary>
/// The one log of the game: every line goes to the console and, once <see cref="OpenFile"/> has run, to an
/// append-only file. Lines are written exactly as given; there are no levels.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<LogCapture?> ActiveCapture = new();
    private static StreamWriter? file;

    public static void Write(string message)
    {
        lock (Gate)
        {
            Console.WriteLine(message);
            file?.WriteLine(message);
        }
        for (var capture = ActiveCapture.Value; capture != null; capture = capture.Outer)
        {
            capture.Add(message);
        }
    }

    /// <summary>Writes what failed and why on one line; the stack trace follows on the lines after it.</summary>
    public static void Error(string context, Exception e)
    {
        Write($"{context}: {e.GetType().Name}: {e.Message}");
        if (e.StackTrace != null)
        {
            Write(e.StackTrace);
        }
    }

    /// <summary>Starts appending to <paramref name="path"/> (its folder is created); a file already open is closed first.</summary>
    public static void OpenFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        // Flushed on every line so that the last lines before a crash are in the file.
        var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)) { AutoFlush = true };
        lock (Gate)
        {
            file?.Dispose();
            file = writer;
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>
    /// Records the lines written from the calling flow (and the threads and tasks it starts) until disposed,
    /// so tests running side by side see only their own lines.
    /// </summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(ActiveCapture.Value, Release);
        ActiveCapture.Value = capture;
        return capture;
    }

    private static void Release(LogCapture capture)
    {
        if (ActiveCapture.Value == capture)
        {
            ActiveCapture.Value = capture.Outer;
        }
    }
}
