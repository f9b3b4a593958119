namespace RuneReels.Game.Tests.Architecture;

/// <summary>
/// Arrows point down: the composition root may use every folder, features use the features below them and the
/// bottom, and the bottom (records and tables, UI helpers and colours, sound) uses only itself and the engine.
/// The compiler says what each file uses, so a global using, a project-file using or a fully qualified name counts
/// as much as a using line.
/// </summary>
public sealed class LayerTests
{
    private static readonly string[] Top = ["scenes"];
    private static readonly string[] Bottom = ["core", "style", "sound"];

    /// <summary>The feature folders from the top down: each may use those after it, never one before it.</summary>
    private static readonly string[] Features = ["lab", "meta", "shell", "backpack", "map", "machine", "effects", "minigame", "ads"];

    /// <summary>
    /// An area in neither list counts as a feature, so a new folder lands in layer 1 unless it is
    /// added above: "Scenes" gives 2, "Machine" 1, "Core" 0.
    /// </summary>
    private static int Layer(string area) => Top.Contains(area) ? 2 : Bottom.Contains(area) ? 0 : 1;

    /// <summary>Why a use is not allowed, or null: upward across layers, or up the feature order.</summary>
    private static string? Fault(GameArrows.Use use)
    {
        if (Layer(use.To) > Layer(use.From)) return "an upward arrow";
        if (Layer(use.From) != 1 || Layer(use.To) != 1) return null;
        var from = Array.IndexOf(Features, use.From);
        var to = Array.IndexOf(Features, use.To);
        if (from < 0) return $"{use.From}/ is not in the feature order";
        if (to < 0) return $"{use.To}/ is not in the feature order";
        return to < from ? "up the feature order" : null;
    }

    private static List<string> Faults(GameArrows arrows) =>
        [.. arrows.Uses.Select(u => (Use: u, Fault: Fault(u))).Where(f => f.Fault != null).Select(f => $"{f.Use} ({f.Fault})").Distinct()];

    [Fact]
    public void NoGameFileUsesAFolderAboveItsOwn()
    {
        var faults = Faults(GameArrows.Game);
        Assert.True(faults.Count == 0, "Arrows that point up (hand the part an interface of its own instead):\n" + string.Join("\n", faults));
    }

    [Fact]
    public void EveryFeatureFolderHasItsPlaceInTheOrder()
    {
        var folders = Directory.GetDirectories(Path.Combine(GameSources.RepoRoot, "src", "Game")).Select(Path.GetFileName).OfType<string>()
            .Where(f => f is not ("Assets" or "bin" or "obj") && Layer(f) == 1);
        Assert.All(folders, f => Assert.Contains(f, Features));
    }

    /// <summary>
    /// Node paths that a folder looks up in nodes another folder made, left from before views handed over their
    /// nodes (file → how many). The list only shrinks: a view's <c>Build</c> returns the nodes its manager drives.
    /// </summary>
    private static readonly Dictionary<string, int> KnownPathCrossings = new()
    {
        ["src/Game/backpack/BackpackManager.Destroy.cs"] = 2,
        ["src/Game/backpack/PropRowView.cs"] = 2,
        ["src/Game/core/BaseUtils.Pools.cs"] = 1,
        ["src/Game/effects/RuneController.Primitives.cs"] = 2,
        ["src/Game/machine/SlotMachineManager.Choice.cs"] = 1,
        ["src/Game/meta/CollectionView.cs"] = 1,
        ["src/Game/meta/PetView.cs"] = 3,
        ["src/Game/meta/SignInView.cs"] = 1,
        ["src/Game/meta/UserInfoView.cs"] = 2,
        ["src/Game/minigame/MiniGameBot.cs"] = 3,
        ["src/Game/minigame/MiniGameUiManager.Victory.cs"] = 1,
        ["src/Game/minigame/Pin.cs"] = 1,
        ["src/Game/scenes/MainSceneLinks.cs"] = 1,
        ["src/Game/scenes/SpinReportLinks.cs"] = 1,
        ["src/Game/shell/MainMenuView.cs"] = 1,
        ["src/Game/shell/MenuManager.More.cs"] = 2,
        ["src/Game/style/Ui.cs"] = 1,
    };

    [Fact]
    public void NoNewNodePathCrossesAFolder()
    {
        var found = GameArrows.Game.PathUses.GroupBy(p => p.File).ToDictionary(g => g.Key, g => g.ToList());
        var faults = found.Where(f => f.Value.Count > KnownPathCrossings.GetValueOrDefault(f.Key)).SelectMany(f => f.Value).Select(p => p.ToString()).ToList();
        var counts = string.Join("\n", found.OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => $"        [\"{f.Key}\"] = {f.Value.Count},"));
        Assert.True(faults.Count == 0, "Paths into another folder's nodes (have that folder's view hand the node over):\n"
            + string.Join("\n", faults) + "\nNow:\n" + counts);
        var shrunk = KnownPathCrossings.Where(k => found.GetValueOrDefault(k.Key)?.Count is not { } n || n < k.Value).Select(k => k.Key).ToList();
        Assert.True(shrunk.Count == 0, "Fewer crossings than listed; lower the list to:\n" + counts);
    }

    /// <summary>A probe file added to the real sources: each way of reaching a feature from below is caught.</summary>
    [Theory]
    [InlineData("core/Probe.cs", "global using RuneReels.Machine;\n", "(core) uses machine")]
    [InlineData("core/Probe.cs", "namespace RuneReels.Core;\nusing RuneReels.Machine;\n", "(core) uses machine")]
    [InlineData("style/Probe.cs", "namespace RuneReels.Style;\npublic static class P { public static object? M => RuneReels.Machine.SlotMachineManager.Instance; }\n", "(style) uses machine")]
    [InlineData("sound/Probe.cs", "namespace RuneReels.Sound;\nusing M = RuneReels.Meta.SettingsManager;\npublic static class P { public static object? S => M.Instance; }\n", "(sound) uses meta")]
    [InlineData("effects/Probe.cs", "namespace RuneReels.Effects;\npublic static class P { public static object? M => Machine.SlotMachineManager.Instance; }\n", "(effects) uses machine")]
    [InlineData("machine/Probe.cs", "namespace RuneReels.Machine;\npublic static class P { public static object? M => RuneReels.Shell.MenuManager.Instance; }\n", "(machine) uses shell")]
    public void AUseFromBelowIsCaughtHoweverItIsWritten(string path, string text, string fault)
    {
        var faults = Faults(GameArrows.WithProbes(null, (path, text)));
        Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void AProjectFileUsingOfAFeatureIsCaught()
    {
        var game = Path.Combine(GameSources.RepoRoot, "src", "Game");
        var probe = Path.Combine(Path.GetTempPath(), "runereels-probe-" + Guid.NewGuid().ToString("N") + ".csproj");
        File.WriteAllText(probe, File.ReadAllText(Path.Combine(game, "RuneReels.csproj"))
            .Replace("</Project>", "  <ItemGroup><Using Include=\"RuneReels.Machine\" /></ItemGroup>\n</Project>", StringComparison.Ordinal));
        try
        {
            Assert.Contains(Faults(GameArrows.WithProbes(probe)), f => f.Contains("(core) uses machine", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(probe);
        }
    }
}
