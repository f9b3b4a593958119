namespace RuneReels.Core;

/// <summary>The names scenes are registered and loaded by, for parts that react to a scene without building it.</summary>
public static class SceneNames
{
    public const string Loading = "Loading";
    public const string Main = "Main";
    public const string Game = "Game";
}
