/*
 * Lays out the fixed surroundings of the town as primitive shapes below one map node. Build makes
 * the ground first, then hands a group node to each of the other methods, which fill it with parts
 * placed around the origin, where the square stands. Cell positions come from MapPlots, so streets
 * and clearances follow its grid, while trees and flowers are tried at computed points and dropped
 * where they would touch a lot or the avenue. Nothing is random: positions, sizes and colours
 * derive from loop indices, so the island looks the same on each build. Of these parts, just the
 * square's paving carries the map tag that MapBounds measures.
 */
using System.Numerics;
using RuneReels.Engine.World3D;
using static RuneReels.Map.MapShapes;

namespace RuneReels.Map;

/// <summary>The island around the plots: sea, beach and grass, the streets between the blocks, the fountain square, trees, rocks, flowers and a jetty.</summary>
internal static class MapScenery
{
    /// <summary>
    /// Must stay larger than the plots' reach: the farthest cells, such as (2, 3), have their outer
    /// corner at (14.3, 20.3), about 24.8 from the centre. The shore, trees, rocks, avenue and
    /// jetty follow this value, but the flowers' radii do not.
    /// </summary>
    public const float IslandRadius = 29f;
    /// <summary>
    /// The avenue trees stand at a fixed x of 1.95 with crowns about 0.6 in radius, so a width
    /// above about 2.7 would put paving under them.
    /// </summary>
    private const float AvenueWidth = 2.6f;

    public static void Build(Node3D mapList)
    {
        var ground = Group(mapList, "Ground", Vector3.Zero);
        Part(ground, "Sea", PrimitiveMesh.Plane, new Vector3(0f, -0.7f, 0f), new Vector3(400f, 0f, 400f), "#4FB3E8");
        // Each disc is narrower and higher than the one below, so each shows as a rim: tops lie at
        // -0.64 for the shallows, -0.2 for the beach and 0 for the grass, with the sea at -0.7.
        Cylinder(ground, "Shallows", new Vector3(0f, -0.66f, 0f), new Vector3(IslandRadius * 2f + 9f, 0.04f, IslandRadius * 2f + 9f), "#7FCDEE");
        Cylinder(ground, "Beach", new Vector3(0f, -0.45f, 0f), new Vector3(IslandRadius * 2f + 4f, 0.5f, IslandRadius * 2f + 4f), "#F2DFA8");
        Cylinder(ground, "Grass", new Vector3(0f, -0.3f, 0f), new Vector3(IslandRadius * 2f, 0.6f, IslandRadius * 2f), "#7CC66B");
        Streets(Group(mapList, "Streets", Vector3.Zero));
        Square(Group(mapList, "Square", Vector3.Zero));
        var decor = Group(mapList, "Decor", Vector3.Zero);
        // Takes both groups because the paving goes under Avenue while its trees and flowers join
        // the scattered ones under Decor.
        Avenue(Group(mapList, "Avenue", Vector3.Zero), decor);
        Trees(decor);
        Rocks(decor);
        Flowers(decor);
        // The jetty carries the avenue on into the sea.
        Jetty(Group(decor, "Jetty", Vector3.Zero));
    }

    /// <summary>
    /// MapPlots.Cells leaves out the square, so it is added here; the avenue's cells stay absent,
    /// which is why decor needs the separate OnAvenue test.
    /// </summary>
    private static IEnumerable<(int X, int Z)> TownCells() => MapPlots.Cells.Prepend((0, 0));

    /// <summary>A street along every side of the inner blocks, each side laid once.</summary>
    private static void Streets(Node3D streets)
    {
        const float Width = MapPlots.Spacing - MapPlots.PlotSize;
        const float Half = MapPlots.Spacing / 2f;
        var laid = new HashSet<(float, float, bool)>();
        // Only the inner blocks get streets; the outer lots stay meadow until something stands on them.
        foreach (var cell in TownCells().Where(c => Math.Max(Math.Abs(c.X), Math.Abs(c.Z)) <= 1))
        {
            var c = MapPlots.Centre(cell);
            (float X, float Z, bool AlongX)[] sides = [(c.X, c.Z - Half, true), (c.X, c.Z + Half, true), (c.X - Half, c.Z, false), (c.X + Half, c.Z, false)];
            foreach (var side in sides)
            {
                // Neighbours produce the same tuple for their common side: the square's right side
                // and the left side of cell (1, 0) are both (3, 0, false). The exact float match
                // holds because the centres are whole multiples of 6.
                if (!laid.Add(side)) continue;
                // One street width longer than the grid step, 7.4 instead of 6, so that crossing
                // streets overlap and leave no gap at the corners.
                var size = side.AlongX ? new Vector3(MapPlots.Spacing + Width, 0.24f, Width) : new Vector3(Width, 0.24f, MapPlots.Spacing + Width);
                Box(streets, "Street", new Vector3(side.X, 0f, side.Z), size, "#E9D3A1");
            }
        }
    }

