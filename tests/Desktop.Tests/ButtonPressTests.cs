/*
 * Checks the matrix that ButtonPress.Squeeze gives for a held button by moving corners with it and
 * comparing them with points worked out by hand. The node trees are built under the persistent
 * scene, with a GameHost made before each test and disposed after it. The matrix works in world
 * space, so it is multiplied after a node's WorldMatrix.
 */
using System.Numerics;
using RuneReels.Desktop.Rendering;
using RuneReels.Engine;

namespace RuneReels.Desktop.Tests;

public sealed class ButtonPressTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    private static Node Child(Node parent, string name, Vector2 position, Vector2 size, float rotation = 0f, float scale = 1f)
    {
        var node = parent.AddChild(name);
        node.AnchoredPosition = position;
        node.Size = size;
        node.LocalRotation = rotation;
        node.LocalScale = new Vector2(scale);
        return node;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(-75f, 1.6f)]
    public void EverythingOnAHeldButtonShrinksTowardsTheButtonsCentre(float parentRotation, float parentScale)
    {
        var scene = SceneManager.Persistent;
        var root = scene.CreateRoot("Canvas");
        var panel = Child(root, "Panel", new Vector2(100, -300), new Vector2(600, 600), parentRotation, parentScale);
        var button = Child(panel, "Button", new Vector2(-80, 120), new Vector2(300, 120), 10f);
        // An off-centre pivot tells the two apart: shrinking towards the pivot instead of the
        // centre would fail here.
        button.Pivot = new Vector2(0.2f, 0.9f);
        var icon = Child(button, "Icon", new Vector2(90, -10), new Vector2(96, 96), -20f);

        var press = ButtonPress.Squeeze(button, Matrix3x2.Identity);
        var centre = button.WorldCenter;
        foreach (var node in new[] { button, icon })
        {
            var (min, max) = node.LocalRect;
            // The two other corners are mixed from min and max, so all four are tried and a skew
            // would show.
            foreach (var corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
            {
                var before = Vector2.Transform(corner, node.WorldMatrix);
                // System.Numerics applies the left matrix first: local to world, then the squeeze.
                // The icon uses the button's matrix, so it moves towards the button's centre and
                // not its own.
                var after = Vector2.Transform(corner, node.WorldMatrix * press);
                var expected = centre + (before - centre) * ButtonPress.Scale;
                Assert.True(Vector2.Distance(expected, after) < 0.01f, $"{node.Name} {corner}: {after}, expected {expected}");
            }
        }
    }

    [Fact]
    public void AHeldButtonOnAHeldButtonShrinksTwice()
    {
        var root = SceneManager.Persistent.CreateRoot("Canvas");
        var outer = Child(root, "Outer", new Vector2(0, 0), new Vector2(800, 400));
        var inner = Child(outer, "Inner", new Vector2(200, 0), new Vector2(200, 200));
        var outerPress = ButtonPress.Squeeze(outer, Matrix3x2.Identity);
        // The outer press is passed in, so the result already holds both squeezes and is used
        // alone below.
        var both = ButtonPress.Squeeze(inner, outerPress);

        var corner = inner.LocalRect.Max;
        var world = Vector2.Transform(corner, inner.WorldMatrix);
        var innerCentre = inner.WorldCenter;
        var outerCentre = outer.WorldCenter;
        // The expected point is built in the same order: first towards the inner centre, then that
        // result towards the outer one. Both centres are those of the unpressed nodes.
        var once = innerCentre + (world - innerCentre) * ButtonPress.Scale;
        var expected = outerCentre + (once - outerCentre) * ButtonPress.Scale;
        Assert.True(Vector2.Distance(expected, Vector2.Transform(corner, inner.WorldMatrix * both)) < 0.01f);
    }
}
