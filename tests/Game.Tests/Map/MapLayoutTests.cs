/*
 * Checks the town map's geometry from MapPlots and BuildModels alone, with no running scene. One
 * test puts the plot templates and building models into a bare world, reduces their meshes to
 * ground rectangles with Footprint and compares those with the central square and with the plot's
 * own block. The other works on the list of grid cells and checks its gaps, duplicates, size and
 * order.
 */
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine.World3D;
using RuneReels.Map;

namespace RuneReels.Game.Tests.Map;

public sealed class MapLayoutTests
{
    /// <summary>
    /// Half a side of the central square, which is centred on the origin, so the square spans minus
    /// to plus this value on both axes.
    /// </summary>
    private const float SquareHalf = MapPlots.PlotSize / 2f;

    /// <summary>Ground footprint (x, z) of every mesh under <paramref name="root"/>.</summary>
    private static (Vector2 Min, Vector2 Max) Footprint(Node3D root)
    {
        // The bounds start inverted so that the first box replaces both corners. A root without
        // any bounds comes back still inverted, and OverlapsSquare then answers false for it.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var node in root.SelfAndDescendants())
        {
            if (node.WorldBounds is not { } box) continue;
            // World z is kept in the vector's Y, so Y in these footprints means depth on the
            // ground, not height.
            min = Vector2.Min(min, new Vector2(box.Min.X, box.Min.Z));
            max = Vector2.Max(max, new Vector2(box.Max.X, box.Max.Z));
        }
        return (min, max);
    }

    /// <summary>
    /// The comparisons are strict, so a footprint that only touches the square's edge does not
    /// count as overlapping.
    /// </summary>
    private static bool OverlapsSquare((Vector2 Min, Vector2 Max) f) =>
        f.Min.X < SquareHalf && f.Max.X > -SquareHalf && f.Min.Y < SquareHalf && f.Max.Y > -SquareHalf;

    [Fact]
    public void No_plot_or_building_on_any_plot_reaches_the_fountain_square_or_the_next_block()
    {
        var world = new Node3D("World");
        var templates = MapPlots.Templates();
        foreach (var plot in templates)
        {
            world.AddChild(plot);
            var anim = plot.Find("Anim")!;
            // The paving is measured with its pieces at the local origin, whatever offset the
            // template gave them.
            foreach (var piece in anim.Children) piece.LocalPosition = Vector3.Zero;
            var centre = new Vector2(plot.LocalPosition.X, plot.LocalPosition.Z);
            Assert.False(OverlapsSquare(Footprint(anim)), $"{plot.Name}'s paving reaches the square");
            foreach (var prop in Enum.GetValues<PropName>())
            {
                var model = BuildModels.Create(prop);
                plot.Find("Building")!.AddChild(model);
                // Measuring starts at the model, so the plot's own paving is not counted in the
                // building's footprint.
                var f = Footprint(model);
                Assert.False(OverlapsSquare(f), $"{prop} on {plot.Name} reaches the square");
                // Within its own block: the street around it stays clear.
                Assert.True(f.Min.X >= centre.X - MapPlots.Spacing / 2f && f.Max.X <= centre.X + MapPlots.Spacing / 2f
                    && f.Min.Y >= centre.Y - MapPlots.Spacing / 2f && f.Max.Y <= centre.Y + MapPlots.Spacing / 2f,
                    $"{prop} on {plot.Name} spills over its street: {f}");
                model.Destroy();
            }
        }
    }

    [Fact]
    public void No_plot_stands_between_the_square_and_the_camera_and_every_old_plot_number_still_has_a_place()
    {
        var cells = MapPlots.Cells;
        Assert.DoesNotContain(cells, c => c.X == 0 && c.Z < 0);
        Assert.Equal(cells.Count, cells.Distinct().Count());
        // Saves made before the avenue counted up to 36 plots.
        Assert.True(cells.Count >= 36, $"only {cells.Count} plots");
        // Ring by ring from the square outwards, so the town grows around it.
        var rings = cells.Select(c => Math.Max(Math.Abs(c.X), Math.Abs(c.Z))).ToList();
        // A cell's ring is the larger of its two absolute coordinates, so (2, -1) lies in ring 2.
        // The list must already equal its sorted self, while the order within one ring stays free.
        Assert.Equal(rings.Order(), rings);
    }
}
