/*
 * Plays the missing games of a lab run in child processes of this same program and then turns the
 * folder into tables, plots and a report. Run checks the folder and tables, records the settings,
 * picks its share of jobs and passes the unplayed ones to PlayAll, where one Serve loop per worker
 * draws from a shared queue. The folder is the only memory between runs: a game counts as played
 * once its levels file exists, so a stopped run can be started again. WriteReport reads everything
 * back from disk, which lets ReportOnly use it without playing.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using RuneReels.Machine;
using Spectre.Console;

namespace RuneReels.Lab;

/// <summary>
/// The strategy lab: plays one headless game per seed and bot that its folder does not hold yet, in a few long-lived
/// worker processes (one per core), each playing game after game; then merges the records, draws the plots and
/// writes the report. A shard plays only its share and leaves the report to <c>--report-only</c>.
/// </summary>
internal static class LabRunner
{
    public const string GamesFolder = "games";

    /// <summary>
    /// For seed 7 this gives games/&lt;bot&gt;/seed-7 under the lab folder. Playing, the check for
    /// finished games and the reading of results all rely on this one layout.
    /// </summary>
    public static string GameFolder(string dir, string bot, ulong seed) =>
        Path.Combine(dir, GamesFolder, bot, "seed-" + seed.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Returns 0 for success and 1 for failed or missing games; a folder or table that cannot be
    /// used throws LabRefusal. Dir must be set, and unless only the report is wanted, Seeds and
    /// Spins too.
    /// </summary>
    public static int Run(LabOptions options)
    {
        var dir = Path.GetFullPath(options.Dir!);
        if (options.ReportOnly) return ReportOnly(dir, options);
        // Must be asked before the folder is created, or the clean-up below could not tell a new
        // folder from one that was there already.
        var created = !Directory.Exists(dir);
        Directory.CreateDirectory(dir);
        var (first, last) = options.Seeds!.Value;
        var bots = options.Bots.Count > 0 ? options.Bots : BotStrategies.Names;
        LabTables tables;
        try
        {
            tables = options.Tables == null ? LabTables.Game() : LabTables.Check(options.Tables, dir);
        }
        catch (LabRefusal) when (created)
        {
            // A refused run leaves no empty folder behind.
            Directory.Delete(dir);
            throw;
        }
        var settings = new LabSettings(first, last, bots, options.Spins!.Value, tables.Fingerprint);
        // This check has to come before Keep and Write: once lab.json is overwritten, the old
        // settings are gone and there is nothing left to compare with.
        try
        {
            CheckFolderFits(dir, settings);
        }
        catch
        {
            tables.Discard();
            throw;
        }
        // Tables and settings are in the folder before the first game starts. Workers are told
        // only the folder, and a later run refuses a folder that has games but no settings.
        tables.Keep(dir);
        settings.Write(dir);

        // The order, by bot and then by seed, decides which shard gets which game, so all shards
        // must be given the same bots and seeds in the same order.
        var jobs = bots.SelectMany(bot => settings.Seeds().Select(seed => new LabJob(bot, seed))).ToList();
        // K counts from 1: shard 2 of 3 takes the indexes 1, 4, 7 and so on. The share is cut from
        // the full list and not from the unplayed games; otherwise finished games would shift the
        // indexes and shards would overlap or leave gaps.
        var share = options.Shard is { } s ? jobs.Where((_, i) => i % s.N == s.K - 1).ToList() : jobs;
        var todo = share.Where(j => !IsPlayed(dir, j)).ToList();
        ClearParts(dir, share);
        var shardText = options.Shard is { } sh ? string.Create(CultureInfo.InvariantCulture, $"Shard {sh.K}/{sh.N}: ") : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{shardText}{share.Count} games of {jobs.Count}; {share.Count - todo.Count} already in {dir}, {todo.Count} to play"));
        // No more workers than games to play, and at least one, so the number stays valid when
        // nothing is left to do.
        var workers = Math.Min(options.Workers ?? Environment.ProcessorCount, Math.Max(1, todo.Count));
        var watch = Stopwatch.StartNew();
        var failures = todo.Count == 0 ? [] : PlayAll(dir, todo, workers);
        var wall = watch.Elapsed.TotalSeconds;
        var rate = wall > 0 ? todo.Count / wall : 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{shardText}{todo.Count} games played in {wall:0.0} s: {rate:0.0} games per second with {workers} workers on {Environment.ProcessorCount} cores; {failures.Count} failed"));
        foreach (var failure in failures) Console.Error.WriteLine(failure);
        // A shard is judged by its own failures only, since the games of other shards may not be
        // here yet.
        if (options.Shard != null)
        {
            Console.WriteLine($"{shardText}its games are in {Path.Combine(dir, GamesFolder)}; with every shard's games in one folder, --report-only writes the report");
            return failures.Count == 0 ? 0 : 1;
        }
        var missing = WriteReport(dir, settings);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Lab: {jobs.Count} games ({bots.Count} bots x {last - first + 1} seeds x {settings.Spins} spins); written to {dir}"));
        // Failures concern the games tried now, missing ones the whole range of the run; either
        // makes the exit code 1.
        return failures.Count == 0 && missing == 0 ? 0 : 1;
    }

    /// <summary>Games already in the folder count only if they were played with this run's spins and tables.</summary>
    private static void CheckFolderFits(string dir, LabSettings settings)
    {
        // Seeds and bots are deliberately not compared, so a run can add games to a folder. Its
        // lab.json then names the newer run's seeds and bots, and a plain --report-only covers
        // just those.
        var old = LabSettings.Read(dir);
        if (old == null)
        {
            // Without settings, a folder passes only if it has no games folder yet.
            if (Directory.Exists(Path.Combine(dir, GamesFolder)))
                throw new LabRefusal($"{dir} holds games but no {LabSettings.FileName}, so what they were played with is unknown; give another folder");
            return;
        }
        if (old.Spins != settings.Spins)
            throw new LabRefusal(string.Create(CultureInfo.InvariantCulture,
                $"{dir} holds games of {old.Spins} spins; this run asks for {settings.Spins}: give another folder"));
        if (old.Tables != settings.Tables)
            throw new LabRefusal($"{dir} holds games played with other tables; give another folder for these");
    }

    private static int ReportOnly(string dir, LabOptions options)
    {
        var settings = LabSettings.Read(dir) ?? throw new LabRefusal($"{dir} has no {LabSettings.FileName}: no lab run was started there");
        // Seeds and bots given on the command line narrow or widen this report only; lab.json is
        // not rewritten. Spins cannot be changed this way, because the recorded games have a fixed
        // length.
        if (options.Seeds is { } seeds) settings = settings with { FirstSeed = seeds.First, LastSeed = seeds.Last };
        if (options.Bots.Count > 0) settings = settings with { Bots = options.Bots };
        if (options.Spins is { } spins && spins != settings.Spins)
            throw new LabRefusal(string.Create(CultureInfo.InvariantCulture, $"{dir} holds games of {settings.Spins} spins, not {spins}"));
        var missing = WriteReport(dir, settings);
        Console.WriteLine($"Lab report of {dir} written");
        return missing == 0 ? 0 : 1;
    }

    /// <summary>Writes the tables, plots and report; returns how many of the run's games the folder lacks.</summary>
    private static int WriteReport(string dir, LabSettings settings)
    {
        // Everything below works on what this reads from disk, so games from earlier runs or other
        // shards count as well.
        var results = LabResults.Read(dir, settings.Bots, settings.Seeds());
        results.WriteTables(dir);
        LabPlots.Write(dir, results);
        var report = LabReport.Build(results, settings, LabTables.Of(dir).Changes());
        File.WriteAllText(Path.Combine(dir, LabReport.FileName), report.Markdown);
        Console.WriteLine(report.Summary);
        // With 2 bots and 100 seeds 200 games are expected; 197 levels rows leave 3 missing. The
        // report is written all the same, and the caller turns the number into the exit code.
        var expected = settings.Bots.Count * settings.Seeds().Count();
        var missing = expected - results.Games.Count;
        if (missing > 0)
        {
            var example = settings.Bots.SelectMany(bot => settings.Seeds().Select(seed => new LabJob(bot, seed))).First(j => !IsPlayed(dir, j));
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"RuneReels.Lab: {missing} of {expected} games are not in {dir} (e.g. {example}); the report covers the {results.Games.Count} there"));
        }
        return missing;
    }

    /// <summary>
    /// The levels file is the mark of a finished game. Half-written games lie in folders with a
    /// different name, so they are not found here.
    /// </summary>
    private static bool IsPlayed(string dir, LabJob job) => File.Exists(Path.Combine(GameFolder(dir, job.Bot, job.Seed), GameRecorder.LevelsFile));

    /// <summary>Half-written games of a killed run, in this run's share.</summary>
    private static void ClearParts(string dir, List<LabJob> share)
    {
        // The names of this share's game folders without the bot, such as seed-7.
        var mine = share.Select(j => Path.GetFileName(GameFolder(dir, j.Bot, j.Seed))).ToHashSet(StringComparer.Ordinal);
        foreach (var bot in share.Select(j => j.Bot).Distinct())
        {
            var folder = Path.Combine(dir, GamesFolder, bot);
            if (!Directory.Exists(folder)) continue;
            foreach (var part in Directory.EnumerateDirectories(folder, "*" + LabGame.PartSuffix + "*"))
            {
                var name = Path.GetFileName(part);
                // Cuts the name at the suffix to get back the game folder's name; parts whose seed
                // is not in this share are left alone.
                if (!mine.Contains(name[..name.IndexOf(LabGame.PartSuffix, StringComparison.Ordinal)])) continue;
                // A part that is still in use is skipped, as a leftover folder does not stop the
                // games from being played.
                try { Directory.Delete(part, true); }
                catch (IOException) { }
            }
        }
    }

    private static List<string> PlayAll(string dir, List<LabJob> todo, int workers)
    {
        var queue = new ConcurrentQueue<LabJob>(todo);
        var failures = new ConcurrentBag<string>();
        var progress = new LabProgress(todo);
        // Progress calls back with the action to run after each game. That action takes a lock, so
        // the loops may call it from several threads at once. WaitAll holds the display open until
        // the last loop ends.
        progress.Run(done =>
        {
            var loops = Enumerable.Range(0, workers).Select(_ => Task.Run(() => Serve(dir, queue, failures, done))).ToArray();
            Task.WaitAll(loops);
        });
        // The bag has no fixed order, so sorting makes the list of failures come out the same way
        // each time.
        var sorted = failures.ToList();
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }

    /// <summary>Hands games to one worker until none is left; a worker that dies is replaced.</summary>
    private static void Serve(string dir, ConcurrentQueue<LabJob> queue, ConcurrentBag<string> failures, Action<LabJob> done)
    {
        // One pass is one worker process. Another loop may take the last job in between; the new
        // worker then gets no game and is simply closed below.
        while (!queue.IsEmpty)
        {
            using var worker = Process.Start(WorkerStart(dir)) ?? throw new InvalidOperationException("The lab could not start a worker.");
            // Errors are read in the background from the start. If nobody emptied that pipe, a
            // worker that writes a lot to it would block, and this loop would wait for its answer
            // forever.
            var errors = worker.StandardError.ReadToEndAsync();
            var alive = true;
            while (alive && queue.TryDequeue(out var job))
            {
                // The exchange is one line out with bot and seed, then exactly one line back.
                // Anything else a worker printed to its standard output would be taken for the
                // answer to a game.
                worker.StandardInput.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{job.Bot} {job.Seed}"));
                worker.StandardInput.Flush();
                var answer = worker.StandardOutput.ReadLine();
                // Null means the worker closed its output. The first error line is given as the
                // reason, or the exit code if there is none.
                if (answer == null)
                {
                    alive = false;
                    worker.WaitForExit();
                    var why = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? $"exit code {worker.ExitCode}";
                    // The job is not put back in the queue, so a game that brings its worker down
                    // cannot do so again and again in the same run.
                    failures.Add($"{job}: the worker stopped: {why}");
                }
                else if (!answer.StartsWith("ok ", StringComparison.Ordinal)) failures.Add($"{job}: {answer}");
                // Failed games are reported as done too, otherwise the progress would never reach
                // its total.
                done(job);
            }
            if (alive)
            {
                // Closing the input tells the worker that no more games will come; waiting for its
                // exit ensures that it no longer uses its data folder.
                worker.StandardInput.Close();
                worker.WaitForExit();
            }
            // A worker that died mid-game leaves that game's data folder behind.
            var scratch = LabGame.ScratchOf(worker.Id);
            // The process has ended on both paths by now, and its id, which leads to the folder,
            // stays readable until worker is disposed.
            if (Directory.Exists(scratch)) Directory.Delete(scratch, true);
        }
    }

    /// <summary>This program again, as a worker: the apphost itself, or the framework host with this assembly.</summary>
    private static ProcessStartInfo WorkerStart(string dir)
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("The lab cannot find its own program.");
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // When the running program is dotnet itself, the assembly's path must be the first
        // argument, since the host takes that as the program to run and passes on the rest.
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(LabRunner).Assembly.Location);
        foreach (var arg in new[] { "--lab-worker", "--lab", dir }) start.ArgumentList.Add(arg);
        return start;
    }
}
