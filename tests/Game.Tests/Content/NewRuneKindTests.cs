/*
 * Appends a goldDigger row to the tables of a temporary copy of the repository, regenerates the
 * copy's files, compiles its game in memory and inspects the result by reflection. The order
 * matters: the rows must be there before GeneratedFiles.Write, and the compilation must come after
 * it, because RuneName.cs is itself generated. Reflection is needed because the compiled types
 * share their names with the ones this test references but are different types. The folder is
 * deleted in Dispose, and the loaded assembly is given up by unloading its context.
 */
using System.Reflection;
using System.Runtime.Loader;
using RuneReels.ContentBuilder;
using RuneReels.Core;
using RuneReels.Engine.Json;

namespace RuneReels.Game.Tests.Content;

/// <summary>
/// The README's steps for a new rune kind, followed in a copy of the repository: a row in each table, the content
/// build, a handler; the copy's game, compiled, knows the kind everywhere a kind is listed.
/// </summary>
public sealed class NewRuneKindTests : IDisposable
{
    private static readonly RepoPaths Repo = RepoPaths.Find(AppContext.BaseDirectory);
    /// <summary>
    /// The random suffix gives each test instance its own folder, so runs at the same time do not
    /// collide.
    /// </summary>
    private readonly string copy = Path.Combine(Path.GetTempPath(), "runereels-newkind-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The id fills both the second and the seventh column, which the test reads back as id and
    /// imageIndex. The 3 comes back as income, and Rare and Profession decide which pools must hold
    /// the kind.
    /// </summary>
    private const string Numbers = "goldDigger\t{0}\tRare\tProfession\tMedium\t3\t{0}\ttrue\t0\twith_badge(\"construction-worker\", \"coin\")";
    /// <summary>
    /// Name and description pairs in the order CN, EN, AR, PT, CNTW. Each description states 3
    /// [95], in step with the income in Numbers, and the names are repeated in the loop that checks
    /// them.
    /// </summary>
    private const string Texts = "goldDigger\t淘金者\t每回合获得3[95]。\tGold Digger\tGives 3 [95] each turn.\tالمنقّب\tيعطي 3 [95] كل دورة.\t"
        + "Garimpeiro\tDá 3 [95] a cada rodada.\t淘金者\t每回合獲得3[95]。";
    /// <summary>
    /// A partial declaration, so the method joins the copy's RuneController without an edit to its
    /// source; namespace and class name must match for that.
    /// </summary>
    private const string Handler = "namespace RuneReels.Effects;\npublic sealed partial class RuneController { private void HandleGoldDigger() { } }\n";

    [Fact]
    public void AKindAddedToTheTablesGetsItsRecordIncomePoolsAndTexts()
    {
        var paths = CopyOfRepo();
        // Kinds are numbered from 0 without gaps, so the present count is the next free number:
        // with 50 kinds the last is 49 and the new one gets 50.
        var id = Enum.GetValues<RuneName>().Length;
        File.AppendAllText(Path.Combine(paths.Content, "runes.tsv"), string.Format(Numbers, id) + "\n");
        File.AppendAllText(Path.Combine(paths.Content, "rune_text.tsv"), Texts + "\n");

        var written = GeneratedFiles.Write(paths);
        Assert.Contains("src/Game/core/RuneName.cs", written);
        // Only complaints that name the new key count; others do not fail the test.
        Assert.DoesNotContain(TextChecker.Check(paths), p => p.Contains("goldDigger", StringComparison.Ordinal));

        var compilation = Architecture.GameCompilation.Of(Path.Combine(copy, "src", "Game"), Path.Combine(copy, "src", "Game", "RuneReels.csproj"),
            "RuneReels.NewKind", Handler);
        using var image = new MemoryStream();
        var emitted = compilation.Emit(image);
        Assert.True(emitted.Success, Architecture.GameCompilation.Errors(compilation));

        // A context of its own lets this second game assembly live beside the referenced one, and
        // only a collectible context can be unloaded.
        var context = new AssemblyLoadContext("new-kind", isCollectible: true);
        try
        {
            // ToArray returns the whole image wherever the stream's position stands after Emit, so
            // no rewind is needed.
            var game = context.LoadFromStream(new MemoryStream(image.ToArray()));
            var kinds = game.GetType("RuneReels.Core.RuneName", true)!;
            // A boxed value of the copy's enumeration. It can be compared with ids read from the
            // copy's records, but not with the RuneName this test is compiled against.
            var kind = Enum.Parse(kinds, "GoldDigger");
            Assert.Equal(id, (int)kind);

            var utils = game.GetType("RuneReels.Core.BaseUtils", true)!;
            foreach (var (language, name) in new[] { ("EN", "Gold Digger"), ("CN", "淘金者"), ("AR", "المنقّب"), ("PT", "Garimpeiro"), ("CNTW", "淘金者") })
            {
                var table = Activator.CreateInstance(game.GetType("RuneReels.Core.RuneData", true)!)!;
                JsonRecord.FromJsonOverwrite(File.ReadAllText(paths.Full($"src/Game/Assets/RuneList_{language}.json")), table);
                // Replaces the tables held by the copy's own static BaseUtils, so each pass looks
                // up its language's record and the referenced BaseUtils is untouched. An empty
                // PropData will do, since only runes are read.
                Call(utils, "UseTables", table, Activator.CreateInstance(game.GetType("RuneReels.Core.PropData", true)!)!);
                var record = Call(utils, "GetRuneAttributes", kind)!;
                Assert.Equal(name, Field(record, "name"));
                Assert.Equal(kind, Field(record, "id"));
                Assert.Equal(3f, Field(record, "income"));
                Assert.Equal(id, Field(record, "imageIndex"));
            }
            Assert.Equal(3f, Call(game.GetType("RuneReels.Core.BaseIncome", true)!, "Of", kind));

            // Fills the pools from the table loaded last, so it has to follow UseTables.
            Call(utils, "GetClassifyList");
            foreach (var pool in new[] { "allList", "rareList", "professionList" })
                Assert.Contains(kind, ((System.Collections.IEnumerable)utils.GetField(pool)!.GetValue(null)!).Cast<object>().Select(r => Field(r, "id")));
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>
    /// Finds the method by name alone, so an overloaded name would throw as ambiguous.
    /// </summary>
    private static object? Call(Type type, string method, params object[] args) =>
        type.GetMethod(method, BindingFlags.Public | BindingFlags.Static)!.Invoke(null, args);

    private static object? Field(object record, string name) => record.GetType().GetField(name)!.GetValue(record);

    /// <summary>The tables, the game's sources and project file, and the generated assets, in a folder of the test's own.</summary>
    private RepoPaths CopyOfRepo()
    {
        var paths = new RepoPaths(copy);
        CopyTree(Repo.Content, paths.Content, "*.tsv");
        CopyTree(Repo.Texts, paths.Texts, "*.tsv");
        var game = Path.Combine(Repo.Root, "src", "Game");
        CopyTree(game, Path.Combine(copy, "src", "Game"), "*.cs");
        File.Copy(Path.Combine(game, "RuneReels.csproj"), Path.Combine(copy, "src", "Game", "RuneReels.csproj"));
        // File.Copy creates no folders, so the one for the terms is made first; the desktop terms
        // must also land in a folder that exists by then.
        Directory.CreateDirectory(Path.GetDirectoryName(paths.Terms)!);
        File.Copy(Repo.Terms, paths.Terms);
        File.Copy(Repo.DesktopTerms, paths.DesktopTerms);
        // Build is used only for the relative paths of the generated files; their contents are
        // copied from the repository. Overwriting is needed because generated sources such as
        // RuneName.cs came over with the "*.cs" copy.
        foreach (var generated in GeneratedFiles.Build(Repo).Keys)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(paths.Full(generated))!);
            File.Copy(Repo.Full(generated), paths.Full(generated), overwrite: true);
        }
        return paths;
    }

    private static void CopyTree(string from, string to, string pattern)
    {
        var sep = Path.DirectorySeparatorChar;
        foreach (var file in Directory.EnumerateFiles(from, pattern, SearchOption.AllDirectories))
        {
            // Keeps build output out of the copy, since obj can hold generated .cs files. The
            // separators on both sides spare folders whose names merely contain "obj" or "bin".
            if (file.Contains($"{sep}obj{sep}", StringComparison.Ordinal) || file.Contains($"{sep}bin{sep}", StringComparison.Ordinal)) continue;
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>
    /// xUnit calls this after a failed test as well, so the folder may not exist yet.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(copy)) Directory.Delete(copy, true);
    }
}
