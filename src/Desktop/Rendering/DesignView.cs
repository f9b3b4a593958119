using System.Numerics;
using Raylib_cs;
using RuneReels.Engine;

namespace RuneReels.Desktop.Rendering;

/// <summary>
/// Where the design space lands in the picture being drawn: the letterboxed rectangle of the window, or the whole
/// full-size canvas of a screenshot. Drawing in design units is mapped there by the viewport and projection, so
/// every pixel is filled once at the target's own resolution.
/// </summary>
/// <param name="Offscreen">Drawn into a picture of its own (a screenshot's canvas), not the window.</param>
public readonly record struct DesignView(Vector2 Origin, float Scale, int TargetHeight, bool Offscreen = false)
{
    /// <summary>A 1080 × 1920 canvas at one pixel per design unit.</summary>
    public static DesignView FullSize => new(Vector2.Zero, 1f, (int)DesignSpace.Height, Offscreen: true);

    /// <summary>The letterbox's picture rectangle, on whole pixels.</summary>
    public static DesignView Of(Letterbox box, int targetHeight) =>
        new(new Vector2(MathF.Round(box.ViewportOrigin.X), MathF.Round(box.ViewportOrigin.Y)), box.Scale, targetHeight);

    public Vector2 ToTarget(Vector2 design) => Origin + design * Scale;

    /// <summary>Maps design units onto the rectangle; the previous batch goes out first.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        var size = DesignSpace.Size * Scale;
        // GL counts viewport rows from the bottom.
        Rlgl.Viewport((int)Origin.X, (int)MathF.Round(TargetHeight - Origin.Y - size.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, DesignSpace.Width, DesignSpace.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Keeps drawing to the design rows from <paramref name="top"/> to <paramref name="bottom"/>, on whole pixels that cover them.</summary>
    public void Scissor(float top, float bottom)
    {
        Rlgl.DrawRenderBatchActive();
        var first = (int)MathF.Floor(Origin.Y + top * Scale);
        var last = (int)MathF.Ceiling(Origin.Y + bottom * Scale);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)Origin.X, TargetHeight - last, (int)MathF.Round(DesignSpace.Width * Scale), last - first);
    }
}
