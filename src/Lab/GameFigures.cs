/*
 * Turns the recorded CSV files of finished games into figures that two lab folders can be compared
 * by. ReadAll finds each game folder by its levels file, takes the end-of-game figures from that
 * file's first data row, then adds the rune rows to get payout per spin. The rune totals stay
 * private behind Kinds, Appears and PaidPerAppearance.
 */
using System.Globalization;

namespace RuneReels.Lab;

/// <summary>One game's figures as its folder holds them: where it ended, and what each rune kind paid.</summary>
internal sealed class GameFigures
{
    private readonly Dictionary<string, (int Appearances, double Paid)> runes = new(StringComparer.Ordinal);

    public double LevelReached { get; private init; }
    public double LevelsPaid { get; private init; }
    public double GameOvers { get; private init; }
    public double BuildingsLost { get; private init; }
    public double PayoutPerSpin { get; private set; }

    public IEnumerable<string> Kinds => runes.Keys;

    public bool Appears(string kind) => runes.TryGetValue(kind, out var r) && r.Appearances > 0;

    /// <summary>
    /// Call Appears first: an unknown kind throws, and zero appearances would divide by zero and
    /// give NaN or infinity.
    /// </summary>
    public double PaidPerAppearance(string kind) => runes[kind].Paid / runes[kind].Appearances;

    /// <summary>Every game in a lab folder, by bot and seed.</summary>
    public static Dictionary<(string Bot, ulong Seed), GameFigures> ReadAll(string dir)
    {
        var games = new Dictionary<(string, ulong), GameFigures>();
        var root = Path.Combine(dir, LabRunner.GamesFolder);
        if (!Directory.Exists(root)) return games;
        foreach (var levels in Directory.EnumerateFiles(root, GameRecorder.LevelsFile, SearchOption.AllDirectories))
        {
            var folder = Path.GetDirectoryName(levels)!;
            // A folder with the part suffix may hold a half-written game, so it must not count.
            if (Path.GetFileName(folder).Contains(LabGame.PartSuffix, StringComparison.Ordinal)) continue;
            var row = Rows(levels).FirstOrDefault();
            // A levels file with nothing but its header gives no row, and the game is left out.
            if (row == null) continue;
            var game = new GameFigures
            {
                LevelReached = Double(row[2]),
                LevelsPaid = Double(row[3]),
                BuildingsLost = Double(row[4]),
                GameOvers = Double(row[5]),
            };
            var spins = Double(row[6]);
            var paid = 0.0;
            foreach (var rune in Rows(Path.Combine(folder, GameRecorder.RunesFile)))
            {
                game.runes[rune[1]] = (int.Parse(rune[2], CultureInfo.InvariantCulture), Double(rune[3]));
                paid += Double(rune[3]);
            }
            // 300 coins over 200 spins give 1.5; a game of no spins gives 0 instead of NaN.
            game.PayoutPerSpin = spins == 0 ? 0 : paid / spins;
            games[(row[0], ulong.Parse(row[1], CultureInfo.InvariantCulture))] = game;
        }
        return games;
    }

    /// <summary>
    /// Skips the header line and yields nothing for a missing file. Fields are split at each comma,
    /// with no quoting.
    /// </summary>
    private static IEnumerable<string[]> Rows(string file) =>
        File.Exists(file) ? File.ReadLines(file).Skip(1).Where(l => l.Length > 0).Select(l => l.Split(',')) : [];

    private static double Double(string s) => double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
