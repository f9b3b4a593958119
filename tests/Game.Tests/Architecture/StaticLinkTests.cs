using System.Text.RegularExpressions;

namespace RuneReels.Game.Tests.Architecture;

/// <summary>
/// One way to wire: a part is handed its collaborators by the scene's composition root. A static settable delegate,
/// interface or links object would be a second way, set from anywhere and left over between runs.
/// </summary>
public sealed partial class StaticLinkTests
{
    /// <summary>The engine's own seams, each set by one owner, and cleared by a new <c>GameHost</c>.</summary>
    private static readonly Dictionary<string, string> EngineSeams = new()
    {
        // The platform's devices: the desktop sets the real ones at start, a test its fakes.
        ["public static IClock Clock { get; set; } = new SystemClock();"] = "src/Engine/Platform/Platform.cs",
        ["public static IRandom Random { get; set; } = SeededRandom.FromEntropy();"] = "src/Engine/Platform/Platform.cs",
        ["public static ICameraDevices Cameras { get; set; } = new NoCameras();"] = "src/Engine/Platform/Platform.cs",
        ["public static IFilePicker FilePicker { get; set; } = new NoFilePicker();"] = "src/Engine/Platform/Platform.cs",
        // The frame loop's, the scene manager's and the term tables' own events.
        ["public static event Action<Scene>? SceneActivated;"] = "src/Engine/Scenes/SceneManager.cs",
        ["public static event Action<string>? LanguageChanged;"] = "src/Engine/Localization/Localization.cs",
        ["public static event Action? Stepped;"] = "src/Engine/Loop/GameLoop.cs",
        // The pointer's state in the one input system: what it pressed and what it drags.
        ["private static IPointerClickHandler? pressClick;"] = "src/Engine/Input/EventSystem.cs",
        ["private static IDragHandler? dragCandidate;"] = "src/Engine/Input/EventSystem.cs",
        ["private static IDragHandler? dragging;"] = "src/Engine/Input/EventSystem.cs",
        // The ad SDK stand-in's screen, set by the scene that shows the ads.
        ["private static IAdPresenter? presenter;"] = "src/Engine/Platform/Ads/AdSdk.cs",
    };

    [Theory]
    [InlineData("Game")]
    [InlineData("Engine")]
    public void NoFileKeepsAStaticLinkToAnotherPart(string project)
    {
        var found = new List<string>();
        foreach (var path in GameSources.Files(project))
        {
            var lines = GameSources.Read(path).Split('\n');
            for (var i = 0; i < lines.Length; i++)
                if (StaticLink().IsMatch(lines[i]) && EngineSeams.GetValueOrDefault(lines[i].Trim()) != path.Replace('\\', '/'))
                    found.Add($"{path}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.True(found.Count == 0, "Static links (hand the collaborator over in the composition root instead):\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("    public static Func<bool> GetAllowTurn { get; set; } = () => allowTurn;", true)]
    [InlineData("    public static DialogueLinks Links { get; set; } = new();", true)]
    [InlineData("    public static IInterstitialAds? Ads { get; set; }", true)]
    [InlineData("    private static Action<bool>? changed;", true)]
    [InlineData("    public static event Action<Scene>? SceneActivated;", true)]
    [InlineData("    public static LanguageItem? Override { get; set; }", false)]
    [InlineData("    private static readonly Func<int, bool> IsEven = n => n % 2 == 0;", false)]
    [InlineData("    public IMachine? Machine { get; set; }", false)]
    public void TheCheckTellsALinkFromAValue(string line, bool isLink) => Assert.Equal(isLink, StaticLink().IsMatch(line));

    [GeneratedRegex(@"\bstatic\s+(?!readonly\b)(?!const\b)(event\s+)?(Func<[^;=]*>|Action<[^;=]*>|Action|I[A-Z]\w*|\w+Links)\??\s+\w+\s*(\{\s*get;\s*set;|=|;)")]
    private static partial Regex StaticLink();
}
