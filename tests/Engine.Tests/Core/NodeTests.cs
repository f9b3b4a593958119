/*
 * Checks the node tree: layout by anchor and pivot, lookup by path, sibling order, pointer clicks
 * and drags, and cloning. Positions are in design-space units, with the middle of the canvas at
 * (540, 960). The pointer tests put their canvas in a loaded scene and then send presses through
 * the GameHost, which is made afresh for each test and disposed after it.
 */
using System.Numerics;

namespace RuneReels.Engine.Tests.Core;

public sealed class NodeTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AnchoredLayoutPlacesChildrenInDesignSpace()
    {
        // A zero pivot puts the canvas corner at the origin, so positions can be compared directly
        // with design-space points.
        var canvas = new Node("Canvas") { Pivot = Vector2.Zero, Size = DesignSpace.Size };
        var centre = canvas.AddChild(new Node("Centre") { Size = new(100, 100) });
        var topLeft = canvas.AddChild(new Node("TL") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new(110, 20), Size = new(50, 50) });
        var fill = canvas.AddChild(new Node("Fill") { Stretch = true });
        var inner = centre.AddChild(new Node("Inner") { Anchor = new(1, 1), AnchoredPosition = new(-10, 0) });

        Assert.Equal(new Vector2(540, 960), centre.Position);
        Assert.Equal(new Vector2(110, 20), topLeft.Position);
        Assert.Equal(DesignSpace.Size, fill.RectSize);
        Assert.Equal(new Vector2(540, 960), fill.WorldCenter);
        // Anchor (1, 1) is the far corner of the 100 by 100 parent, at (590, 1010), and the offset
        // of -10 in x gives (580, 1010).
        Assert.Equal(new Vector2(580, 1010), inner.Position);

        centre.LocalScale = new Vector2(2, 2);
        // Inner lies (40, 50) from its parent's middle; doubled, that is (80, 100), which gives
        // (620, 1060).
        Assert.Equal(new Vector2(620, 1060), inner.Position);
        // Setting the world position works back through the parent's scale, so the parent's own
        // middle comes out as a local zero.
        inner.Position = new Vector2(540, 960);
        Assert.Equal(Vector2.Zero, inner.LocalPosition);
    }

    [Fact]
    public void FindByPathAndSiblingOrder()
    {
        var root = new Node("Root");
        var desc = root.AddChild("Description");
        var text = desc.AddChild("Text");
        var other = root.AddChild("Other");
        Assert.Same(text, root.Find("Description/Text"));
        Assert.Null(root.Find("Description/Nope"));
        other.SetAsFirstSibling();
        Assert.Equal(0, other.GetSiblingIndex());
        Assert.Equal(1, desc.GetSiblingIndex());
        // A destroyed node is gone from lookup at once, without a frame in between.
        text.Destroy();
        Assert.Null(root.Find("Description/Text"));
    }

    [Fact]
    public void ClicksGoToTheTopmostTargetAndBubbleToTheButton()
    {
        SceneManager.Register("S", scene =>
        {
            var canvas = scene.CreateRoot("Canvas");
            // Both boxes sit on the canvas middle, so they overlap, and Over lies on top as the
            // later sibling.
            var under = canvas.AddChild(new Node("Under") { Size = new(400, 400) });
            under.AddComponent<Image>();
            under.AddComponent<Button>();
            var over = canvas.AddChild(new Node("Over") { Size = new(200, 200) });
            over.AddComponent<Button>();
            // Over has no image of its own: the click lands on the label and climbs to the button
            // on its parent.
            var label = over.AddChild(new Node("Label") { Size = new(200, 200) });
            label.AddComponent(new Image());
        });
        host.LoadScene("S");
        int under = 0, over = 0;
        host.Find("Canvas/Under").RequireComponent<Button>().AddListener(() => under++);
        host.Find("Canvas/Over").RequireComponent<Button>().AddListener(() => over++);

        host.Click("Canvas/Over");
        Assert.Equal((0, 1), (under, over));
        Assert.True(EventSystem.IsPointerOverUI);

        host.Find("Canvas/Over").RequireComponent<Button>().Interactable = false;
        // A button that is not interactable still takes the click, which does not fall through to
        // Under.
        host.Click("Canvas/Over");
        Assert.Equal((0, 1), (under, over));

        host.PointerDown(new Vector2(540, 960));
        // Over reaches only from x 440 to 640, so the pointer leaves it but is still on Under,
        // which ends at 740. A press begun on one and released on the other clicks neither.
        host.PointerMove(new Vector2(700, 960));
        host.PointerUp(new Vector2(700, 960));
        Assert.Equal((0, 1), (under, over));
    }

    /// <summary>
    /// Sums the movement reported during a drag and notes its end.
    /// </summary>
    private sealed class Dragger : Component, IDragHandler
    {
        public Vector2 Total;
        public bool Ended;
        public void OnBeginDrag(Vector2 position) { }
        public void OnDrag(Vector2 position, Vector2 delta) => Total += delta;
        public void OnEndDrag(Vector2 position) => Ended = true;
    }

    [Fact]
    public void AMovedPressBecomesADragAndDoesNotClick()
    {
        var canvas = new Node("Canvas") { Pivot = Vector2.Zero, Size = DesignSpace.Size };
        SceneManager.Register("S", s => s.AddRoot(canvas));
        host.LoadScene("S");
        var area = canvas.AddChild(new Node("Area") { Size = new(600, 600) });
        area.AddComponent<Image>();
        var drag = area.AddComponent<Dragger>();
        var clicks = 0;
        area.AddComponent<Button>().AddListener(() => clicks++);
        host.PointerDown(new Vector2(540, 960));
        host.PointerMove(new Vector2(540, 1000));
        host.PointerMove(new Vector2(540, 1050));
        host.PointerUp(new Vector2(540, 1050));
        Assert.Equal(0, clicks);
        Assert.True(drag.Ended);
        // The first move, of 40 units, turns the press into a drag and is not reported as
        // movement; only the second, from 1000 to 1050, counts.
        Assert.Equal(50f, drag.Total.Y);
    }

    [Fact]
    public void AClonedTemplateHasItsOwnTreeAndNoRuntimeListeners()
    {
        var template = new Node("Card") { Size = new(320, 600) };
        var clicks = 0;
        template.AddComponent<Button>().AddListener(() => clicks++);
        template.AddChild("Title").AddComponent(new Text { Content = "Hi" });
        var holder = new Node("Holder");
        var copy = template.Clone(holder, "Card1");
        Assert.Equal("Card1", copy.Name);
        Assert.Same(holder, copy.Parent);
        Assert.Equal(new Vector2(320, 600), copy.Size);
        var text = copy.Require("Title").RequireComponent<Text>();
        // The copy has its own components, so a change to its text must not reach the template.
        text.Content = "Changed";
        Assert.Equal("Hi", template.Require("Title").RequireComponent<Text>().Content);
        // The button is copied but the listener added in code is not, so this press leaves the
        // count at 0.
        copy.RequireComponent<Button>().Press();
        Assert.Equal(0, clicks);
    }
}
