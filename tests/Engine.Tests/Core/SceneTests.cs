/*
 * Checks scene loading through SceneManager, with a GameHost made for each test and disposed after
 * it. Tests register builder callbacks under scene names, load a scene at once or in the
 * background, and step frames by hand. A background load has two stages, building and activation,
 * and AllowSceneActivation set to false holds it between them. Waker and ThreeParts record when
 * parts are built and when they wake, so the tests can tell the two stages apart.
 */
using System.Collections;


namespace RuneReels.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Marker : Component;

    [Fact]
    public void ABackgroundLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        SceneManager.Register("A", s => s.CreateRoot("A"));
        SceneManager.Register("B", s => s.CreateRoot("B"));
        host.LoadScene("A");
        SceneManager.SimulatedLoadSeconds = 1f;
        var load = SceneManager.LoadSceneAsync("B");
        load.AllowSceneActivation = false;
        host.Advance(0.5f);
        Assert.InRange(load.Progress, 0.3f, 0.6f);
        // That makes 3.5 seconds against a simulated load of one, so only the activation flag
        // still holds progress at 0.9.
        host.Advance(3f);
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("A", SceneManager.ActiveScene!.Name);
        load.AllowSceneActivation = true;
        host.Frame();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("B", SceneManager.ActiveScene!.Name);
        Assert.Null(host.TryFind("A"));
    }

    private sealed class Waker : Component
    {
        /// <summary>
        /// Static, so it outlives a test case: the theory clears it before each run, or the second
        /// row would see the first row's tags.
        /// </summary>
        public static readonly List<string> Woken = [];
        public string Tag = "";
        protected override void Awake() => Woken.Add(Tag);
    }

    private static IEnumerable ThreeParts(Scene scene, List<string> built)
    {
        foreach (var part in new[] { "P1", "P2", "P3" })
        {
            scene.CreateRoot(part).AddComponent(new Waker { Tag = part });
            built.Add(part);
            // No yield follows P3, so the enumerator ends in the same step that builds the last
            // part.
            if (part != "P3") yield return null;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASceneInPartsIsBuiltAPartAFrameWhenSpreadAndWakesWhole(bool spread)
    {
        Waker.Woken.Clear();
        var built = new List<string>();
        SceneManager.Register("A", s => s.CreateRoot("A"));
        SceneManager.RegisterInParts("B", s => ThreeParts(s, built));
        host.LoadScene("A");
        var load = SceneManager.LoadSceneAsync("B");
        load.SpreadOverFrames = spread;
        load.AllowSceneActivation = false;

        host.Frame();
        Assert.Equal(spread ? ["P1"] : ["P1", "P2", "P3"], built);
        // Made by the open scene between two parts: it wakes at once, not with the scene being built.
        new Node("Between").AddComponent(new Waker { Tag = "between" });
        // Two more frames bring the spread build to P2 and P3; the other build was complete after
        // the first frame.
        host.Frame();
        host.Frame();
        Assert.Equal(["P1", "P2", "P3"], built);
        Assert.Equal(["between"], Waker.Woken);
        Assert.Equal("A", SceneManager.ActiveScene!.Name);

        load.AllowSceneActivation = true;
        host.Frame();
        Assert.Equal("B", SceneManager.ActiveScene!.Name);
        Assert.Equal(["between", "P1", "P2", "P3"], Waker.Woken);
    }

    [Fact]
    public void ASceneInPartsLoadedAtOnceIsBuiltWhole()
    {
        var built = new List<string>();
        SceneManager.RegisterInParts("B", s => ThreeParts(s, built));
        host.LoadScene("B");
        Assert.Equal(["P1", "P2", "P3"], built);
        Assert.NotNull(host.Find("P3"));
    }

    [Fact]
    public void SurvivorsOutliveASceneChange()
    {
        SceneManager.Register("A", s =>
        {
            var keep = s.CreateRoot("Sound");
            keep.AddComponent<Marker>();
            SceneManager.DontDestroyOnLoad(keep);
            s.CreateRoot("Canvas");
        });
        SceneManager.Register("B", s => s.CreateRoot("Canvas"));
        host.LoadScene("A");
        var sound = host.Find("Sound");
        host.LoadScene("B");
        // B's builder makes no Sound, so one found here can only be the node kept from A.
        Assert.Same(sound, host.Find("Sound"));
        Assert.False(sound.IsDestroyed);
        Assert.NotNull(sound.GetComponent<Marker>());
    }
}
