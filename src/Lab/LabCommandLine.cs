/*
 * Turns the argument list into one immutable options record and refuses combinations that make no
 * sense. Parse walks the arguments once, and each recognised option replaces the record with a
 * changed copy; options with a value take it from the following argument and, where it has a
 * format, hand it to a small parser. Check then looks at the finished record, so the order of
 * options on the line doesn't matter to it. Each refusal is a LabUsageException whose message
 * names what was wrong.
 */
using System.Globalization;
using RuneReels.Machine;

namespace RuneReels.Lab;

/// <summary>Reads the lab's arguments into <see cref="LabOptions"/>; a bad line is one <see cref="LabUsageException"/>.</summary>
internal static class LabCommandLine
{
    public const int UsageErrorExitCode = 2;

    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so no line of text may be
    /// indented less than they are.
    /// </summary>
    public const string Usage = """
        Usage: RuneReels.Lab --lab DIR --seeds A..B --spins N [options]
               RuneReels.Lab --lab DIR --report-only
               RuneReels.Lab --lab-compare A B [--out DIR]

          --lab DIR            play one game per seed and bot (those not yet in DIR), write statistics and plots to DIR
          --seeds A..B         the seeds to play, A to B
          --spins N            spins per game
          --bot NAME           random, greedy or family, a list a,b, or all (the default)
          --tables TDIR        play with the content tables in TDIR (runes.tsv, rune_text.tsv, props.tsv,
                               prop_text.tsv, odds.tsv); a table not there is the game's own
          --shard K/N          play only share K of N of the seeds x bots; the report waits for --report-only
          --workers W          worker processes (default: one per core)
          --report-only        read the games already in DIR and write the tables, plots and report again
          --lab-compare A B    set two lab folders side by side: each headline figure's difference (B - A) with
                               its 95 % confidence interval over the games, paired by bot and seed
          --out DIR            with --lab-compare: where compare.md and compare.png go (default: B)
          --lab-worker         with --lab: the lab's own worker processes, playing the games sent on standard input
          --help               show this text
        """;

    public static LabOptions Parse(IReadOnlyList<string> args)
    {
        // Looked for before anything is parsed, so help is shown even when the rest of the line is
        // wrong.
        if (args.Contains("--help")) return new LabOptions { Help = true };
        var o = new LabOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Advances the loop's own index, so the value is not read again as an option. The next
            // argument is refused as a value if it starts with "--": "--lab --spins 5" reports
            // that '--lab' needs a value instead of taking "--spins" as the folder.
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new LabUsageException($"'{arg}' needs a value");
            // An option given twice keeps its last value. "--lab-compare" calls Value twice, left
            // to right, so the first folder is A and the second B.
            o = arg switch
            {
                "--lab" => o with { Dir = Value() },
                "--seeds" => o with { Seeds = SeedRange(arg, Value()) },
                "--spins" => o with { Spins = Positive(arg, Value()) },
                "--bot" => o with { Bots = Bots(arg, Value()) },
                "--tables" => o with { Tables = Value() },
                "--shard" => o with { Shard = Shard(arg, Value()) },
                "--workers" => o with { Workers = Positive(arg, Value()) },
                "--report-only" => o with { ReportOnly = true },
                "--lab-compare" => o with { Compare = (Value(), Value()) },
                "--out" => o with { Out = Value() },
                "--lab-worker" => o with { Worker = true },
                _ when arg.StartsWith('-') => throw new LabUsageException($"unknown option '{arg}'"),
                _ => throw new LabUsageException($"unexpected argument '{arg}'"),
            };
        }
        Check(o);
        return o;
    }

    private static void Check(LabOptions o)
    {
        // The comparison comes first because it needs no --lab folder; the tests further down
        // would refuse it.
        if (o.Compare != null)
        {
            if (o.Dir != null || o.Seeds != null || o.Spins != null || o.Tables != null || o.Shard != null || o.ReportOnly || o.Bots.Count > 0)
                throw new LabUsageException("'--lab-compare' reads two lab folders; it goes alone with --out");
            return;
        }
        if (o.Out != null) throw new LabUsageException("'--out' goes with --lab-compare");
        if (o.Dir == null) throw new LabUsageException("nothing to do: give --lab DIR or --lab-compare A B");
        // A worker needs its folder but not --seeds or --spins, so it leaves before they are
        // required.
        if (o.Worker) return;
        // A report reads games already played, so it too must leave before the test for seeds and
        // spins.
        if (o.ReportOnly)
        {
            if (o.Tables != null || o.Shard != null || o.Workers != null)
                throw new LabUsageException("'--report-only' plays nothing; it cannot go with --tables, --shard or --workers");
            return;
        }
        if (o.Seeds == null || o.Spins == null) throw new LabUsageException("'--lab' needs --seeds A..B and --spins N");
    }

    private static IReadOnlyList<string> Bots(string option, string value)
    {
        if (value == "all") return BotStrategies.Names;
        // Spaces and empty entries are dropped, so "greedy, greedy,random" becomes greedy and
        // random, while "," leaves no name and is refused below.
        var names = value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        foreach (var name in names)
            if (!BotStrategies.Names.Contains(name))
                throw new LabUsageException($"'{option}' must be {string.Join(", ", BotStrategies.Names)} or all, not '{name}'");
        return names.Length > 0 ? names.Distinct().ToArray() : throw new LabUsageException($"'{option}' needs a bot's name");
    }

    /// <summary>
    /// Both ends belong to the range: "5..9" gives (5, 9), and "7..7" is a single seed.
    /// NumberStyles.None admits digits only, so signs and spaces fail, as does a number too large
    /// for ulong.
    /// </summary>
    private static (ulong First, ulong Last) SeedRange(string option, string value)
    {
        var parts = value.Split("..");
        if (parts.Length == 2 && ulong.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            && ulong.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var last) && first <= last)
            return (first, last);
        throw new LabUsageException($"'{option}' needs two whole numbers A..B with A no more than B, not '{value}'");
    }

    /// <summary>
    /// K counts from 1: "2/4" gives (2, 4), while "0/4" and "5/4" are refused. The two bounds on K
    /// also force N to be at least 1.
    /// </summary>
    private static (int K, int N) Shard(string option, string value)
    {
        var parts = value.Split('/');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var k)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && k >= 1 && k <= n)
            return (k, n);
        throw new LabUsageException($"'{option}' needs K/N with 1 <= K <= N, not '{value}'");
    }

    /// <summary>
    /// Digits only, from 1 to int.MaxValue: "200" passes, while "0", "-5", "+5" and "2147483648"
    /// are refused.
    /// </summary>
    private static int Positive(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new LabUsageException($"'{option}' needs a positive whole number, not '{value}'");
}
