using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Platform;
using RuneReels.Meta;

namespace RuneReels.Scenes;

/// <summary>How every lab game begins: the game's scenes on a fresh host, English cards, the loading screen.</summary>
public static class LabStart
{
    /// <summary>English, so the bots read the same texts on every machine.</summary>
    public static void LoadGame(GameHost host)
    {
        GameStartup.RegisterScenes();
        Platform.SystemLanguage = "English";
        Config.language = LanguageItem.English;
        TermTables.EnsureLoaded();
        Localization.SetLanguage(LanguageManager.PackageName(LanguageItem.English));
        host.LoadScene("Loading");
    }
}
