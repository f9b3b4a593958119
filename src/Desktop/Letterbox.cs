using System.Numerics;
using RuneReels.Engine;

namespace RuneReels.Desktop;

/// <summary>
/// Fits the design space into a window of any size, keeping its aspect: the largest centred rectangle, with bars on
/// the two free sides. Maps window pixels to design units and back.
/// </summary>
public readonly record struct Letterbox
{
    public Letterbox(float windowWidth, float windowHeight)
    {
        WindowSize = new Vector2(Math.Max(windowWidth, 0f), Math.Max(windowHeight, 0f));
        Scale = Math.Min(WindowSize.X / DesignSpace.Width, WindowSize.Y / DesignSpace.Height);
        ViewportSize = DesignSpace.Size * Scale;
        ViewportOrigin = (WindowSize - ViewportSize) * 0.5f;
    }

    public Vector2 WindowSize { get; }
    /// <summary>Window pixels per design unit.</summary>
    public float Scale { get; }
    /// <summary>Top-left corner of the picture in the window.</summary>
    public Vector2 ViewportOrigin { get; }
    public Vector2 ViewportSize { get; }

    public Vector2 WindowToDesign(Vector2 windowPoint) =>
        // A minimised window has no picture; the pointer is nowhere useful, so park it at the centre.
        Scale > 0f ? (windowPoint - ViewportOrigin) / Scale : DesignSpace.Size * 0.5f;

    public Vector2 DesignToWindow(Vector2 designPoint) => ViewportOrigin + designPoint * Scale;
}
