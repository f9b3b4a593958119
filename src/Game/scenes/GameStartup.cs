using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using RuneReels.Ads;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Meta;

namespace RuneReels.Scenes;

/// <summary>Registers the game's scenes and opens the player's state; the window or the headless host then runs "Loading".</summary>
public static class GameStartup
{
    /// <summary>Registers the scenes; returns the record of the managers that outlive them, which the scenes fill.</summary>
    public static Survivors RegisterScenes()
    {
        // The loading scene makes the managers that outlive it; the later scenes' roots are handed them.
        var survivors = new Survivors();
        SceneManager.Register(LoadingScene.Name, scene => LoadingScene.Build(scene, survivors));
        SceneManager.RegisterInParts(MainScene.Name, scene => MainSceneLinks.BuildInParts(scene, survivors));
        SceneManager.Register(ContactSheetScene.Name, ContactSheetScene.Build);
        SceneManager.Register(GameScene.Name, scene => GameScene.Build(scene, survivors));
        return survivors;
    }

    /// <summary>The durable store and log in the data folder, for a real run (tests use the host's in-memory store).</summary>
    public static PlayerStore OpenPlayerStore() => PlayerStore.Open();

    // Every engine reset (a new headless host) clears the game's process-wide state too, so no test resets it by hand.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's static state must follow every engine reset, whoever starts the engine.")]
    internal static void FollowEngineResets() => GameLoop.OnReset(ResetStatics);

    /// <summary>A process starting afresh: nothing cached from an earlier run.</summary>
    public static void ResetStatics()
    {
        LocalData.ResetCache();
        Config.ResetCache();
        TableLoader.Clear();
        TableLoader.Replacements = null;
        BaseIncome.Use(null);
        BaseUtils.defaultOdds = QualityOdds.Standard;
        BaseUtils.UseTables(new RuneData(), new PropData());
        BaseUtils.ClearClassifyList();
        BaseUtils.SetDefaultProbability();
        ObjectPool.Reset();
        Config.language = LanguageItem.Chinese;
        LanguageManager.Override = null;
        SpeedSetting.Reset(forgetOverride: true);
        AdSettings.Developer = null;
        DeveloperKeys.Enabled = false;
        ContactSheetScene.Page = 0;
    }
}
