using RuneReels.Core;
using RuneReels.Machine;
using RuneReels.Map;

namespace RuneReels.Scenes;

/// <summary>The prop choice's hand-over to the building map.</summary>
internal sealed class MapBuildSite(BuildManager map) : IBuildSite
{
    public void CreateMapBuild(PropContent target, float delay) => map.CreateMapBuild(target, delay);

    public void AddPropToBuild(PropContent target, float delay) => map.AddPropToBuild(target, delay);

    public void BuildAtOnce(PropContent target) => map.BuildAtOnce(target);
}
