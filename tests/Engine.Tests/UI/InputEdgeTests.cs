/*
 * Checks how pointer and key edges turn into button clicks and key-down events when several of
 * them land before the next frame. The pointer tests share BuildButton, which loads a scene with
 * one button and returns its centre; the button's listener adds to clicks, where each test reads
 * the outcome. Edges fed straight to Input are followed by host.Frame, which lets the components
 * see them.
 */
using System.Numerics;

namespace RuneReels.Engine.Tests.UI;


/// <summary>Presses and releases as the window reports them: edges that fall inside one frame still count.</summary>
public sealed class InputEdgeTests : IDisposable
{
    private readonly GameHost host = new();
    private int clicks;

    public void Dispose() => host.Dispose();

    private Vector2 BuildButton()
    {
        SceneManager.Register("S", scene =>
        {
            var button = scene.CreateRoot("Canvas").AddChild(new Node("Button") { Size = new(300, 120) });
            button.AddComponent<Image>();
            button.AddComponent<Button>().AddListener(() => clicks++);
        });
        host.LoadScene("S");
        host.Frame();
        return host.Find("Canvas/Button").WorldCenter;
    }

    [Fact]
    public void AClickInsideOneFrameClicksOnce()
    {
        var at = BuildButton();
        host.QuickClick(at);
        Assert.Equal(1, clicks);
        host.Frame();
        host.QuickClick(at);
        Assert.Equal(2, clicks);
        Assert.False(host.Find("Canvas/Button").RequireComponent<Button>().IsPressed);
    }

    [Fact]
    public void AReleaseAndANewPressInOneFrameFinishTheFirstClickAndHoldTheSecond()
    {
        var at = BuildButton();
        host.PointerDown(at);
        // The button is already held, so the release ends that press and the new press begins
        // another, with the pointer left down.
        Input.FeedPointer(at, true, pressed: true, released: true);
        host.Frame();
        Assert.Equal(1, clicks);
        Assert.True(host.Find("Canvas/Button").RequireComponent<Button>().IsPressed);
        host.PointerUp(at);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ADownAndUpFedSeparatelyBeforeOneFrameAreStillOneClick()
    {
        var at = BuildButton();
        Input.FeedPointer(at, true);
        // The pointer is up again before a frame has run, so the click survives only if the press
        // is remembered as an edge.
        Input.FeedPointer(at, false);
        host.Frame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EveryKeyTapIsSeenEvenWhenItsReleaseWasLost()
    {
        SceneManager.Register("K", scene => scene.CreateRoot("Keys").AddComponent<SpaceCounter>());
        host.LoadScene("K");
        host.Frame();
        var counter = host.Find("Keys").RequireComponent<SpaceCounter>();

        host.TapKey(Key.Space);
        host.TapKey(Key.Space);
        Assert.False(Input.GetKey(Key.Space));
        // A press whose release never came, then another press.
        Input.FeedKey(Key.Space, true);
        host.Frame();
        // A second frame with the key still held must add nothing to the count.
        host.Frame();
        // No release was fed, so the key still counts as down, yet this press must be seen as a
        // new one.
        Input.FeedKey(Key.Space, true);
        host.Frame();
        // Two taps, the press that lost its release and the press after it make 4.
        Assert.Equal(4, counter.Downs);
        Assert.True(Input.GetKey(Key.Space));
    }

    private sealed class SpaceCounter : Component
    {
        public int Downs { get; private set; }

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Space)) Downs++;
        }
    }
}
