/*
 * Lets the player choose a picture by running an external dialog program and reading the path it
 * prints. The program and its arguments are settled once, when the picker is created; PickImage
 * then starts a new process for each request. Cancelling, failing to start and having no dialog at
 * all come back alike as null, so callers need only one fallback.
 */
using System.Diagnostics;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Platform;

namespace RuneReels.Desktop.App;

/// <summary>
/// The system's own file dialog for a picture: zenity or kdialog on Linux, AppleScript on macOS, PowerShell on
/// Windows. Where none is found the game asks for a picture to be dropped on the window instead.
/// </summary>
public sealed class DesktopFilePicker : IFilePicker
{
    private readonly (string Program, string[] Arguments)? dialog = Find();

    public bool IsAvailable => dialog != null;

    public async Task<string?> PickImage()
    {
        if (dialog is not { } d) return null;
        try
        {
            // Output is redirected to be read here, which requires starting the program without
            // the shell.
            var start = new ProcessStartInfo(d.Program) { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var argument in d.Arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process == null) return null;
            // Read to the end before waiting for the exit: a program blocked on a full output pipe
            // would never finish.
            var output = await process.StandardOutput.ReadToEndAsync();
            await process.WaitForExitAsync();
            var path = output.Trim();
            // Both checks matter: a cancelled dialog may report a failing exit code, or, as with
            // the PowerShell script, end normally and print nothing.
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Write($"The file dialog could not be shown ({e.Message}); a picture can be dropped on the window");
            return null;
        }
    }

    /// <summary>
    /// On macOS and Windows the program is taken to be there, and a failed start is caught in
    /// PickImage. Elsewhere the PATH is searched, zenity before kdialog; null means neither was
    /// found.
    /// </summary>
    private static (string, string[])? Find()
    {
        if (OperatingSystem.IsMacOS())
            return ("osascript", ["-e", "POSIX path of (choose file of type {\"public.image\"})"]);
        if (OperatingSystem.IsWindows())
            return ("powershell", ["-NoProfile", "-Command",
                "Add-Type -AssemblyName System.Windows.Forms; $d = New-Object System.Windows.Forms.OpenFileDialog; " +
                "$d.Filter = 'Pictures|*.png;*.jpg;*.jpeg;*.bmp'; if ($d.ShowDialog() -eq 'OK') { $d.FileName }"]);
        if (OnPath("zenity"))
            return ("zenity", ["--file-selection", "--file-filter=*.png *.jpg *.jpeg *.bmp"]);
        if (OnPath("kdialog"))
            return ("kdialog", ["--getopenfilename", Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "*.png *.jpg *.jpeg *.bmp"]);
        return null;
    }

    /// <summary>
    /// An unset PATH becomes one empty entry, which the length check skips, as it does other empty
    /// entries.
    /// </summary>
    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, program)));
}
