using System.Numerics;
using RuneReels.Engine;

namespace RuneReels.Desktop.Rendering;

/// <summary>How a held button and everything on it shrink about the button's centre.</summary>
public static class ButtonPress
{
    public const float Scale = 0.95f;

    /// <summary>
    /// The matrix to apply after each world matrix under <paramref name="button"/>, given the one already applied
    /// above it (<paramref name="outer"/>, identity when no held button is above).
    /// </summary>
    public static Matrix3x2 Squeeze(Node button, Matrix3x2 outer)
    {
        var world = button.WorldMatrix;
        if (!Matrix3x2.Invert(world, out var inverse)) return outer;
        var (min, max) = button.LocalRect;
        // Into the button's frame, shrink about its centre there, and back out.
        return inverse * Matrix3x2.CreateScale(Scale, (min + max) * 0.5f) * world * outer;
    }
}
