using System.Text;

namespace RuneReels.Engine.Storage;

/// <summary>
/// Replaces a file as a whole: the new content goes to a temporary file in the same folder and is renamed over the
/// target, so a stop mid-write leaves either the old file or the new one. Once the call returns the new file
/// survives the process being killed; it reaches the disk itself shortly after, synced by <see cref="DiskFlusher"/>
/// off the calling thread, so no frame waits on the disk.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, null);

    /// <summary>
    /// As <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/>, and the file as it stood before stays as <paramref name="backupPath"/>: linked
    /// there, not copied, so the old bytes are neither read nor written again, and the file itself is never missing.
    /// The backup it replaces is moved aside and deleted by <see cref="DiskFlusher"/>: freeing a file's blocks can wait
    /// for the disk, and the caller does not.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string backupPath) => Write(path, bytes, backupPath);

    private static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath) ?? throw new ArgumentException($"No folder in path {path}", nameof(path));
        var temp = Path.Combine(folder, $"{LeftoverPrefix(fullPath)}{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = CreateNew(temp, folder))
            {
                DiskFull.ThrowIfSimulated(temp);
                stream.Write(bytes);
            }
            if (backupPath != null && File.Exists(fullPath))
            {
                var backup = Path.GetFullPath(backupPath);
                var older = MoveAside(backup);
                try
                {
                    Replace(temp, fullPath, backup);
                }
                catch when (older != null)
                {
                    File.Move(older, backup, overwrite: true);
                    throw;
                }
                if (older != null) DiskFlusher.Delete(older);
            }
            else File.Move(temp, fullPath, overwrite: true);
        }
        catch
        {
            // The temporary file may be what could not be made (a folder without write rights).
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Write($"Could not remove {temp} ({e.Message})"); }
            throw;
        }
        DiskFlusher.Sync(fullPath);
    }

    // Where it can, the current file is linked as the backup and then trades names with the new one, whose temporary
    // name then goes: unlike a rename over the current file, that does not make ext4 send the new file's blocks to
    // the disk there and then (its auto_da_alloc), which the sync thread does anyway.
    private static void Replace(string temp, string fullPath, string backup)
    {
        if (!LinuxFiles.TryLink(fullPath, backup))
        {
            File.Replace(temp, fullPath, backup, ignoreMetadataErrors: true);
            return;
        }
        if (LinuxFiles.TryExchange(temp, fullPath)) File.Delete(temp);
        else File.Move(temp, fullPath, overwrite: true);
    }

    // The folder is made only when it is missing, not asked for on every write.
    private static FileStream CreateNew(string temp, string folder)
    {
        try
        {
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(folder);
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }

    // Under a leftover's name, so that a process killed before it is deleted leaves it to RemoveLeftovers.
    private static string? MoveAside(string backup)
    {
        var aside = Path.Combine(Path.GetDirectoryName(backup)!, $"{LeftoverPrefix(backup)}{Guid.NewGuid():N}.tmp");
        try
        {
            File.Move(backup, aside, overwrite: true);
            return aside;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Deletes the temporary files of writes to <paramref name="path"/> that a killed process left behind.</summary>
    public static void RemoveLeftovers(string path)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (folder == null || !Directory.Exists(folder)) return;
        foreach (var leftover in Directory.EnumerateFiles(folder, LeftoverPrefix(fullPath) + "*.tmp"))
        {
            try
            {
                File.Delete(leftover);
                Log.Write($"Removed {leftover}, left by a write that was cut off");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write($"Could not remove {leftover} ({e.Message})");
            }
        }
    }

    private static string LeftoverPrefix(string fullPath) => $".{Path.GetFileName(fullPath)}.";
}
