using System.Diagnostics;

namespace RuneReels.Lab.Tests;

/// <summary>The lab as a designer or a cluster starts it: its own program in a process of its own.</summary>
internal static class LabProcess
{
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(LabRunner).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>Runs the lab to its end; its output, and the errors when it failed.</summary>
    public static string Run(params string[] args)
    {
        using var process = Start(args);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{string.Join(' ', args)}: exit code {process.ExitCode}\n{output}{errors.Result}");
        return output;
    }
}
