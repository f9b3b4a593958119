using System.Diagnostics;
using System.Globalization;
using System.Text;
using RuneReels.Engine;
using RuneReels.Machine;
using RuneReels.Scenes;

namespace RuneReels.Lab;

/// <summary>
/// One bot game from the loading screen on a fresh engine (virtual clock, seeded chance, English cards), recorded
/// into its folder. The folder appears whole or not at all, so a run killed half-way leaves no half game behind.
/// </summary>
internal static class LabGame
{
    public const string SummaryFile = "output.txt";
    public const string LogFile = "log.txt";

    /// <summary>Whether the bot played through, and its summary line.</summary>
    public static (bool Ended, string Summary) Play(string dir, string bot, ulong seed, int spins, LabContent? content)
    {
        var folder = LabRunner.GameFolder(dir, bot, seed);
        var part = folder + PartSuffix + Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(part);
        try
        {
            var summary = new StringWriter();
            var data = Path.Combine(ScratchOf(Environment.ProcessId), Guid.NewGuid().ToString("N"));
            int code;
            try
            {
                code = PlayInto(part, data, bot, seed, spins, content, summary);
            }
            finally
            {
                if (Directory.Exists(data)) Directory.Delete(data, true);
            }
            File.WriteAllText(Path.Combine(part, SummaryFile), summary.ToString());
            try
            {
                Directory.Move(part, folder);
            }
            catch (IOException) when (Directory.Exists(folder))
            {
                // Another process played the same seed to the end first: the same game, so its folder stands.
                Directory.Delete(part, true);
            }
            return (code == 0, summary.ToString().Trim());
        }
        catch
        {
            if (Directory.Exists(part)) Directory.Delete(part, true);
            throw;
        }
    }

    /// <summary>A game folder still being written, or left by a run that was killed.</summary>
    public const string PartSuffix = ".part-";

    /// <summary>
    /// Where a game keeps its data folder while it plays: memory where the system offers it, since the game syncs
    /// every save to the disk and a lab game's saves are thrown away at its end.
    /// </summary>
    /// <remarks>One folder per worker process, so its lab can clear what a worker that died left there.</remarks>
    public static string ScratchOf(int workerId) =>
        Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "runereels-lab-" + workerId.ToString(CultureInfo.InvariantCulture));

    private static int PlayInto(string part, string data, string bot, ulong seed, int spins, LabContent? content, TextWriter summary)
    {
        var console = Console.Out;
        using var log = new StreamWriter(Path.Combine(part, LogFile), false, new UTF8Encoding(false));
        // The game's log lines go to the game's own file.
        Console.SetOut(log);
        try
        {
            using var host = new GameHost(seed, dataFolder: data);
            content?.Apply();
            LabStart.LoadGame(host);
            var recorder = new GameRecorder(bot, seed, () => SlotMachineManager.Instance?.Ledger);
            var watch = Stopwatch.StartNew();
            var code = AutoPlayer.Run(spins, host.Frame, () => watch.Elapsed, summary, false, BotStrategies.Create(bot), recorder);
            recorder.Write(part);
            return code;
        }
        finally
        {
            Console.SetOut(console);
        }
    }
}
