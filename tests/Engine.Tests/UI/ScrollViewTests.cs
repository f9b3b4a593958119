/*
 * Checks that a scroll view moves its content by drag, flick, wheel and normalized position, keeps
 * it within bounds and leaves short presses to the buttons inside. BuildList loads the scene and
 * returns the view; the tests then feed pointer input and read ScrolledBy. The normalized position
 * runs the other way from the scroll distance: 1 is the top of the list and 0 the end.
 */
using System.Numerics;

namespace RuneReels.Engine.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A 600 × 800 viewport centred on the screen (y 560 to 1360) over a 2000-unit list, so it scrolls 1200 units;
    /// the list's first item is a button.
    /// </summary>
    private ScrollView BuildList(float contentHeight = 2000, float contentPivotY = 0)
    {
        SceneManager.Register("S", scene =>
        {
            var canvas = scene.CreateRoot("Canvas");
            var view = canvas.AddChild(new Node("List") { Size = new(600, 800) });
            var content = view.AddChild(new Node("Content") { Anchor = new(0.5f, 0f), Pivot = new(0.5f, contentPivotY), Size = new(600, contentHeight) });
            var item = content.AddChild(new Node("Item") { Anchor = new(0.5f, 0f), Pivot = new(0.5f, 0f), Size = new(600, 200) });
            item.AddComponent<Image>();
            item.AddComponent<Button>();
            view.AddComponent(new ScrollView { Content = content });
        });
        host.LoadScene("S");
        host.Frame();
        return host.Find("Canvas/List").RequireComponent<ScrollView>();
    }

    /// <summary>
    /// Content moves up, towards negative y, as the list scrolls down, so the sign is turned to
    /// give a distance that grows from 0. This reading suits content whose pivot is at its top, the
    /// default of BuildList.
    /// </summary>
    private float ScrolledBy => -host.Find("Canvas/List/Content").AnchoredPosition.Y;

    private void Wheel(float notches)
    {
        // The pointer is put over the middle of the list, not pressed, so that the wheel has a
        // target and no drag begins.
        Input.FeedPointer(new Vector2(540, 960), false);
        Input.FeedScroll(notches);
        host.Frame();
    }

    [Fact]
    public void DragAndWheelMoveTheContentWithinItsBounds()
    {
        var view = BuildList();
        var clicks = 0;
        host.Find("Canvas/List/Content/Item").RequireComponent<Button>().AddListener(() => clicks++);
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        // A press on the button that moves becomes a drag of the list and does not click.
        host.PointerDown(new Vector2(540, 660));
        // These 20 units only turn the press into a drag. The list follows from here, so the next
        // move scrolls 640 − 340 = 300, not 320.
        host.PointerMove(new Vector2(540, 640));
        host.PointerMove(new Vector2(540, 340));
        Assert.Equal(300f, ScrolledBy, 0.01f);
        // 300 of the 1200 units are scrolled, which leaves 1 − 0.25 = 0.75.
        Assert.Equal(0.75f, view.VerticalNormalizedPosition, 1e-4f);

        host.PointerMove(new Vector2(540, -3000));
        Assert.Equal(1200f, ScrolledBy, 0.01f);
        host.PointerMove(new Vector2(540, -5000));
        host.PointerUp(new Vector2(540, -5000));
        // Time passes after the release to show that no leftover speed carries the list beyond its
        // end.
        host.Advance(1f);
        Assert.Equal(1200f, ScrolledBy, 0.01f);
        Assert.Equal(0f, view.VerticalNormalizedPosition);
        Assert.Equal(0, clicks);

        // Positive notches go back towards the top, negative ones towards the end.
        Wheel(3);
        Assert.Equal(1200f - 3 * ScrollView.WheelStep, ScrolledBy, 0.01f);
        Wheel(100);
        Assert.Equal(0f, ScrolledBy, 0.01f);
        Wheel(-1);
        Assert.Equal(ScrollView.WheelStep, ScrolledBy, 0.01f);
    }

    [Fact]
    public void AFlickGlidesOnAfterReleaseAndSlowsToAStop()
    {
        var view = BuildList();
        host.PointerDown(new Vector2(540, 1300));
        host.PointerMove(new Vector2(540, 1280));
        // Three steps of 100 units after the drag has begun scroll 300 and leave the list with
        // speed at release.
        for (var y = 1180; y >= 980; y -= 100) host.PointerMove(new Vector2(540, y));
        var released = ScrolledBy;
        Assert.Equal(300f, released, 0.01f);
        host.PointerUp(new Vector2(540, 980));

        host.Advance(0.1f);
        var soon = ScrolledBy;
        host.Advance(3f);
        // The exact glide is left open: it must go on by at least one unit, not turn back, stay
        // within 1200 and end with no velocity.
        Assert.InRange(soon, released + 1f, 1200f);
        Assert.InRange(ScrolledBy, soon, 1200f);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void AButtonInTheListClicksAndAnItemScrolledAwayIsMaskedOut()
    {
        var view = BuildList();
        var clicks = 0;
        var item = host.Find("Canvas/List/Content/Item");
        item.RequireComponent<Button>().AddListener(() => clicks++);

        host.Click(item);
        // A press that trembles less than the drag threshold still clicks.
        host.PointerDown(new Vector2(540, 660));
        host.PointerMove(new Vector2(545, 665));
        host.PointerUp(new Vector2(545, 665));
        Assert.Equal(2, clicks);
        // The small move must not have shifted the list either.
        Assert.Equal(0f, ScrolledBy);
        Assert.True(RectMask.IsVisibleAt(item, item.WorldCenter));

        view.VerticalNormalizedPosition = 0.5f;
        // Half of 1200 is 600, which takes the item from y 560–760 to −40–160, wholly above the
        // viewport's top edge at 560.
        Assert.Equal(600f, ScrolledBy, 0.01f);
        Assert.False(RectMask.IsVisibleAt(item, item.WorldCenter));
        // BuildList adds no mask, so the scroll view must have supplied it.
        Assert.NotNull(host.Find("Canvas/List").GetComponent<RectMask>());
    }

    [Theory]
    [InlineData(0f, 560f)]
    [InlineData(0.5f, 710f)]
    [InlineData(1f, 860f)]
    public void ContentThatFitsRestsWhereItsPivotPutsItAndDoesNotMove(float pivotY, float top)
    {
        var view = BuildList(contentHeight: 500, contentPivotY: pivotY);
        var content = host.Find("Canvas/List/Content");
        // The 500-unit content leaves 300 of the 800 free, and the pivot shares that out: 0.5
        // gives a top of 560 + 150 = 710. The anchor alone would put this pivot on the viewport's
        // top edge, so the view has to place the content itself.
        Assert.Equal(top + 250, content.WorldCenter.Y, 0.01f);

        host.PointerDown(new Vector2(540, 900));
        host.PointerMove(new Vector2(540, 700));
        host.PointerMove(new Vector2(540, 500));
        host.PointerUp(new Vector2(540, 500));
        Wheel(-2);
        Assert.Equal(top + 250, content.WorldCenter.Y, 0.01f);
        // With nothing to scroll, the position reads as the top.
        Assert.Equal(1f, view.VerticalNormalizedPosition);
    }
}
