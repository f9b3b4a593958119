using System.Numerics;

namespace RuneReels.MiniGame;

/// <summary>
/// The board's physics runs in world units with y up, centred on the hub; the screen draws 100 design units per
/// world unit with y down.
/// </summary>
public static class BoardUnits
{
    public const float PixelsPerUnit = 100f;

    public static Vector2 ToDesign(Vector2 world) => new(world.X * PixelsPerUnit, -world.Y * PixelsPerUnit);

    public static Vector2 ToWorld(Vector2 design) => new(design.X / PixelsPerUnit, -design.Y / PixelsPerUnit);
}
