/*
 * Builds a scene with one hoverable box and the info card, then measures what idle frames allocate
 * while the pointer rests on the box or beside it. The constructor registers and loads the scene
 * for each case, and Dispose ends the host.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Game.Tests.Style;

/// <summary>The info card on a bare scene: a still pointer costs the hover check nothing.</summary>
public sealed class TooltipIdleTests : IDisposable
{
    private const string SceneName = "TooltipOnly";
    private static readonly Vector2 OnBox = new(540f, 960f);
    private static readonly Vector2 OffBox = new(100f, 1700f);
    private readonly GameHost host = new();
    /// <summary>
    /// Counts how often the box is asked for its text; one long hover must ask once.
    /// </summary>
    private int described;

    public TooltipIdleTests()
    {
        SceneManager.Register(SceneName, scene =>
        {
            var canvas = scene.CreateRoot("Canvas");
            var box = Ui.At(canvas, "Box", OnBox.X, OnBox.Y, 200f, 200f);
            Ui.Shape(box, Color.White).RaycastTarget = true;
            box.AddComponent(new InfoSource(card =>
            {
                described++;
                card.Title = "Box";
                return true;
            }));
            TooltipView.Build(scene);
        });
        host.LoadScene(SceneName);
        host.Frame();
    }

    private Node Card => host.Find(TooltipView.RootName + "/Card");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void IdleFramesUnderAStillPointerAllocateNothing(bool onTheBox)
    {
        host.Hover(onTheBox ? OnBox : OffBox);
        // Lets the card open and its one-time allocations happen before the measuring starts.
        host.Advance(1f);
        Assert.Equal(onTheBox, Card.ActiveSelf);
        // The counter covers the current thread, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Advance(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(onTheBox ? 1 : 0, described);
    }

    public void Dispose() => host.Dispose();
}
