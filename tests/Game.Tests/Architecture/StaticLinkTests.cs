using System.Text.RegularExpressions;

namespace RuneReels.Game.Tests.Architecture;

/// <summary>
/// One way to wire: a part is handed its collaborators by the scene's composition root. A static settable delegate,
/// interface or links object would be a second way, set from anywhere and left over between runs.
/// </summary>
public sealed partial class StaticLinkTests
{
    [Fact]
    public void NoGameFileKeepsAStaticLinkToAnotherPart()
    {
        var found = new List<string>();
        foreach (var path in GameSources.Files())
        {
            var lines = GameSources.Read(path).Split('\n');
            for (var i = 0; i < lines.Length; i++)
                if (StaticLink().IsMatch(lines[i])) found.Add($"{path}:{i + 1}: {lines[i].Trim()}");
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
