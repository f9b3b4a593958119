using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.World3D;

namespace RuneReels.Map;

/// <summary>
/// The 3D side of the main screen: the world to draw behind the interface, the map in it, the plots' parent, and
/// the camera rig the drag and the building animations move, with the camera that looks at the rig's origin.
/// </summary>
public sealed class MapWorld(Node3D root, Node3D mapList, Node3D map, Node3D rig, Camera3D camera)
{
    public Node3D Root { get; } = root;

    /// <summary>The map; its descendants tagged "Map" give its extent.</summary>
    public Node3D MapList { get; } = mapList;

    /// <summary>The parent of the plots "Build1", "Build2", ….</summary>
    public Node3D Map { get; } = map;

    public Node3D Rig { get; } = rig;

    public Camera3D Camera { get; } = camera;

    /// <summary>The design-space point a world point is drawn at; null behind the camera.</summary>
    public Vector2? ToDesign(Vector3 world)
    {
        var screen = Camera.WorldToScreen(world, DesignSpace.Size);
        return screen.Z > Camera.NearClip ? new Vector2(screen.X, screen.Y) : null;
    }
}
