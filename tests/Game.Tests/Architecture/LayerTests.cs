/*
 * Reads the game's source as text and fails when a file uses an area of a higher layer. Each file
 * is parsed into its area, the second part of its namespace, and the types it declares; the types
 * are then pooled by area, and a second pass looks for using lines and qualified names that point
 * at other areas. The theory feeds small snippets through the same parser to show that the
 * patterns do find such uses.
 */
using System.Text.RegularExpressions;

namespace RuneReels.Game.Tests.Architecture;

/// <summary>
/// Arrows point down: the composition root may use every folder, features use features and the bottom, and the
/// bottom (records and tables, UI helpers and colours, sound) uses only itself and the engine.
/// </summary>
public sealed partial class LayerTests
{
    private const string Root = "RuneReels";
    private static readonly string[] Top = ["Scenes"];
    private static readonly string[] Bottom = ["Core", "Style", "Sound"];

    /// <summary>
    /// An area in neither list counts as a feature, so a new folder lands in layer 1 unless it is
    /// added above: "Scenes" gives 2, "Machine" 1, "Core" 0.
    /// </summary>
    private static int Layer(string area) => Top.Contains(area) ? 2 : Bottom.Contains(area) ? 0 : 1;

    [Fact]
    public void NoGameFileUsesAFolderAboveItsOwn()
    {
        // Materialised because the files are walked twice: the types of all areas must be known
        // before any file's qualified names can be judged.
        var files = GameSources.Files().Select(SourceFile.Read).ToList();
        var typesByArea = files.GroupBy(f => f.Area)
            .ToDictionary(g => g.Key, g => g.SelectMany(f => f.DeclaredTypes).ToHashSet());

        var upward = new List<string>();
        foreach (var file in files)
        {
            // Strictly greater, so features may use one another and uses within a layer pass.
            foreach (var area in file.UsedAreas(typesByArea).Where(a => Layer(a) > Layer(file.Area)))
                upward.Add($"{file.RelativePath} ({file.Area}) uses {Root}.{area}");
        }
        Assert.True(upward.Count == 0, "Upward arrows:\n" + string.Join("\n", upward));
    }

    [Theory]
    [InlineData("namespace RuneReels.Core;\nusing RuneReels.Machine;\n", "Machine")]
    [InlineData("namespace RuneReels.Style;\npublic static class A { object B => RuneReels.Scenes.MainScene.Name; }", "Scenes")]
    [InlineData("namespace RuneReels.Sound;\npublic static class A { object B => Meta.SettingsManager.Instance; }", "Meta")]
    public void UsesAreFoundInUsingLinesAndQualifiedNames(string text, string area)
    {
        var file = SourceFile.Parse("x.cs", text);
        var known = new Dictionary<string, HashSet<string>>
        {
            ["Machine"] = ["SlotMachineManager"], ["Scenes"] = ["MainScene"], ["Meta"] = ["SettingsManager"],
        };
        Assert.Contains(area, file.UsedAreas(known));
        // Finding the area is not enough; the snippet must also be a real upward arrow, or the
        // case would prove nothing about the rule.
        Assert.True(Layer(area) > Layer(file.Area));
    }

    private sealed partial record SourceFile(string RelativePath, string Area, string Text, IReadOnlyList<string> DeclaredTypes)
    {
        public static SourceFile Read(string relativePath) => Parse(relativePath, GameSources.Read(relativePath));

        public static SourceFile Parse(string relativePath, string text)
        {
            var ns = NamespaceLine().Match(text);
            // Without a file-scoped namespace under RuneReels the area is empty, which Layer
            // treats as a feature.
            var area = ns.Success ? AreaOf(ns.Groups[1].Value) ?? "" : "";
            var types = TypeDeclaration().Matches(text).Select(m => m.Groups[1].Value).ToList();
            return new SourceFile(relativePath, area, text, types);
        }

        /// <summary>Areas named by a using line, or by a qualified name of a type declared there.</summary>
        public IEnumerable<string> UsedAreas(IReadOnlyDictionary<string, HashSet<string>> typesByArea)
        {
            var used = new HashSet<string>();
            foreach (Match m in UsingLine().Matches(Text))
                if (AreaOf(m.Groups[1].Value) is { } area) used.Add(area);
            foreach (Match m in QualifiedName().Matches(Text))
            {
                var area = m.Groups[1].Value;
                // A dotted pair is counted only if the second name is a type declared in that
                // area, so an ordinary member access such as Host.Find is not mistaken for one.
                if (typesByArea.TryGetValue(area, out var types) && types.Contains(m.Groups[2].Value)) used.Add(area);
            }
            used.Remove(Area);
            return used;
        }

        // "RuneReels.Machine.Cells" → "Machine"; the engine is below every game folder and has no area.
        private static string? AreaOf(string ns)
        {
            var parts = ns.Split('.');
            if (parts.Length < 2 || parts[0] != Root || parts[1] == "Engine") return null;
            return parts[1];
        }

        [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
        private static partial Regex NamespaceLine();

        /// <summary>
        /// Skips global, static and an alias, so "using X = RuneReels.Core.Data" yields the full
        /// name on the right. A "using var" statement also matches, but "var" has one part and
        /// AreaOf drops it.
        /// </summary>
        [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)", RegexOptions.Multiline)]
        private static partial Regex UsingLine();

        /// <summary>
        /// The lookbehind stops a match from starting mid-name. In RuneReels.Scenes.MainScene.Name
        /// the optional prefix is consumed first, giving Scenes and MainScene.
        /// </summary>
        [GeneratedRegex(@"(?<![\w.])(?:RuneReels\.)?([A-Z]\w*)\.([A-Z]\w*)")]
        private static partial Regex QualifiedName();

        /// <summary>
        /// For "record struct Foo" the capital letter rule rejects "struct" as a name, and the
        /// match starts at "struct" instead.
        /// </summary>
        [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+([A-Z]\w*)")]
        private static partial Regex TypeDeclaration();
    }
}
