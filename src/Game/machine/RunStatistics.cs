using RuneReels.Core;
using RuneReels.Engine.Json;
using RuneReels.Engine.Storage;

namespace RuneReels.Machine;

/// <summary>
/// Spins, coins per level, the best spin and each rune kind's coins, added up as the machine's ledger records them
/// (coins count when they land, which may be after the choice opens) and kept in the preference store, so they
/// survive a restart. A damaged record starts again from nothing.
/// </summary>
public sealed class RunStatistics : ISpinLedgerListener
{
    public const string PrefKey = "RunStatistics";

    private RunStatistics(RunStatsData data) => Data = data;

    public RunStatsData Data { get; }

    /// <summary>The best spin so far, the one still landing included.</summary>
    public float BestSpin => Data.spins <= 1 ? Data.lastSpin : MathF.Max(Data.bestSpin, Data.lastSpin);

    public static RunStatistics Load()
    {
        var json = Prefs.GetString(PrefKey);
        if (json.Length == 0) return new RunStatistics(new RunStatsData());
        try
        {
            var data = JsonRecord.FromJson<RunStatsData>(json);
            data.levels ??= [];
            data.runes ??= [];
            var dropped = data.levels.RemoveAll(l => l == null || l.level < 1 || !float.IsFinite(l.coins))
                + data.runes.RemoveAll(r => r == null || !Enum.IsDefined(r.id) || !float.IsFinite(r.coins));
            if (dropped > 0) Log.Write($"The run statistics held {dropped} entries that cannot be used; they were dropped");
            if (data.spins < 0 || !float.IsFinite(data.bestSpin) || !float.IsFinite(data.lastSpin))
            {
                Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"The run statistics hold {data.spins} spins, best {data.bestSpin}, last {data.lastSpin}; the counts start again from 0"));
                (data.spins, data.bestSpin, data.lastSpin) = (0, 0f, 0f);
            }
            return new RunStatistics(data);
        }
        catch (FormatException e)
        {
            Log.Write($"The run statistics could not be read ({e.Message}); they start again from nothing");
            return new RunStatistics(new RunStatsData());
        }
    }

    /// <summary>Every coin the spin landed: the runes' and the props' (a piggy bank's saving counts against it).</summary>
    public static float SpinTotal(SpinLedger ledger) => ledger.TotalPaid + ledger.PropsPaid;

    /// <summary>A spin was pressed; the one before is complete now and may be the best.</summary>
    public void SpinStarted()
    {
        if (Data.spins > 0) Data.bestSpin = BestSpin;
        Data.spins++;
        Data.lastSpin = 0f;
        Save();
    }

    public void CoinsLanded(RuneName? kind, float coins)
    {
        if (coins == 0f) return;
        Data.lastSpin += coins;
        var level = LocalData.gameLevelNum;
        var atLevel = Data.levels.Find(l => l.level == level);
        if (atLevel == null)
        {
            atLevel = new LevelCoins { level = level };
            Data.levels.Add(atLevel);
            Data.levels.Sort((a, b) => a.level.CompareTo(b.level));
        }
        atLevel.coins += coins;
        if (kind is { } rune)
        {
            var entry = Data.runes.Find(r => r.id == rune);
            if (entry == null) Data.runes.Add(entry = new RuneCoins { id = rune });
            entry.coins += coins;
        }
        Save();
    }

    private void Save() => Prefs.SetString(PrefKey, JsonRecord.ToJson(Data));

    /// <summary>The kinds that brought the most coins, most first.</summary>
    public List<RuneCoins> TopRunes(int count) =>
        Data.runes.Where(r => r.coins > 0f).OrderByDescending(r => r.coins).ThenBy(r => r.id).Take(count).ToList();
}
