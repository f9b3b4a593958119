using System.Diagnostics;
using System.Globalization;
using Spectre.Console;

namespace RuneReels.Lab;

/// <summary>
/// The games played so far and the games per second: a bar per bot on a terminal, and a plain line every twentieth
/// of the run where the output goes to a file or a cluster's log.
/// </summary>
internal sealed class LabProgress(List<LabJob> jobs)
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private readonly object gate = new();
    private int done;

    public void Run(Action<Action<LabJob>> play)
    {
        if (!AnsiConsole.Profile.Capabilities.Interactive)
        {
            var every = Math.Max(1, jobs.Count / 20);
            play(job =>
            {
                lock (gate)
                {
                    done++;
                    if (done % every == 0 || done == jobs.Count) Console.WriteLine(Line());
                }
            });
            return;
        }
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn())
            .Start(progress =>
            {
                var total = progress.AddTask(Line(), maxValue: jobs.Count);
                var bots = jobs.Select(j => j.Bot).Distinct()
                    .ToDictionary(bot => bot, bot => progress.AddTask(bot, maxValue: jobs.Count(j => j.Bot == bot)));
                play(job =>
                {
                    lock (gate)
                    {
                        done++;
                        bots[job.Bot].Increment(1);
                        total.Increment(1);
                        total.Description = Line();
                    }
                });
            });
    }

    private string Line()
    {
        var seconds = watch.Elapsed.TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"{done}/{jobs.Count} games, {(seconds > 0 ? done / seconds : 0):0.0} games/s");
    }
}
