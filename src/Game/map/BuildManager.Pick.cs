using System.Numerics;
using RuneReels.Engine.World3D;
using RuneReels.Style;

namespace RuneReels.Map;

// Which building stands under the pointer: its model's box as drawn on screen, the nearest drawn last.
public sealed partial class BuildManager
{
    /// <summary>The info card of the building whose model is drawn under <paramref name="point"/>, if any.</summary>
    public InfoSource? BuildingAt(Vector2 point)
    {
        for (var i = overlayParent.ChildCount - 1; i >= 0; i--)
        {
            var overlay = overlayParent.GetChild(i);
            if (!overlay.ActiveInHierarchy || overlay.GetComponent<FloatOverModel>() is not { model: { ActiveInHierarchy: true } model }) continue;
            if (model.SubtreeBounds() is not { } box || !Covers(box, point)) continue;
            return overlay.GetComponent<InfoSource>();
        }
        return null;
    }

    private bool Covers(Bounds box, Vector2 point)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var world3 = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            if (world.ToDesign(world3) is not { } seen) return false;
            min = Vector2.Min(min, seen);
            max = Vector2.Max(max, seen);
        }
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }
}
