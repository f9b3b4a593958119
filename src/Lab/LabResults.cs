/*
 * Reads the record files of single games back into memory and merges them into totals per bot,
 * which the report and plots work from. Read is the only way to get an instance: it walks the bots
 * and, within each, the seeds, and feeds three files per game folder into the lists and
 * dictionaries. A missing file adds nothing, so an incomplete lab can still be read, and the
 * caller finds the gap by counting Games. WriteTables then writes the merged CSV files; it opens
 * the spins files a second time, so the game folders must still be there.
 */
using System.Globalization;
using System.Text;

namespace RuneReels.Lab;

/// <summary>The lab's games read back from their folders: where each game ended, what each rune kind did, the income per spin.</summary>
internal sealed class LabResults
{
    /// <summary>
    /// Paths of the spins files that were found, in reading order. Only the paths are kept, because
    /// WriteTables copies the rows straight from disk instead of holding them in memory.
    /// </summary>
    private readonly List<string> spinFiles = [];

    public IReadOnlyList<string> Bots { get; }
    public List<GameLevels> Games { get; } = [];

    /// <summary>Per bot and kind, summed over the bot's games, in the table's order of kinds.</summary>
    public Dictionary<string, List<RuneTotals>> Runes { get; } = [];

    /// <summary>Per bot: the runes' payout of spin i, summed over games, and how many games reached spin i.</summary>
    public Dictionary<string, List<(double Paid, int Games)>> IncomeBySpin { get; } = [];

    /// <summary>Per bot: the runes' payout summed over spins played at each level, and the spins played there.</summary>
    public Dictionary<string, SortedDictionary<int, (double Paid, int Spins)>> IncomeByLevel { get; } = [];

    /// <summary>Per bot: the best single spin (runes' payout) and its game.</summary>
    public Dictionary<string, (double Paid, ulong Seed, int Spin)> BestSpin { get; } = [];

    private LabResults(IReadOnlyList<string> bots) => Bots = bots;

    public static LabResults Read(string dir, IReadOnlyList<string> bots, IEnumerable<ulong> seeds)
    {
        var results = new LabResults(bots);
        // The seeds are walked once per bot, so they are put in a list first; the sequence passed
        // in then runs only once.
        var seedList = seeds.ToList();
        foreach (var bot in bots)
        {
            // Both entries must exist before ReadSpins looks them up. They also stay, empty, for a
            // bot without games, so readers can index by any name in Bots; BestSpin gives no such
            // guarantee.
            results.IncomeBySpin[bot] = [];
            results.IncomeByLevel[bot] = [];
            var runes = new Dictionary<string, RuneTotals>(StringComparer.Ordinal);
            // Remembers the kinds in the order they first turn up, since a Dictionary promises no
            // order. A kind missing from the first game but present in a later one lands behind
            // those already known.
            var order = new List<string>();
            foreach (var seed in seedList)
            {
                var folder = LabRunner.GameFolder(dir, bot, seed);
                results.ReadLevels(Path.Combine(folder, GameRecorder.LevelsFile));
                ReadRunes(Path.Combine(folder, GameRecorder.RunesFile), runes, order);
                results.ReadSpins(bot, Path.Combine(folder, GameRecorder.SpinsFile));
            }
            results.Runes[bot] = [.. order.Select(k => runes[k])];
        }
        return results;
    }

    /// <summary>Writes spins.csv, runes.csv and levels.csv of the whole lab into <paramref name="dir"/>.</summary>
    public void WriteTables(string dir)
    {
        // The merged files go into the lab folder itself and carry the same names as those in the
        // game folders, so dir must not be a game folder, or the sources would be overwritten.
        using (var spins = new StreamWriter(Path.Combine(dir, GameRecorder.SpinsFile), false, new UTF8Encoding(false)))
        {
            spins.Write(GameRecorder.SpinsHeader + "\n");
            // Drops the header of each game's file, because the merged file has its own, and
            // copies the rows unparsed, which leaves their numbers exactly as recorded.
            foreach (var file in spinFiles)
                foreach (var line in File.ReadLines(file).Skip(1))
                    spins.Write(line + "\n");
        }
        var runes = new StringBuilder(GameRecorder.RunesHeader).Append('\n');
        foreach (var bot in Bots)
            foreach (var r in Runes[bot])
                runes.Append(GameRecorder.RuneRow(bot, r.Kind, (int)r.Appearances, r.Paid, (int)r.Taken, (int)r.Destroyed)).Append('\n');
        File.WriteAllText(Path.Combine(dir, GameRecorder.RunesFile), runes.ToString());
        var levels = new StringBuilder(GameRecorder.LevelsHeader).Append('\n');
        // The fields must keep the order that ReadLevels expects by index, from bot at 0 to
        // illegal moves at 9. Coins are rounded to four decimals here, while Games keeps the
        // parsed value.
        foreach (var g in Games)
            levels.Append(string.Join(',', g.Bot, N(g.Seed), N(g.LevelReached), N(g.LevelsPaid), N(g.BuildingsLost), N(g.GameOvers),
                N(g.Spins), g.Coins.ToString("0.####", CultureInfo.InvariantCulture), g.Ended ? "1" : "0", N(g.IllegalMoves))).Append('\n');
        File.WriteAllText(Path.Combine(dir, GameRecorder.LevelsFile), levels.ToString());
    }

