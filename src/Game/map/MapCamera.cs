using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.World3D;

namespace RuneReels.Map;

/// <summary>
/// The finger drag of the camera rig over the map, held inside bounds taken from the map's tagged extent. Off while a
/// building animation runs (<see cref="GameManager.IsCreateBuilding"/>) and for presses on the interface.
/// </summary>
public sealed class MapCamera : Singleton<MapCamera>
{
    /// <summary>World units the rig moves per design unit of finger motion.</summary>
    public const float DragFactor = 0.025f;

    public Node3D? rig;
    public Node3D? mapList;
    public Vector3 mapCenter;
    public Vector3 mapLength;
    public float offsetLeftX;
    public float offsetRightX;
    public float offsetDownZ;
    public float offsetTopZ;
    public Vector3 cameraDefaultPos;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        if (rig == null) Log.Write("MapCamera has no rig; the map cannot be dragged");
        else cameraDefaultPos = rig.Position;
    }

    protected override void Update()
    {
        if (GameManager.Instance is { IsCreateBuilding: true }) return;
        // The press frame carries the jump from wherever the pointer was before; a drag starts on the next frame.
        if (!Input.PointerHeld || Input.PointerPressed) return;
        if (EventSystem.IsPressOnUI || Utils.IsPointerOverUI()) return;
        MovePhone(Input.PointerDelta);
    }

    /// <summary>Moves the rig against the finger, so the map follows it. <paramref name="delta"/> is in design units, y down.</summary>
    public void MovePhone(Vector2 delta)
    {
        if (rig == null) return;
        var p = rig.LocalPosition;
        // Design y grows downwards; a finger moving up the screen is a positive screen-up motion.
        var up = -delta.Y;
        rig.LocalPosition = new Vector3(p.X - DragFactor * delta.X, p.Y, p.Z - DragFactor * up);
        CheckAimPosition();
    }

    public void CheckAimPosition()
    {
        if (rig == null) return;
        var p = rig.LocalPosition;
        if (p.X >= offsetRightX) p.X = offsetRightX;
        if (p.X <= offsetLeftX) p.X = offsetLeftX;
        if (p.Z <= offsetDownZ) p.Z = offsetDownZ;
        if (p.Z >= offsetTopZ) p.Z = offsetTopZ;
        rig.LocalPosition = p;
    }

    /// <summary>Measures the map again and derives the drag bounds: 5 units past three edges, 15 past the near one.</summary>
    public void SetMapCenter()
    {
        if (mapList == null)
        {
            Log.Write("MapCamera has no map to measure; the drag bounds stay as they were");
            return;
        }
        var c = MapBounds.GetCenter(mapList);
        var e = MapBounds.GetLength(mapList);
        mapCenter = c;
        mapLength = e;
        var p = cameraDefaultPos;
        offsetRightX = p.X + (c.X + e.X + 5f);
        offsetLeftX = p.X + (c.X - e.X - 5f);
        offsetTopZ = p.Z + (c.Z + e.Z + 5f);
        offsetDownZ = p.Z + (c.Z - e.Z - 5f - 10f);
    }
}
