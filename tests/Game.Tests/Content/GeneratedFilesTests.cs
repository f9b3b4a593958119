/*
 * Guards the step from source tables to generated files. The first three tests read the repository
 * itself: nothing may be stale, the texts must pass TextChecker, and the kinds need an icon recipe
 * and a picture. The other two edit a table in a temporary copy made by CopyOfRepo and look at
 * which files GeneratedFiles then calls stale, or at the error with which it refuses the table.
 * The repository is only read; writing and deleting happen in the copy.
 */
using System.Globalization;
using RuneReels.ContentBuilder;

namespace RuneReels.Game.Tests.Content;

/// <summary>
/// The definition tables, the language files and the base incomes are made from the tables under tools/; the
/// committed copies must be what the tables make now, so an edited table without a rebuild fails the build's tests.
/// </summary>
public sealed class GeneratedFilesTests : IDisposable
{
    /// <summary>
    /// Located from the folder the tests run in, and shared by the tests as the source to read or
    /// copy from.
    /// </summary>
    private static readonly RepoPaths Repo = RepoPaths.Find(AppContext.BaseDirectory);
    /// <summary>
    /// xUnit creates an instance per test case, so the new Guid gives each case its own folder. The
    /// folder does not exist until CopyOfRepo makes it.
    /// </summary>
    private readonly string copy = Path.Combine(Path.GetTempPath(), "runereels-content-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void EveryGeneratedFileIsWhatItsSourceTableMakes()
    {
        var stale = GeneratedFiles.Stale(Repo);
        Assert.True(stale.Count == 0,
            "Rebuild with `dotnet run --project tools/ContentBuilder`; stale: " + string.Join(", ", stale));
    }

    [Fact]
    public void TheShippedTextsBreakNoRule() => Assert.Empty(TextChecker.Check(Repo));

    // tools/icons/build_icons.py draws a kind's picture from its row; the pictures it drew are committed.
    [Theory]
    [InlineData("runes.tsv", "imageIndex", "runes")]
    [InlineData("props.tsv", "propIconIndex", "props")]
    [InlineData("props.tsv", "buildIconIndex", "builds")]
    public void EveryKindHasAnIconRecipeAndItsPicture(string table, string index, string folder)
    {
        // The index parameter names the column holding the picture's number. Props are checked
        // twice, since a prop has one picture in props and another in builds.
        foreach (var row in Tsv.ReadRecords(Path.Combine(Repo.Content, table)))
        {
            Assert.False(string.IsNullOrWhiteSpace(row["icon"]), $"{table} {row["key"]}: no icon recipe");
            // The number is padded to two digits, so 7 becomes 07.png.
            var picture = Repo.Full($"src/Game/Assets/Icons/{folder}/{int.Parse(row[index], CultureInfo.InvariantCulture):00}.png");
            Assert.True(File.Exists(picture), $"{table} {row["key"]}: no {picture}; run tools/icons/build_icons.sh");
        }
    }

    [Theory]
    [InlineData("tools/content/runes.tsv", "cat\t49\tOrdinary\tAnimal\tNormal\t1\t49", "cat\t49\tOrdinary\tAnimal\tNormal\t2\t49",
        "src/Game/Assets/RuneList_AR.json src/Game/Assets/RuneList_CN.json src/Game/Assets/RuneList_CNTW.json "
        + "src/Game/Assets/RuneList_EN.json src/Game/Assets/RuneList_PT.json src/Game/core/BaseIncome.cs")]
    [InlineData("tools/content/odds.tsv", "Rare\t0.04", "Rare\t0.05", "src/Game/core/QualityOdds.cs")]
    [InlineData("tools/content/prop_text.tsv", "Each Altar destroys", "Every Altar destroys", "src/Game/Assets/PropList_EN.json")]
    [InlineData("tools/texts/language_text.tsv", "Welcome to the island", "Welcome to our island",
        "src/Game/Assets/Language/Language_EN.json")]
    public void AnEditedSourceMakesExactlyItsFilesStale(string source, string before, string after, string stale)
    {
        var paths = CopyOfRepo();
        var file = paths.Full(source);
        var text = File.ReadAllText(file);
        // Replace does nothing when the text is absent, so a reworded table would otherwise show
        // up as a puzzling mismatch in the stale list.
        Assert.Contains(before, text, StringComparison.Ordinal);
        File.WriteAllText(file, text.Replace(before, after, StringComparison.Ordinal));

        // Compares order as well as names, so the list in the row must follow the order Stale
        // reports. A number in runes.tsv touches five language lists and BaseIncome.cs, an English
        // prop text one file.
        Assert.Equal(stale.Split(' '), GeneratedFiles.Stale(paths));
        // Writing from the edited tables must clear the whole list, which shows that Write and
        // Stale agree.
        GeneratedFiles.Write(paths);
        Assert.Empty(GeneratedFiles.Stale(paths));
    }

    [Theory]
    [InlineData("tools/content/runes.tsv", "cat\t49\tOrdinary\tAnimal", "cat\t49\tOrdinary\tBeast", "runes.tsv cat: 'Beast' is not one of")]
    [InlineData("tools/content/runes.tsv", "Normal\t1\t49", "Normal\tone\t49", "runes.tsv cat: 'one' is not a number")]
    [InlineData("tools/content/runes.tsv", "\ncat\t49", "\ncat\t50", "runes.tsv cat: id must be 49, its row's place")]
    [InlineData("tools/content/runes.tsv", "\ncat\t49", "\ndog\t49", "runes.tsv: dog is in two rows")]
    [InlineData("tools/content/runes.tsv", "Normal\t0\t0\ttrue\t0", "Normal\t0\t0\tyes\t0", "runes.tsv blank offered: 'yes' is not true or false")]
    [InlineData("tools/content/rune_text.tsv", "\tCat\t", "\t\t", "rune_text.tsv cat: no EN name")]
    [InlineData("tools/content/rune_text.tsv", "\u200e+", "+", "a '+' in Arabic text needs U+200E before it")]
    [InlineData("tools/content/odds.tsv", "Legend\t0.01", "Legend\t-1", "odds.tsv Legend: odds below 0")]
    [InlineData("tools/texts/language_text.tsv", "firstContent.1\t", "firstContent.2\t", "firstContent.2: expected index 1")]
    public void ASourceTheGameCouldNotUseIsRefusedWithWhereAndWhy(string source, string before, string after, string error)
    {
        var paths = CopyOfRepo();
        var file = paths.Full(source);
        var text = File.ReadAllText(file);
        Assert.Contains(before, text, StringComparison.Ordinal);
        // Changes a single occurrence, so the error points at one place. The leading line break in
        // some rows ties the match to the start of a table row.
        File.WriteAllText(file, ReplaceFirst(text, before, after));

        var refused = Assert.Throws<TableError>(() => GeneratedFiles.Build(paths));
        // The row gives just the part of the message that names the place and the reason.
        Assert.Contains(error, refused.Message, StringComparison.Ordinal);
    }

    private static string ReplaceFirst(string text, string before, string after)
    {
        // The text must contain the wanted part: IndexOf gives -1 otherwise and the slice throws.
        // The caller asserts this beforehand.
        var at = text.IndexOf(before, StringComparison.Ordinal);
        return text[..at] + after + text[(at + before.Length)..];
    }

    /// <summary>The sources, the enumerations they name and the generated files, in a folder of the test's own.</summary>
    private RepoPaths CopyOfRepo()
    {
        var paths = new RepoPaths(copy);
        CopyFolder(Repo.Content, paths.Content, "*.tsv");
        CopyFolder(Repo.Texts, paths.Texts, "*.tsv");
        // Build checks table words against the enumerations in these sources, which is how 'Beast'
        // is refused, so the copy needs them too.
        CopyFolder(Repo.Core, paths.Core, "*.cs");
        // Build supplies the list of paths, but the contents come from the committed files. The
        // copy is thus as fresh or stale as the repository, and the edit test counts on it
        // starting with nothing stale.
        foreach (var generated in GeneratedFiles.Build(Repo).Keys)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(paths.Full(generated))!);
            // Overwriting is needed where a generated .cs file has already come over with the Core
            // folder.
            File.Copy(Repo.Full(generated), paths.Full(generated), overwrite: true);
        }
        return paths;
    }

    /// <summary>
    /// Takes the files directly in the folder, not those in subfolders. File.Copy throws if the
    /// target exists, so CopyOfRepo can run once per test instance.
    /// </summary>
    private static void CopyFolder(string from, string to, string pattern)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, pattern)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        // Tests that never call CopyOfRepo have no folder, and Delete would throw on a missing
        // one.
        if (Directory.Exists(copy)) Directory.Delete(copy, true);
    }
}
