using System.Text;
using RuneReels.Engine.Storage;

namespace RuneReels.Engine.Logging;

/// <summary>
/// The one log of the game: every line goes to the console and, once <see cref="OpenFile"/> has run, to an
/// append-only file. Lines are written exactly as given; there are no levels. The file is rotated at
/// <see cref="RotateBytes"/> (one older file kept), and a file that cannot be written (a full disk) drops lines,
/// says so once, and is tried again, so the log never stops the game.
/// </summary>
public static class Log
{
    /// <summary>The size at which the file is renamed to its <see cref="OldPath"/> and a new one started.</summary>
    public const long RotateBytes = 1024 * 1024;

    // A file that failed is opened again after this many dropped lines.
    private const int RetryEvery = 100;

    private static readonly object Gate = new();
    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private static readonly AsyncLocal<LogCapture?> ActiveCapture = new();
    private static StreamWriter? file;
    private static string? filePath;
    private static long fileBytes;
    private static long rotateAt = RotateBytes;
    private static int dropped;

    public static void Write(string message)
    {
        lock (Gate)
        {
            Console.WriteLine(message);
            if (filePath != null) WriteToFile(message);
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

    /// <summary>The older file kept beside <paramref name="path"/> by the rotation: log.txt → log.1.txt.</summary>
    public static string OldPath(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)) ?? "", Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

    /// <summary>
    /// Starts appending to <paramref name="path"/> (its folder is created); a file already open is closed first.
    /// A file that cannot be opened is said so on the console and tried again later.
    /// </summary>
    public static void OpenFile(string path, long rotateBytes = RotateBytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }
        lock (Gate)
        {
            CloseWriter();
            filePath = path;
            rotateAt = rotateBytes;
            dropped = 0;
            if (!TryOpen(out var problem))
            {
                Drop(problem);
                dropped = 1;
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseWriter();
            filePath = null;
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

    private static void WriteToFile(string message)
    {
        if (file == null)
        {
            if (++dropped % RetryEvery != 0 || !TryOpen(out _)) return;
            if (!TryWriteLine($"Log: {dropped} lines were dropped while {filePath} could not be written")) return;
            dropped = 0;
        }
        if (!TryWriteLine(message)) dropped++;
    }

    /// <summary>Writes one line; a failure closes the file and, the first time in a row, says so on the console.</summary>
    private static bool TryWriteLine(string line)
    {
        try
        {
            DiskFull.ThrowIfSimulated(filePath!);
            file!.WriteLine(line);
            fileBytes += Utf8NoBom.GetByteCount(line) + 1;
            if (fileBytes >= rotateAt) Rotate();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseWriter();
            if (dropped == 0) Drop(e.Message);
            return false;
        }
    }

    private static void Drop(string problem)
    {
        Console.WriteLine($"Log: {filePath} cannot be written ({problem}); its lines are dropped until it can be");
    }

    private static void Rotate()
    {
        CloseWriter();
        File.Move(filePath!, OldPath(filePath!), overwrite: true);
        if (!TryOpen(out var problem)) throw new IOException(problem);
    }

    private static bool TryOpen(out string problem)
    {
        try
        {
            var stream = new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            fileBytes = stream.Length;
            // Flushed on every line so that the last lines before a crash are in the file.
            file = new StreamWriter(stream, Utf8NoBom) { AutoFlush = true };
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static void CloseWriter()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What the writer still held could not reach the file; the line was counted as dropped.
        }
        file = null;
    }

    private static void Release(LogCapture capture)
    {
        if (ActiveCapture.Value == capture)
        {
            ActiveCapture.Value = capture.Outer;
        }
    }
}
