using RuneReels.Desktop.Dev;
using RuneReels.Desktop.Rendering;
using RuneReels.Engine;
using RuneReels.Engine.Logging;

namespace RuneReels.Desktop.App;

/// <summary>Picks the first scene: the renderer's demo when asked for, else the game's "Loading" if the game has one.</summary>
internal static class StartScene
{
    public const string First = "Loading";

    public static void Load(CommandLineOptions options, NodeRenderer? renderer)
    {
        if (options.Demo && renderer != null)
        {
            DemoScene.Register(renderer);
            SceneManager.LoadScene(DemoScene.Name);
        }
        else if (SceneManager.IsRegistered(First)) SceneManager.LoadScene(First);
        else Log.Write($"No scene named {First}; the design space stays empty");
    }
}
