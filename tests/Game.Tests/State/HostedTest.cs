using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Storage;
using RuneReels.Scenes;

namespace RuneReels.Game.Tests.State;

/// <summary>
/// A fresh run of the game on the headless host: nothing cached from an earlier test, the game's scenes registered,
/// and a system language fixed so that no test depends on the machine's locale.
/// </summary>
public abstract class HostedTest : IDisposable
{
    public const string BagScene = "BagTest";

    protected HostedTest()
    {
        Host = new GameHost();
        StartRun();
    }

    protected GameHost Host { get; }

    /// <summary>A scene holding only the game manager, created in <paramref name="language"/> so it loads that language's tables.</summary>
    protected GameManager StartGameManager(LanguageItem language = LanguageItem.English)
    {
        Config.language = language;
        Host.LoadScene(BagScene);
        return GameManager.Require;
    }

    /// <summary>Ends this run of the game and starts the next over <paramref name="prefs"/>, with the same data folder and clock.</summary>
    protected void Restart(IPrefs prefs)
    {
        GameLoop.Reset();
        StartRun();
        Host.UsePrefs(prefs);
    }

    private static void StartRun()
    {
        GameStartup.RegisterScenes();
        SceneManager.Register(BagScene, scene => scene.CreateRoot("Managers").AddChild("GameManager").AddComponent<GameManager>());
        Platform.SystemLanguage = "English";
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