    /// <summary>
    /// Two overloads, because a ulong seed does not convert to long implicitly; int arguments go to
    /// this one.
    /// </summary>
    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
    private static string N(ulong value) => value.ToString(CultureInfo.InvariantCulture);

    private void ReadLevels(string file)
    {
        // The bot's name is taken from the row and not from the folder, and the report filters
        // Games by it.
        foreach (var f in Rows(file))
            Games.Add(new GameLevels(f[0], ulong.Parse(f[1], CultureInfo.InvariantCulture), Int(f[2]), Int(f[3]), Int(f[4]), Int(f[5]),
                Int(f[6]), Double(f[7]), f[8] == "1", Int(f[9])));
    }

    private static void ReadRunes(string file, Dictionary<string, RuneTotals> runes, List<string> order)
    {
        foreach (var f in Rows(file))
        {
            var kind = f[1];
            if (!runes.TryGetValue(kind, out var sum))
            {
                sum = new RuneTotals(kind, 0, 0, 0, 0);
                order.Add(kind);
            }
            // Column 4 is not read; the payout per appearance is worked out again from the sums.
            // Adding up the ratios of single games would give a wrong total.
            runes[kind] = sum with
            {
                Appearances = sum.Appearances + Int(f[2]),
                Paid = sum.Paid + Double(f[3]),
                Taken = sum.Taken + Int(f[5]),
                Destroyed = sum.Destroyed + Int(f[6]),
            };
        }
    }

    private void ReadSpins(string bot, string file)
    {
        // Leaving early also keeps the path out of spinFiles; WriteTables opens those without
        // checking and would throw on a missing file.
        if (!File.Exists(file)) return;
        spinFiles.Add(file);
        var bySpin = IncomeBySpin[bot];
        var byLevel = IncomeByLevel[bot];
        foreach (var f in Rows(file))
        {
            var (seed, level, spin, paid) = (ulong.Parse(f[1], CultureInfo.InvariantCulture), Int(f[2]), Int(f[3]), Double(f[6]));
            while (bySpin.Count < spin) bySpin.Add((0, 0));
            // The loop before this has filled the list up to this spin. If the list holds 2
            // entries and spin 5 arrives, three (0, 0) entries are added and index 4 is then
            // updated.
            bySpin[spin - 1] = (bySpin[spin - 1].Paid + paid, bySpin[spin - 1].Games + 1);
            byLevel[level] = byLevel.TryGetValue(level, out var l) ? (l.Paid + paid, l.Spins + 1) : (paid, 1);
            // Only a strictly higher payout replaces the best spin, so on a tie the one read first
            // stays.
            if (!BestSpin.TryGetValue(bot, out var best) || paid > best.Paid) BestSpin[bot] = (paid, seed, spin);
        }
    }

    /// <summary>
    /// Skips the header and blank lines, and gives no rows for a missing file. Fields are split at
    /// bare commas without any quoting, so no recorded value may contain one.
    /// </summary>
    private static IEnumerable<string[]> Rows(string file) =>
        File.Exists(file) ? File.ReadLines(file).Skip(1).Where(l => l.Length > 0).Select(l => l.Split(',')) : [];

    /// <summary>
    /// Parsing is strict: a damaged field throws and ends the whole read instead of counting as
    /// zero.
    /// </summary>
    private static int Int(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
    private static double Double(string s) => double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}

/// <summary>
/// One row of a levels file, with the fields in column order.
/// </summary>
internal sealed record GameLevels(
    string Bot, ulong Seed, int LevelReached, int LevelsPaid, int BuildingsLost, int GameOvers, int Spins, double Coins, bool Ended,
    int IllegalMoves);

/// <summary>
/// Sums for one rune kind over one bot's games. The counts are long because they add up the int
/// counts of many games.
/// </summary>
internal sealed record RuneTotals(string Kind, long Appearances, double Paid, long Taken, long Destroyed)
{
    /// <summary>
    /// Weighted by appearances: 10 coins over 4 appearances in one game and 2 over 2 in another
    /// give 12 / 6 = 2, not the mean of 2.5 and 1. A kind that never appeared gives 0.
    /// </summary>
    public double PaidPerAppearance => Appearances == 0 ? 0 : Paid / Appearances;
}
