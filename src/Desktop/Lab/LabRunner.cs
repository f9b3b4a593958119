/*
 * Turns the lab options into one job per bot and seed, plays the jobs in child processes, and
 * reports on what they left on disk. Run drives it: RunAll spreads the jobs over threads, and Play
 * starts this program again for one game, with WorkerStart working out how. The tables reach the
 * results only through the game folders, so GameFolder gives the path for both playing and
 * reading. Failures come back as messages that decide the exit code, but they do not stop the
 * report.
 */
using System.Diagnostics;
using System.Globalization;
using RuneReels.Machine;
using Spectre.Console;

namespace RuneReels.Desktop.Lab;

/// <summary>
/// The strategy lab: plays one headless game per seed and bot, each in a process and a data folder of its own, as
/// many at once as the machine has cores; then merges their records, draws the plots and writes the report.
/// </summary>
internal static class LabRunner
{
    public const string GamesFolder = "games";

    public static int Run(CommandLineOptions options)
    {
        var dir = Path.GetFullPath(options.LabDir!);
        var (first, last) = options.Seeds!.Value;
        var spins = options.LabSpins!.Value;
        var bots = options.Bots.Count > 0 ? options.Bots : BotStrategies.Names;
        var jobs = bots.SelectMany(bot => Seeds(first, last).Select(seed => new LabJob(bot, seed, GameFolder(dir, bot, seed)))).ToList();
        Directory.CreateDirectory(dir);
        var watch = Stopwatch.StartNew();
        // A report-only run leaves the game folders as they are and counts no failures, so it ends
        // with 0.
        var failures = options.LabReportOnly ? [] : RunAll(jobs, spins);
        var wall = watch.Elapsed.TotalSeconds;

        var results = LabResults.Read(dir, bots, Seeds(first, last));
        results.WriteTables(dir);
        LabPlots.Write(dir, results);
        var report = LabReport.Build(results, spins, string.Create(CultureInfo.InvariantCulture, $"{first}..{last}"));
        File.WriteAllText(Path.Combine(dir, LabReport.FileName), report.Markdown);
        Console.WriteLine(report.Summary);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Lab: {jobs.Count} games ({bots.Count} bots x {last - first + 1} seeds x {spins} spins) in {wall:0.0} s on {Environment.ProcessorCount} cores; {failures.Count} failed; written to {dir}"));
        foreach (var failure in failures) Console.Error.WriteLine(failure);
        return failures.Count == 0 ? 0 : 1;
    }

    public static string GameFolder(string dir, string bot, ulong seed) =>
        Path.Combine(dir, GamesFolder, bot, "seed-" + seed.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Both ends count: 3 and 5 give 3, 4, 5, and a first above last gives nothing. The second test
    /// stops a seed that has wrapped past the largest ulong and come out below first, where the
    /// first test alone would hold for good.
    /// </summary>
    private static IEnumerable<ulong> Seeds(ulong first, ulong last)
    {
        for (var seed = first; seed <= last && seed >= first; seed++) yield return seed;
    }

    private static List<string> RunAll(List<LabJob> jobs, int spins)
    {
        var failures = new List<string>();
        var workers = Math.Max(1, Environment.ProcessorCount);
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn())
            .Start(progress =>
            {
                // One bar per bot, whose full length is that bot's number of games; a failed game
                // moves it on too.
                var tasks = jobs.Select(j => j.Bot).Distinct()
                    .ToDictionary(bot => bot, bot => progress.AddTask(bot, maxValue: jobs.Count(j => j.Bot == bot)));
                Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = workers }, job =>
                {
                    var error = Play(job, spins);
                    // The parallel bodies share this list, and List does not support adding from
                    // several threads at once.
                    if (error != null) lock (failures) failures.Add(error);
                    tasks[job.Bot].Increment(1);
                });
            });
        // Games finish in no fixed order, so sorting keeps the messages in a stable one.
        failures.Sort(StringComparer.Ordinal);
        return failures;
    }

    /// <summary>Plays one game in a worker process; a message when it did not play through.</summary>
    private static string? Play(LabJob job, int spins)
    {
        // A folder of an earlier run would carry that game's progress into this one.
        if (Directory.Exists(job.Folder)) Directory.Delete(job.Folder, recursive: true);
        Directory.CreateDirectory(job.Folder);
        var start = WorkerStart();
        // English cards, so the bots read the same texts on every machine.
        foreach (var arg in new[]
                 {
                     "--headless", "--lang", "en", "--data-dir", Path.Combine(job.Folder, "data"),
                     "--seed", job.Seed.ToString(CultureInfo.InvariantCulture), "--autoplay", spins.ToString(CultureInfo.InvariantCulture),
                     "--bot", job.Bot, "--lab-game", job.Folder,
                 })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The lab could not start a worker.");
        // Both streams are read while the worker runs. A pipe that nobody empties fills up, and
        // then the worker would block on writing while this thread waits for its exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        // Result waits until each stream has ended, so the file holds the complete output, for
        // games that succeeded as well.
        File.WriteAllText(Path.Combine(job.Folder, "output.txt"), output.Result + errors.Result);
        if (process.ExitCode == 0) return null;
        // The last non-empty line of standard output serves as the reason; only when there is none
        // does the error stream stand in.
        var last = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? errors.Result.Trim();
        return string.Create(CultureInfo.InvariantCulture, $"{job.Bot} seed {job.Seed}: exit code {process.ExitCode}: {last}");
    }

    /// <summary>This program again: the apphost itself, or the framework host with this assembly.</summary>
    private static ProcessStartInfo WorkerStart()
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("The lab cannot find its own program.");
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // When the running program is dotnet itself, the assembly has to be its first argument, so
        // it goes in here before Play adds the game's own.
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(LabRunner).Assembly.Location);
        return start;
    }

    private sealed record LabJob(string Bot, ulong Seed, string Folder);
}
