namespace RuneReels.Desktop.App;

/// <summary>Removes a throwaway folder at the end of the run; null does nothing.</summary>
internal sealed class DeleteOnDispose(string? folder) : IDisposable
{
    public void Dispose()
    {
        if (folder == null || !Directory.Exists(folder)) return;
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a file still open; the system's temporary folder is cleaned in time */ }
    }
}
