using RuneReels.Core;
using RuneReels.Machine;
using RuneReels.Map;
using RuneReels.Shell;

namespace RuneReels.Scenes;

/// <summary>
/// The prop choice's hand-over to the building map: the machine page steps aside while the camera flies and the
/// building goes up, and comes back when the narrator has nothing more to say about it.
/// </summary>
internal sealed class MapBuildSite(BuildManager map, MenuManager menu, DialogueManager narrator) : IBuildSite
{
    public void CreateMapBuild(PropContent target, float delay) => Watch(map.CreateMapBuild(target, delay));

    public void AddPropToBuild(PropContent target, float delay) => Watch(map.AddPropToBuild(target, delay));

    public void BuildAtOnce(PropContent target) => map.BuildAtOnce(target);

    /// <summary>A building coming down after a level that could not be paid.</summary>
    public void RemoveBuild(float delay) => Watch(map.RemoveBuild(delay));

    private void Watch(Engine.Routine work) => menu.StepAsideFor(work, () => !narrator.IsOpen && !narrator.IsFirstBuildPending);
}
