using System.Numerics;
using RuneReels.Engine.World3D;

namespace RuneReels.Map;

/// <summary>The map-measuring helpers of the camera drag.</summary>
public static class MapBounds
{
    public const string MapTag = "Map";

    /// <summary>Centre of the box around the tagged meshes below <paramref name="root"/>, which is first put at the origin.</summary>
    public static Vector3 GetCenter(Node3D root)
    {
        root.Position = Vector3.Zero;
        return (MapBox(root)?.Center ?? Vector3.Zero) + root.Position;
    }

    /// <summary>Half the size, per axis, of the same box.</summary>
    public static Vector3 GetLength(Node3D root) => MapBox(root)?.Extents ?? Vector3.Zero;

    private static Bounds? MapBox(Node3D root)
    {
        var boxes = new List<Bounds>();
        foreach (var node in root.SelfAndDescendants())
            if (node.Tag == MapTag && node.ActiveInHierarchy && node.WorldBounds is { } box) boxes.Add(box);
        if (boxes.Count == 0)
        {
            Log.Write($"No active mesh tagged \"{MapTag}\" under \"{root.Name}\"; the map is measured as a point at the origin");
            return null;
        }
        var average = Vector3.Zero;
        foreach (var box in boxes) average += box.Center;
        var result = new Bounds(average / boxes.Count, Vector3.Zero);
        foreach (var box in boxes) result.Encapsulate(box);
        return result;
    }
}
