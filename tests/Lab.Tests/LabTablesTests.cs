/*
 * Checks how changed content tables are accepted, kept and applied. `Tables` makes an experiment
 * folder from one of the game's tables with a piece of text replaced; `LabTables.Check` then
 * refuses it or returns tables that can be kept in a lab folder and applied to a running engine.
 * Applied values live in static state, so each use gets its own `GameHost`, and the last test
 * shows that a new one starts from the game's values again.
 */
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Lab.Tests;

public sealed class LabTablesTests : IDisposable
{
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("runereels-tables-");

    public void Dispose() => scratch.Delete(recursive: true);

    /// <summary>
    /// Asserts that the text to replace is there, as `Replace` would otherwise quietly leave the
    /// table unchanged. It replaces each occurrence, so `before` must be long enough to hit only
    /// the row meant.
    /// </summary>
    private string Tables(string file, string before, string after)
    {
        var dir = Directory.CreateDirectory(Path.Combine(scratch.FullName, "exp")).FullName;
        var text = File.ReadAllText(Path.Combine(LabTables.GameFolder, file));
        Assert.Contains(before, text, StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(dir, file), text.Replace(before, after, StringComparison.Ordinal));
        return dir;
    }

    /// <summary>
    /// Creates the folder on first use and returns the same path afterwards.
    /// </summary>
    private string Lab => Directory.CreateDirectory(Path.Combine(scratch.FullName, "lab")).FullName;

    /// <summary>
    /// The last row has equal `before` and `after`: it stands for a correct table under a wrong
    /// file name, and the test body replaces its expected error.
    /// </summary>
    [Theory]
    [InlineData("runes.tsv", "killer\t9\tRare\tProfession\tNormal\t5", "killer\t9\tRare\tProfession\tNormal\thalf", "runes.tsv killer: 'half' is not a number")]
    [InlineData("runes.tsv", "killer\t9\tRare", "killer\t9\tMythic", "runes.tsv killer: 'Mythic' is not one of")]
    [InlineData("runes.tsv", "\nkiller\t9", "\nassassin\t9", "kinds in its order (assassin where the game has killer)")]
    [InlineData("runes.tsv", "investmentPotion\t31\tRare\tLiquidMedicine\tNormal\t-6", "investmentPotion\t31\tRare\tLiquidMedicine\tNormal\t-3",
        "the text says its income is -6, the table says -3")]
    [InlineData("props.tsv", "\tRunning\t", "\tWalking\t", "props.tsv blank: 'Walking' is not one of")]
    [InlineData("odds.tsv", "Rare\t0.04", "Rare\t-0.04", "odds.tsv Rare: odds below 0")]
    [InlineData("runes.tsv", "killer", "killer", "killer")]
    public void ATableTheGameCouldNotUseIsRefusedWithOneLine(string file, string before, string after, string error)
    {
        var tables = Tables(file, before, after);
        if (before == after)
        {
            // A stray file is no table of the game's: most likely a misspelt name.
            File.Move(Path.Combine(tables, file), Path.Combine(tables, "rune.tsv"));
            error = "rune.tsv is not one of the content tables";
        }
        var refusal = Assert.Throws<LabRefusal>(() => LabTables.Check(tables, Lab));
        Assert.StartsWith($"the tables in {tables} are refused: ", refusal.Message, StringComparison.Ordinal);
        Assert.Contains(error, refusal.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refusal.Message);
        // A refusal must come before anything is written, so that the lab folder stays usable for
        // a corrected run.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Lab));
    }

    [Fact]
    public void AnExperimentsTablesReachTheGameAndAFreshEngineForgetsThem()
    {
        var tables = LabTables.Check(Tables("runes.tsv", "killer\t9\tRare\tProfession\tNormal\t5", "killer\t9\tRare\tProfession\tNormal\t2.5"), Lab).Keep(Lab);
        // Written into the kept folder after the check, yet `Changes` below reports it, so the
        // list comes from the files as they stand when asked. The game's `odds.tsv` is replaced in
        // all three qualities, each at twice its odds.
        File.WriteAllText(Path.Combine(tables.Folder, "odds.tsv"), "quality\todds\nBoutique\t0.3\nRare\t0.08\nLegend\t0.02\n");
        Assert.Equal(["runes.tsv killer income: 5 → 2.5", "odds.tsv Boutique odds: 0.15 → 0.3", "odds.tsv Rare odds: 0.04 → 0.08", "odds.tsv Legend odds: 0.01 → 0.02"],
            tables.Changes());
        // The fingerprint tells an experiment from the game's own tables.
        Assert.NotEqual(LabTables.Game().Fingerprint, tables.Fingerprint);

        using (new GameHost())
        {
            // The tables take effect only with `Apply`, which needs the engine of the surrounding
            // host.
            tables.Build().Apply();
            Assert.Equal(2.5f, TableLoader.LoadRunes("EN").killer.income);
            // The income must be the same in both languages, though only one table was changed.
            Assert.Equal(2.5f, TableLoader.LoadRunes("CN").killer.income);
            Assert.Equal(2.5f, BaseIncome.Of(RuneName.Killer));
            Assert.Equal((0.3f, 0.08f, 0.02f), (BaseUtils.boutiqueProbability, BaseUtils.rareProbability, BaseUtils.legendProbability));
        }
        using (new GameHost())
        {
            // Nothing is applied to this second host, so the income must be back at 5 and the odds
            // at their standard.
            Assert.Equal(5f, TableLoader.LoadRunes("EN").killer.income);
            Assert.Equal(5f, BaseIncome.Of(RuneName.Killer));
            Assert.Equal(QualityOdds.Standard, BaseUtils.defaultOdds);
        }
    }
}
