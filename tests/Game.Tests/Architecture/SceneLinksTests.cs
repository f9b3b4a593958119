/*
 * Checks that SceneLinks reports the required links a scene build leaves null. One test builds a
 * probe scene around the private Needy component and reads the failure; the other loads the real
 * main scene and expects nothing unset. Both use a GameHost that xUnit creates anew per test and
 * Dispose releases.
 */
using RuneReels.Engine;
using RuneReels.Scenes;

namespace RuneReels.Game.Tests.Architecture;

/// <summary>A composition root that forgets a required link fails the scene build and names every one it forgot.</summary>
public sealed class SceneLinksTests : IDisposable
{
    private readonly GameHost host = new();

    private sealed class Needy : Component
    {
        public IDisposable Required { get; set; } = null!;

        public Node Anchor { get; set; } = null!;

        /// <summary>
        /// Being nullable, this may stay null without being reported, unlike the two above.
        /// </summary>
        public IDisposable? Optional { get; set; }

        public string Label { get; set; } = "";
    }

    [Fact]
    public void EveryUnsetRequiredLinkIsNamedAndTheOptionalOnesAreNot()
    {
        SceneManager.Register("Probe", scene =>
        {
            var canvas = scene.CreateRoot("Canvas");
            canvas.AddChild("Panel").AddComponent<Needy>();
            var done = canvas.AddChild("Done").AddComponent<Needy>();
            // Panel leaves both links null while Done fills them, so the message names Panel
            // alone; host merely serves as a handy IDisposable.
            done.Required = host;
            done.Anchor = canvas;
            SceneLinks.RequireAll(scene);
        });

        var failure = Assert.Throws<InvalidOperationException>(() => host.LoadScene("Probe"));
        Assert.Equal("The Probe scene left required links unset: Needy.Required on Canvas/Panel, Needy.Anchor on Canvas/Panel", failure.Message);
    }

    [Fact]
    public void TheMainSceneSetsEveryRequiredLink()
    {
        GameStartup.RegisterScenes();
        host.LoadScene(MainScene.Name);
        Assert.True(host.AdvanceUntil(() => SceneManager.ActiveScene?.Name == MainScene.Name, 2f));
        Assert.Empty(SceneLinks.Unset(SceneManager.ActiveScene!));
    }

    public void Dispose() => host.Dispose();
}
