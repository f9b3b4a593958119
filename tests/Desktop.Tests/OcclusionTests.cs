using System.Numerics;
using RuneReels.Desktop.Rendering;
using RuneReels.Engine;
using Image = RuneReels.Engine.Image;

namespace RuneReels.Desktop.Tests;

public sealed class OcclusionTests
{
    private static Node Canvas() => new("Canvas") { Size = DesignSpace.Size, Pivot = Vector2.Zero };

    private static void Bar(Node canvas, float top, float height, float alpha = 1f, float radius = 0f)
    {
        var bar = canvas.AddChild(new Node("Bar") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new Vector2(0f, top), Size = new Vector2(DesignSpace.Width, height) });
        bar.AddComponent(new Image { Color = new Color(0.5f, 0.3f, 0.1f, alpha), CornerRadius = radius });
    }

    [Theory]
    // Bars at both edges: the world is seen only between them.
    [InlineData(160f, 220f, 1f, 0f, 160f, 1700f)]
    // Rounded bars leave their corners' rows open, at the screen's edges too.
    [InlineData(160f, 220f, 1f, 20f, 0f, 1920f)]
    // See-through bars hide nothing.
    [InlineData(160f, 220f, 0.8f, 0f, 0f, 1920f)]
    // Bars that meet cover the whole height: the world is not drawn at all, and nothing is cut from it.
    [InlineData(1000f, 920f, 1f, 0f, 0f, 1920f)]
    public void TheWorldIsOpenOnlyBetweenTheOpaqueBarsAtTheEdges(float topBar, float bottomBar, float alpha, float radius, float openTop, float openBottom)
    {
        var canvas = Canvas();
        Bar(canvas, 0f, topBar, alpha, radius);
        Bar(canvas, DesignSpace.Height - bottomBar, bottomBar, alpha, radius);
        var occlusion = new Occlusion();
        occlusion.Find([canvas]);
        Assert.Equal((openTop, openBottom), occlusion.Open);
    }
}
