using System.Numerics;
using Raylib_cs;
using RuneReels.Desktop.Rendering.World;
using RuneReels.Engine;
using Image = RuneReels.Engine.Image;

namespace RuneReels.Desktop.Rendering;

/// <summary>
/// Draws the interface tree into the design space: the sky, then every root in render order, each node's
/// graphics before its children, children in sibling order.
/// </summary>
public sealed class NodeRenderer : IDisposable
{
    /// <summary>A held button darkens by this as it shrinks.</summary>
    private const float PressedShade = 0.85f;

    private readonly TextureCache textures = new();
    private readonly ShapeTiles tiles;
    private readonly ShapeShader? shapeShader;
    private readonly DissolveShader? dissolveShader;
    private readonly GreyShader? greyShader;
    private readonly ImageDrawer images;
    private readonly ParticleDrawer particles;
    private readonly MaskStack masks = new();
    private readonly Occlusion occlusion = new();
    private readonly WorldRenderer worldRenderer = new();
    private float viewScale = 1f;

    public NodeRenderer()
    {
        if (ShaderLoader.Load("shape.fs") is { } shape) shapeShader = new ShapeShader(shape);
        if (ShaderLoader.Load("dissolve.fs") is { } dissolve) dissolveShader = new DissolveShader(dissolve);
        if (ShaderLoader.Load("grey.fs") is { } grey) greyShader = new GreyShader(grey);
        textures.Atlas.Reserve();
        tiles = new ShapeTiles(textures.Atlas);
        images = new ImageDrawer(textures, tiles, shapeShader, dissolveShader, greyShader);
        particles = new ParticleDrawer(textures);
    }

    /// <summary>Draws text components; none are drawn until one is set.</summary>
    public ITextDrawer? TextDrawer { get; set; }
    /// <summary>Asked every frame for the 3D world to draw behind the interface; no source or no answer draws none.</summary>
    public Func<WorldView?>? WorldSource { get; set; }
    public TextureCache Textures => textures;
    /// <summary>Nodes walked in the last frame (those hidden under opaque layers included), for the benchmark.</summary>
    public int NodesDrawn { get; private set; }
    /// <summary>Texture changes in the last frame's interface, for the benchmark.</summary>
    public int TextureChanges { get; private set; }

    /// <summary>Draws the design space into <paramref name="view"/>'s rectangle of the current target.</summary>
    public void Draw(DesignView view)
    {
        NodesDrawn = 0;
        Batch.StartFrame();
        view.Begin();
        masks.View = view;
        viewScale = view.Scale;
        if (TextDrawer != null) TextDrawer.TargetScale = view.Scale;
        var roots = RenderOrder.Roots();
        occlusion.Find(roots);
        var hidden = occlusion.Cut > 0;
        var world = !hidden && WorldSource?.Invoke() is { Root.IsDestroyed: false } w ? w : null;
        // Only the 3D pass needs a fresh depth buffer; a clear stalls software GL until its last frame is out.
        if (world != null) Rlgl.ClearScreenBuffers();
        // Mirrored nodes (negative scale) flip their triangles; nothing in 2D should be culled.
        Rlgl.DisableBackfaceCulling();
        if (world != null)
        {
            // The world and the sky behind it only fill the rows the bars leave open.
            view.Scissor(occlusion.Open.Top, occlusion.Open.Bottom);
            worldRenderer.Draw(world, view, Colors.SkyTop, Colors.SkyBottom, occlusion.Open);
            Rlgl.DisableScissorTest();
        }
        else if (!hidden)
            Raylib.DrawRectangleGradientV(0, 0, (int)DesignSpace.Width, (int)DesignSpace.Height,
                Colors.SkyTop.ToRaylib(), Colors.SkyBottom.ToRaylib());
        for (var i = 0; i < roots.Count; i++) DrawNode(roots[i], DrawState.Root);
        TextureChanges = Batch.TextureChanges;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawNode(Node node, DrawState state)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (node.GetComponent<CanvasGroup>() is { } group)
        {
            state = state with { Alpha = state.Alpha * group.Alpha };
            if (state.Alpha <= 0f) return;
        }
        if (node.GetComponent<Button>() is { } button)
        {
            if (!button.Interactable) state = state with { Grey = true };
            else if (button.IsPressed) state = state with { Shade = state.Shade * PressedShade, Press = ButtonPress.Squeeze(node, state.Press) };
        }
        var seen = NodesDrawn++ >= occlusion.Cut;
        var world = node.WorldMatrix * state.Press;
        var pushed = false;
        var components = node.Components;
        for (var i = 0; i < components.Count && seen; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed) continue;
            switch (component)
            {
                case Image image:
                    Push(ref pushed, world);
                    images.Draw(image, state, PixelScale(world));
                    break;
                case Engine.Text text when TextDrawer != null:
                    Push(ref pushed, world);
                    var (min, max) = node.LocalRect;
                    TextDrawer.Draw(text, new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y), state.Alpha);
                    break;
                case ParticleBurst burst when burst.IsPlaying:
                    Push(ref pushed, world);
                    particles.Draw(burst, state);
                    break;
            }
        }
        if (pushed) Transform2D.Pop();
        if (node.ChildCount == 0) return;
        var masked = node.GetComponent<RectMask>() is { Enabled: true };
        if (masked) masks.Push(node, world);
        for (var i = 0; i < node.ChildCount; i++) DrawNode(node.GetChild(i), state);
        if (masked) masks.Pop();
    }

    // Target pixels per local unit along the node's longer axis.
    private float PixelScale(in Matrix3x2 world) =>
        MathF.Sqrt(MathF.Max(world.M11 * world.M11 + world.M12 * world.M12, world.M21 * world.M21 + world.M22 * world.M22)) * viewScale;

    private static void Push(ref bool pushed, in Matrix3x2 world)
    {
        if (pushed) return;
        Transform2D.Push(world);
        pushed = true;
    }

    public void Dispose()
    {
        (TextDrawer as IDisposable)?.Dispose();
        textures.Dispose();
        worldRenderer.Dispose();
        shapeShader?.Dispose();
        dissolveShader?.Dispose();
        greyShader?.Dispose();
    }
}
