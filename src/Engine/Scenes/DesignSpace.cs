using System.Numerics;

namespace RuneReels.Engine;

/// <summary>The portrait design space every screen is laid out in.</summary>
public static class DesignSpace
{
    public const float Width = 1080f;
    public const float Height = 1920f;
    public static readonly Vector2 Size = new(Width, Height);
}
