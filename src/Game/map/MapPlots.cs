using System.Numerics;
using RuneReels.Engine.World3D;
using static RuneReels.Map.MapShapes;

namespace RuneReels.Map;

/// <summary>
/// The plots of the town: blocks of a street grid around the fountain square, numbered ring by ring from the square
/// outwards and, within a ring, clockwise from the one nearest the camera. Each plot template is a base of loose pieces
/// (tiles, hedges, lamps, shrubs) that lie scattered in the air until the plot is built.
/// </summary>
internal static class MapPlots
{
    /// <summary>Distance between neighbouring plot centres; a plot is 4.6 wide, the street between them 1.4.</summary>
    public const float Spacing = 6f;
    public const float PlotSize = 4.6f;

    /// <summary>Grid cells of the plots in building order; (0, 0) is the square.</summary>
    public static IReadOnlyList<(int X, int Z)> Cells { get; } = OrderCells();

    public static Vector3 Centre((int X, int Z) cell) => new(cell.X * Spacing, 0f, cell.Z * Spacing);

    public static List<Node3D> Templates() => [.. Cells.Select((cell, i) => Template(i + 1, cell))];

    private static List<(int X, int Z)> OrderCells()
    {
        var cells = new List<(int X, int Z)>();
        for (var ring = 1; ring <= 3; ring++)
        {
            var ringCells = new List<(int X, int Z)>();
            for (var x = -ring; x <= ring; x++)
                for (var z = -ring; z <= ring; z++)
                {
                    if (Math.Max(Math.Abs(x), Math.Abs(z)) != ring) continue;
                    if (OnAvenue((x, z))) continue;
                    // The outer ring keeps the blocks near the axes (and two more each side of the avenue), so the
                    // town stays round.
                    if (ring == 3 && Math.Min(Math.Abs(x), Math.Abs(z)) > 1 && !(Math.Abs(x) == 2 && Math.Abs(z) == 3)) continue;
                    ringCells.Add((x, z));
                }
            ringCells.Sort((a, b) => Bearing(a).CompareTo(Bearing(b)));
            cells.AddRange(ringCells);
        }
        return cells;
    }

    /// <summary>
    /// The blocks between the square and the camera stay open as the avenue down to the jetty: a building there
    /// would stand in front of the fountain as the camera looks down.
    /// </summary>
    public static bool OnAvenue((int X, int Z) cell) => cell.X == 0 && cell.Z < 0;

    /// <summary>Clockwise seen from above, starting straight towards the camera (−z).</summary>
    private static float Bearing((int X, int Z) cell)
    {
        var angle = MathF.Atan2(cell.X, -cell.Z);
        return angle < -1e-4f ? angle + 2f * MathF.PI : angle;
    }

    private static Node3D Template(int n, (int X, int Z) cell)
    {
        var plot = new Node3D(BuildManager.PlotName(n)) { LocalPosition = Centre(cell), Active = false };
        var anim = plot.AddChild(new Node3D("Anim"));
        plot.AddChild(new Node3D("Building") { LocalPosition = new Vector3(0f, 0.3f, 0f) });
        var piece = 0;
        const float Quarter = PlotSize / 4f;
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            var tile = Piece(anim, n, piece++, "Tile");
            var colour = x == z ? "#E6DAC2" : "#D9CBAE";
            Box(tile, "Stone", new Vector3(x * Quarter, 0.15f, z * Quarter), new Vector3(PlotSize / 2f, 0.3f, PlotSize / 2f), colour)
                .Tag = MapBounds.MapTag;
        }
        const float Edge = PlotSize / 2f - 0.18f;
        Box(Piece(anim, n, piece++, "HedgeBack"), "Hedge", new Vector3(0f, 0.6f, Edge), new Vector3(PlotSize, 0.6f, 0.36f), "#5FAE55");
        Box(Piece(anim, n, piece++, "HedgeLeft"), "Hedge", new Vector3(-Edge, 0.6f, 0.3f), new Vector3(0.36f, 0.6f, 3.8f), "#5FAE55");
        Box(Piece(anim, n, piece++, "HedgeRight"), "Hedge", new Vector3(Edge, 0.6f, 0.3f), new Vector3(0.36f, 0.6f, 3.8f), "#5FAE55");
        foreach (var x in new[] { -Edge, Edge })
        {
            var lamp = Piece(anim, n, piece++, "Lamp");
            Cylinder(lamp, "Post", new Vector3(x, 1.0f, -Edge), new Vector3(0.12f, 1.4f, 0.12f), "#4A4F55");
            Ball(lamp, "Light", new Vector3(x, 1.8f, -Edge), new Vector3(0.32f, 0.32f, 0.32f), "#FFE98A");
        }
        foreach (var x in new[] { -Edge, Edge })
            Ball(Piece(anim, n, piece++, "Shrub"), "Leaves", new Vector3(x, 1.0f, Edge), new Vector3(0.8f, 0.7f, 0.8f), "#45A043");
        return plot;
    }

    private static BuildAnimPosition Piece(Node3D anim, int plot, int piece, string name)
    {
        var loose = anim.AddChild(new BuildAnimPosition(name));
        loose.targetPos = Scatter(plot, piece);
        loose.LocalPosition = loose.targetPos;
        return loose;
    }

    /// <summary>A fixed, plot-by-plot varied place in the air around the plot for one piece.</summary>
    private static Vector3 Scatter(int plot, int piece)
    {
        var h = (uint)(plot * 73856093) ^ (uint)(piece * 19349663) ^ 0x9E3779B9u;
        h ^= h << 13;
        h ^= h >> 17;
        h ^= h << 5;
        var turn = (h & 0xFFFF) / 65536f;
        var reach = ((h >> 16) & 0xFF) / 255f;
        var lift = ((h >> 24) & 0xFF) / 255f;
        var angle = (piece / 11f + turn * 0.3f) * 2f * MathF.PI;
        var radius = 3.5f + reach * 3f;
        return new Vector3(MathF.Cos(angle) * radius, 4f + lift * 4f, MathF.Sin(angle) * radius);
    }
}
