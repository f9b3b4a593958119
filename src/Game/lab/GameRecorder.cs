/*
 * Turns the two calls a bot makes around each spin into CSV text and running totals, all kept in
 * memory until Write. SpinPressed notes the coins and level, then SpinSettled reads the spin's
 * ledger, appends one row and adds to the totals per kind. Finished supplies the game's end
 * result, so it has to come before Write for the levels file to get its data line.
 */
using System.Globalization;
using System.Text;
using RuneReels.Core;
using RuneReels.Machine;

namespace RuneReels.Lab;

/// <summary>
/// Records one bot game for the strategy lab: a row per spin (coins before and after, what each rune kind paid), the
/// totals per kind, and where the game ended. Writes them as CSV files into the game's folder when the bot stops.
/// </summary>
public sealed class GameRecorder(string bot, ulong seed, Func<SpinLedger?> ledger) : ISpinObserver
{
    public const string SpinsFile = "spins.csv";
    public const string RunesFile = "runes.csv";
    public const string LevelsFile = "levels.csv";

    /// <summary>
    /// Sets the column order for both the header and the rows. It must stay above SpinsHeader,
    /// because static initializers run in textual order and the header reads it.
    /// </summary>
    private static readonly RuneName[] Kinds = Enum.GetValues<RuneName>();

    private readonly StringBuilder spins = new();
    /// <summary>
    /// The four totals are indexed by the enum's numeric value, so KindCount must be greater than
    /// the largest RuneName value.
    /// </summary>
    private readonly int[] appearances = new int[SpinLedger.KindCount];
    private readonly double[] paid = new double[SpinLedger.KindCount];
    private readonly int[] taken = new int[SpinLedger.KindCount];
    private readonly int[] destroyed = new int[SpinLedger.KindCount];
    private float coinsBefore;
    private int level;
    private int spin;
    private bool pressed;

    public AutoplaySummary? Summary { get; private set; }

    public static string SpinsHeader { get; } =
        "bot,seed,level,spin,coins_before,coins_after,runes_paid,props_paid,other," + string.Join(',', Kinds.Select(k => k.ToString()));

    public const string RunesHeader = "bot,kind,appearances,total_paid,paid_per_appearance,taken,destroyed";
    public const string LevelsHeader = "bot,seed,level_reached,levels_paid,buildings_lost,game_overs,spins,coins,ended,illegal_moves";

    public void SpinPressed()
    {
        // AutoPlayer calls this before it presses the button, so coins that change through the
        // press itself count as part of the spin.
        coinsBefore = LocalData.coinNum;
        level = LocalData.gameLevelNum;
        spin++;
        pressed = true;
    }

    public void SpinSettled()
    {
        // One press gives at most one row: a second settle is ignored. With no ledger the press
        // stays open, so a later call can still record it.
        if (!pressed || ledger() is not { } spinLedger) return;
        pressed = false;
        var after = LocalData.coinNum;
        var runes = 0.0;
        // The kind columns come last in the line but are built first, since their sum is needed
        // for the columns before them.
        var row = new StringBuilder();
        foreach (var kind in Kinds)
        {
            var i = (int)kind;
            var coins = spinLedger.Paid(kind);
            runes += coins;
            appearances[i] += spinLedger.Appearances(kind);
            paid[i] += coins;
            taken[i] += spinLedger.Taken(kind);
            destroyed[i] += spinLedger.Destroyed(kind);
            row.Append(',').Append(Number(coins));
        }
        // The "other" column is what runes and props don't explain: from 10 to 25 coins with 12
        // from runes and 2 from props leaves 1.
        spins.Append(bot).Append(',').Append(seed.ToString(CultureInfo.InvariantCulture)).Append(',')
            .Append(level.ToString(CultureInfo.InvariantCulture)).Append(',')
            .Append(spin.ToString(CultureInfo.InvariantCulture)).Append(',')
            .Append(Number(coinsBefore)).Append(',').Append(Number(after)).Append(',')
            .Append(Number(runes)).Append(',').Append(Number(spinLedger.PropsPaid)).Append(',')
            .Append(Number(after - coinsBefore - runes - spinLedger.PropsPaid))
            .Append(row).Append('\n');
    }

    public void Finished(AutoplaySummary summary) => Summary = summary;

    /// <summary>Writes the three files into <paramref name="folder"/>.</summary>
    public void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SpinsFile), SpinsHeader + "\n" + spins);
        var runes = new StringBuilder(RunesHeader).Append('\n');
        foreach (var kind in Kinds)
        {
            var i = (int)kind;
            // Kinds that never appeared get a row too, with 0 as their average; 10 coins over 3
            // appearances give 3.3333.
            runes.Append(RuneRow(bot, kind.ToString(), appearances[i], paid[i], taken[i], destroyed[i])).Append('\n');
        }
        File.WriteAllText(Path.Combine(folder, RunesFile), runes.ToString());
        var s = Summary;
        // Without a summary only the header is written.
        var levels = LevelsHeader + "\n" + (s == null ? "" : string.Join(',', bot, seed.ToString(CultureInfo.InvariantCulture),
            Number(s.Level), Number(s.LevelsPaid), Number(s.BuildingsLost), Number(s.GameOvers), Number(s.Spins),
            Number(s.Coins), s.Ended ? "1" : "0", Number(s.IllegalMoves)) + "\n");
        File.WriteAllText(Path.Combine(folder, LevelsFile), levels);
    }

    /// <summary>A line of runes.csv; the lab sums these over seeds and writes them again.</summary>
    public static string RuneRow(string bot, string kind, int appearances, double paid, int taken, int destroyed) =>
        string.Join(',', bot, kind, Number(appearances), Number(paid),
            appearances == 0 ? "0" : Number(Math.Round(paid / appearances, 4)), Number(taken), Number(destroyed));

    /// <summary>
    /// The invariant culture keeps a decimal comma from splitting a CSV field; 2.50 becomes 2.5.
    /// </summary>
    private static string Number(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);
}
