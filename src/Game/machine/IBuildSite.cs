using RuneReels.Core;

namespace RuneReels.Machine;

/// <summary>The building map's part in a prop choice, and in a prop that a rune brings.</summary>
public interface IBuildSite
{
    /// <summary>Builds the new prop's building after <paramref name="delay"/> seconds.</summary>
    void CreateMapBuild(PropContent target, float delay);

    /// <summary>Visits the existing building of an owned prop after <paramref name="delay"/> seconds.</summary>
    void AddPropToBuild(PropContent target, float delay);

    /// <summary>Builds a new prop that a rune brought, at once and without the construction's animation.</summary>
    void BuildAtOnce(PropContent target);
}
