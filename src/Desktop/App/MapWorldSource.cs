using RuneReels.Desktop.Rendering.World;
using RuneReels.Map;

namespace RuneReels.Desktop.App;

/// <summary>The building map's 3D town, while the main scene shows it.</summary>
internal static class MapWorldSource
{
    private static MapWorld? seen;
    private static WorldView? view;

    public static WorldView? Current()
    {
        var world = BuildManager.Instance?.world;
        if (world == null) return null;
        if (!ReferenceEquals(world, seen))
        {
            seen = world;
            view = new WorldView(world.Root, world.Camera);
        }
        return view;
    }
}
