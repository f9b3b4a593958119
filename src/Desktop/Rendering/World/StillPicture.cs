using System.Numerics;
using Raylib_cs;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using Color = RuneReels.Engine.Color;

namespace RuneReels.Desktop.Rendering.World;

/// <summary>
/// The still part of the world drawn once into a picture of its colours and depths, and put back into the window
/// frame after frame while nothing in it changes, so a frame at rest draws only what moves over it. Software GL
/// pays per triangle on the main thread; putting back a picture is spread over all its rasteriser threads.
/// </summary>
internal sealed class StillPicture : IDisposable
{
    /// <summary>
    /// What the picture shows; any difference makes it stale. A picture kept through a drag or a screen of its own is
    /// shown again only if nothing in it changed meanwhile.
    /// </summary>
    public readonly record struct Key(int Version, Matrix4x4 ViewProjection, float Top, float Bottom, Color SkyTop, Color SkyBottom, float Scale);

    private readonly Shader shader;
    private readonly int originLocation;
    private readonly int depthLocation;
    private uint framebuffer;
    private uint colours;
    private uint depths;
    private int width;
    private int height;
    private Key shown;
    private bool holds;

    private StillPicture(Shader shader)
    {
        this.shader = shader;
        originLocation = Raylib.GetShaderLocation(shader, "origin");
        depthLocation = Raylib.GetShaderLocation(shader, "depthMap");
    }

    /// <summary>Null, with the loader's log line, where the driver cannot compile the program that puts it back.</summary>
    public static StillPicture? Create() => ShaderLoader.Load("still.fs", "world.vs") is { } shader ? new StillPicture(shader) : null;

    public bool Holds(in Key key) => holds && key == shown;

    /// <summary>
    /// Sends what follows into the picture, cleared as the window was, through the same rows: the window's view at
    /// the origin of a target of the view's own size, so every triangle covers the same pixels. False, with one
    /// log line, when the driver cannot make such a target; the caller then draws into the window as before.
    /// </summary>
    public bool Begin(DesignView view, (float Top, float Bottom) rows)
    {
        Rlgl.DrawRenderBatchActive();
        var (w, h) = ((int)MathF.Round(DesignSpace.Width * view.Scale), (int)MathF.Round(DesignSpace.Height * view.Scale));
        if ((w, h) != (width, height) && !Make(w, h)) return false;
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.ClearScreenBuffers();
        new DesignView(Vector2.Zero, view.Scale, height).Scissor(rows.Top, rows.Bottom);
        return true;
    }

    /// <summary>Back to the window, its view and rows, the picture now showing <paramref name="key"/>.</summary>
    public void End(DesignView view, (float Top, float Bottom) rows, in Key key)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        view.Begin();
        view.Scissor(rows.Top, rows.Bottom);
        shown = key;
        holds = true;
    }

    /// <summary>Puts the picture's colours and depths back into the window's view, with the depth test on.</summary>
    public unsafe void Show(DesignView view)
    {
        Rlgl.DrawRenderBatchActive();
        // The batch draws with the program it is given; uniforms go to the one in use, so both.
        Raylib.BeginShaderMode(shader);
        Rlgl.EnableShader(shader.Id);
        var origin = new Vector2(view.Origin.X, view.TargetHeight - view.Origin.Y - height);
        Rlgl.SetUniform(originLocation, &origin, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.SetUniformSampler(depthLocation, depths);
        Rlgl.SetTexture(colours);
        ClipQuad.Draw(Raylib_cs.Color.White, Raylib_cs.Color.White, 0f);
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    private unsafe bool Make(int w, int h)
    {
        Unload();
        framebuffer = Rlgl.LoadFramebuffer();
        colours = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        depths = Rlgl.LoadTextureDepth(w, h, false);
        Rlgl.FramebufferAttach(framebuffer, colours, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depths, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || colours == 0 || depths == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Log.Write($"The island's still picture could not be made at {w} x {h}; drawing it whole every frame");
            Unload();
            return false;
        }
        (width, height) = (w, h);
        return true;
    }

    private void Unload()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        if (colours != 0) Rlgl.UnloadTexture(colours);
        if (depths != 0) Rlgl.UnloadTexture(depths);
        (framebuffer, colours, depths, width, height) = (0, 0, 0, 0, 0);
        holds = false;
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(shader);
    }
}
