using RuneReels.Core;

namespace RuneReels.Machine;

/// <summary>The building map's part in a prop choice.</summary>
public interface IBuildSite
{
    /// <summary>Builds the new prop's building after <paramref name="delay"/> seconds.</summary>
    void CreateMapBuild(PropContent target, float delay);

    /// <summary>Visits the existing building of an owned prop after <paramref name="delay"/> seconds.</summary>
    void AddPropToBuild(PropContent target, float delay);
}
