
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
        Assert.Same(sound, host.Find("Sound"));
        Assert.False(sound.IsDestroyed);
        Assert.NotNull(sound.GetComponent<Marker>());
    }
}
