using RuneReels.Core;
using RuneReels.Machine;
using RuneReels.Map;

namespace RuneReels.Scenes;

/// <summary>The prop choice's hand-over to the building map.</summary>
internal sealed class MapBuildSite : IBuildSite
{
    public void CreateMapBuild(PropContent target, float delay) => BuildManager.Instance?.CreateMapBuild(target, delay);

    public void AddPropToBuild(PropContent target, float delay) => BuildManager.Instance?.AddPropToBuild(target, delay);
}