    /// <summary>The paved way from the square down to the beach and the jetty, lined with trees and flower beds.</summary>
    private static void Avenue(Node3D avenue, Node3D decor)
    {
        const float Start = MapPlots.PlotSize / 2f;
        const float End = IslandRadius;
        // A touch above the streets it crosses, so the two tops never share a plane.
        Box(avenue, "Paving", new Vector3(0f, 0.02f, -(Start + End) / 2f), new Vector3(AvenueWidth, 0.24f, End - Start), "#E6DAC2");
        // Steps by whole blocks, giving rows at -6, -12, -18 and -24. That keeps the trees
        // mid-block, clear of the cross streets at odd multiples of 3.
        for (var z = -MapPlots.Spacing; z > -End + 2f; z -= MapPlots.Spacing)
            foreach (var x in new[] { -1.95f, 1.95f })
            {
                var tree = Group(decor, "Tree", new Vector3(x, 0f, z));
                tree.LocalScale = new Vector3(0.7f);
                Cylinder(tree, "Trunk", new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 1.0f, 0.3f), "#9A5B2E");
                Ball(tree, "Crown", new Vector3(0f, 1.6f, 0f), new Vector3(1.7f, 1.5f, 1.7f), "#45A043");
                Ball(decor, "Flower", new Vector3(x, 0.12f, z - MapPlots.Spacing / 2f + 0.2f), new Vector3(0.35f, 0.25f, 0.35f), "#F58FB1");
            }
    }

    /// <summary>The fountain square in the middle of the town; it always counts towards the map's extent.</summary>
    private static void Square(Node3D square)
    {
        // Plots start inactive and MapBounds skips inactive nodes, so with no plot shown this tile
        // alone gives the map a size of 4.6 by 4.6.
        Box(square, "Paving", new Vector3(0f, 0.05f, 0f), new Vector3(MapPlots.PlotSize, 0.1f, MapPlots.PlotSize), "#E6DAC2").Tag = MapBounds.MapTag;
        Cylinder(square, "Ring", new Vector3(0f, 0.12f, 0f), new Vector3(4.2f, 0.06f, 4.2f), "#D9CBAE");
        Cylinder(square, "Basin", new Vector3(0f, 0.35f, 0f), new Vector3(2.8f, 0.5f, 2.8f), "#C8C2B8");
        // Its top, at 0.61, is just above the basin's 0.6; lowered any further, the water would
        // vanish inside the solid basin.
        Cylinder(square, "Pool", new Vector3(0f, 0.58f, 0f), new Vector3(2.4f, 0.06f, 2.4f), "#4FB3E8");
        Cylinder(square, "Column", new Vector3(0f, 1.1f, 0f), new Vector3(0.35f, 1.1f, 0.35f), "#C8C2B8");
        Cylinder(square, "Bowl", new Vector3(0f, 1.7f, 0f), new Vector3(1.2f, 0.2f, 1.2f), "#C8C2B8");
        Ball(square, "Spout", new Vector3(0f, 1.95f, 0f), new Vector3(0.5f, 0.6f, 0.5f), "#8FD3F5");
        foreach (var (x, z) in new[] { (-1.9f, -1.9f), (1.9f, -1.9f), (-1.9f, 1.9f), (1.9f, 1.9f) })
        {
            Cylinder(square, "LampPost", new Vector3(x, 0.8f, z), new Vector3(0.12f, 1.4f, 0.12f), "#4A4F55");
            Ball(square, "Lamp", new Vector3(x, 1.6f, z), new Vector3(0.3f, 0.3f, 0.3f), "#FFE98A");
        }
    }

    /// <summary>True when a point is clear of the blocks and streets, with a margin.</summary>
    private static bool OutsideTown(float x, float z, float margin) =>
        TownCells().All(cell =>
        {
            var c = MapPlots.Centre(cell);
            var reach = MapPlots.Spacing / 2f + margin;
            // Being beyond reach on one axis is enough to clear a cell. With margin 1.2 the reach
            // is 4.2, so (9.5, 0) fails against cell (1, 0), centred at x = 6. Lots not yet built
            // count too, so no tree stands where a building may appear.
            return MathF.Abs(x - c.X) > reach || MathF.Abs(z - c.Z) > reach;
        });

    private static bool OnAvenue(float x, float z, float margin) => z < 0f && MathF.Abs(x) < AvenueWidth / 2f + margin;

    private static void Trees(Node3D decor)
    {
        for (var i = 0; i < 44; i++)
        {
            // Angle 0 points towards -z, as in MapPlots. The added offset is at most 0.08, less
            // than the step of about 0.14, so trees keep their order around the shore.
            var angle = i * (2f * MathF.PI / 44f) + (i % 3) * 0.04f;
            // The remainder runs 0, 2, 4, 1, 3, which staggers neighbours between radius 27.2 and
            // 23.6.
            var radius = IslandRadius - 1.8f - (i * 7 % 5) * 0.9f;
            var x = MathF.Sin(angle) * radius;
            var z = -MathF.Cos(angle) * radius;
            if (!OutsideTown(x, z, 1.2f) || OnAvenue(x, z, 1.5f)) continue;
            var tree = Group(decor, "Tree", new Vector3(x, 0f, z));
            var scale = 0.85f + (i * 5 % 4) * 0.12f;
            tree.LocalScale = new Vector3(scale);
            if (i % 3 == 0)
            {
                Cylinder(tree, "Trunk", new Vector3(0f, 0.4f, 0f), new Vector3(0.3f, 0.8f, 0.3f), "#8B5A2B");
                Cone(tree, "Needles", new Vector3(0f, 1.5f, 0f), new Vector3(1.5f, 1.8f, 1.5f), "#3E8E4E");
                Cone(tree, "Top", new Vector3(0f, 2.3f, 0f), new Vector3(1.0f, 1.2f, 1.0f), "#4FA35C");
            }
            else
            {
                Cylinder(tree, "Trunk", new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 1.0f, 0.3f), "#9A5B2E");
                Ball(tree, "Crown", new Vector3(0f, 1.6f, 0f), new Vector3(1.7f, 1.5f, 1.7f), i % 2 == 0 ? "#45A043" : "#5CC25A");
            }
        }
    }

    private static void Rocks(Node3D decor)
    {
        for (var i = 0; i < 10; i++)
        {
            // The 0.3 start keeps rocks off the jetty without a test: the nearest ones land at x
            // of about 8.7 and -9.5, where a start at 0 would put one at x = 0.
            var angle = 0.3f + i * (2f * MathF.PI / 10f);
            var radius = IslandRadius + 0.6f;
            var size = 0.9f + (i % 3) * 0.35f;
            // Centred at the height of the beach's top, so each rock is half sunk in the sand.
            Ball(decor, "Rock", new Vector3(MathF.Sin(angle) * radius, -0.2f, -MathF.Cos(angle) * radius),
                new Vector3(size * 1.4f, size, size), i % 2 == 0 ? "#9AA0A6" : "#B5BBC1", new Vector3(0f, i * 37f, 0f));
        }
    }

    private static void Flowers(Node3D decor)
    {
        string[] petals = ["#F58FB1", "#FFFFFF", "#F4C35A", "#B388FF"];
        for (var i = 0; i < 60; i++)
        {
            // Each step turns about 137.5 degrees, so consecutive flowers land far apart; the
            // radius varies separately, from 20 to 26.4.
            var angle = i * 2.399963f;
            var radius = 20f + (i * 13 % 9) * 0.8f;
            var x = MathF.Sin(angle) * radius;
            var z = -MathF.Cos(angle) * radius;
            if (radius > IslandRadius - 0.8f || !OutsideTown(x, z, 0.4f) || OnAvenue(x, z, 0.3f)) continue;
            Ball(decor, "Flower", new Vector3(x, 0.12f, z), new Vector3(0.35f, 0.25f, 0.35f), petals[i % petals.Length]);
        }
    }

    private static void Jetty(Node3D jetty)
    {
        // Runs from z = -29, where the paving ends, to -37.
        Box(jetty, "Boards", new Vector3(0f, -0.25f, -IslandRadius - 4f), new Vector3(AvenueWidth * 0.8f, 0.2f, 8f), "#C98A4B");
        foreach (var z in new[] { -IslandRadius - 1.5f, -IslandRadius - 4.5f, -IslandRadius - 7.5f })
            foreach (var x in new[] { -0.7f, 0.7f })
                Cylinder(jetty, "Post", new Vector3(x, -0.4f, z), new Vector3(0.2f, 0.8f, 0.2f), "#9A5B2E");
        // Moored near the shore, where the first view shows it whole: further out the bottom bar cut it to a white card.
        var boat = Group(jetty, "Boat", new Vector3(2.6f, -0.55f, -IslandRadius - 3.4f), new Vector3(0f, 25f, 0f));
        Box(boat, "Hull", new Vector3(0f, 0.2f, 0f), new Vector3(1.4f, 0.5f, 3.2f), "#FFFFFF");
        // Slightly larger than the hull in width and length, so the stripe stands out from its
        // sides instead of being hidden inside.
        Box(boat, "Stripe", new Vector3(0f, 0.3f, 0f), new Vector3(1.45f, 0.12f, 3.25f), "#E54E51");
        Cylinder(boat, "Mast", new Vector3(0f, 1.5f, 0.2f), new Vector3(0.1f, 2.4f, 0.1f), "#9A5B2E");
        Box(boat, "Sail", new Vector3(0f, 1.7f, -0.3f), new Vector3(0.06f, 1.6f, 1.0f), "#FFF6E3");
    }
}
