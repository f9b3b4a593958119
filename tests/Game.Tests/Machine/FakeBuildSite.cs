using RuneReels.Core;
using RuneReels.Machine;

namespace RuneReels.Game.Tests.Machine;

/// <summary>The building map's part in a prop choice, recording what it was asked to do.</summary>
internal sealed class FakeBuildSite : IBuildSite
{
    public List<string> Calls { get; } = [];

    public void CreateMapBuild(PropContent target, float delay) => Calls.Add($"build {target.id} {delay}");

    public void AddPropToBuild(PropContent target, float delay) => Calls.Add($"visit {target.id} {delay}");

    public void BuildAtOnce(PropContent target) => Calls.Add($"build at once {target.id}");
}
