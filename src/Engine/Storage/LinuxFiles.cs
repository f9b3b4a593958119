using System.Runtime.InteropServices;

namespace RuneReels.Engine.Storage;

/// <summary>The two file calls .NET does not offer: a hard link, and two names trading their files at once.</summary>
internal static partial class LinuxFiles
{
    private const int CurrentFolder = -100;
    private const uint Exchange = 2;

    /// <summary>False (nothing changed) where the system or the file system has no such call.</summary>
    public static bool TryLink(string existing, string newName) => OperatingSystem.IsLinux() && Call(() => link(existing, newName));

    public static bool TryExchange(string first, string second) =>
        OperatingSystem.IsLinux() && Call(() => renameat2(CurrentFolder, first, CurrentFolder, second, Exchange));

    private static bool Call(Func<int> call)
    {
        try
        {
            return call() == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int link(string existing, string newName);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int renameat2(int oldFolder, string oldName, int newFolder, string newName, uint flags);
}
