namespace RuneReels.Game.Tests.Map;

/// <summary>The map tests drive the engine's static frame state, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MapCollection
{
    public const string Name = "Map";
}
