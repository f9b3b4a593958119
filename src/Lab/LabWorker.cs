using System.Globalization;

namespace RuneReels.Lab;

/// <summary>
/// A worker process of the lab: plays the games its lab sends, one "bot seed" line each on standard input, one after
/// the other on the same warmed-up runtime, and answers each with one line: "ok", "stuck" or "failed", and why.
/// </summary>
internal static class LabWorker
{
    public static int Run(string dir)
    {
        var settings = LabSettings.Read(dir) ?? throw new LabRefusal($"{dir} has no {LabSettings.FileName}: a worker plays only for a lab");
        var tables = LabTables.Of(dir);
        var content = tables.IsGameOwn ? null : tables.Build();
        // Each game sends its log lines to its own file, so this channel carries only the answers.
        using var answers = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        while (Console.In.ReadLine() is { } line)
        {
            var job = line.Split(' ');
            string answer;
            try
            {
                var (ended, summary) = LabGame.Play(dir, job[0], ulong.Parse(job[1], CultureInfo.InvariantCulture), settings.Spins, content);
                answer = (ended ? "ok " : "stuck ") + summary;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
            {
                answer = $"failed {e.GetType().Name}: {e.Message}".ReplaceLineEndings(" ");
            }
            answers.WriteLine(answer);
        }
        return 0;
    }
}
