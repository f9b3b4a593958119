using RuneReels.Core;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Storage;
using RuneReels.Meta;
using RuneReels.Scenes;

namespace RuneReels.Desktop.App;

/// <summary>Prepares the game for a run: the data folder, the random source, the language and the scenes.</summary>
public static class GameSetup
{
    /// <summary>Returns the player's store, to be closed when the run ends.</summary>
    public static IDisposable Apply(CommandLineOptions options)
    {
        DataFolder.Override(options.DataDir);
        if (options.Seed is { } seed) Platform.Random = new SeededRandom(seed);
        if (options.Language is { } code) LanguageManager.Override = ToLanguage(code);
        if (options.Speed is { } speed) SpeedSetting.Override = SpeedSetting.Parse(speed);
        DeveloperAds(options);
        GameStartup.RegisterScenes();
        return GameStartup.OpenPlayerStore();
    }

    // The ad stand-in's behaviour for trying the ad buttons' states by hand; the player's ads.json is left alone.
    private static void DeveloperAds(CommandLineOptions options)
    {
        Ads.AdSettings.Developer = options.AdFill == null && !options.AdFail && !options.AdOffline
            ? null
            : new Ads.AdDeveloperOptions(options.AdFill, options.AdFail, options.AdOffline);
    }

    /// <summary>The game's language for a <c>--lang</c> code.</summary>
    public static LanguageItem ToLanguage(string code) => code switch
    {
        "en" => LanguageItem.English,
        "pt" => LanguageItem.Portuguese,
        "zh-CN" => LanguageItem.Chinese,
        "zh-TW" => LanguageItem.ChineseTw,
        "ar" => LanguageItem.Arabic,
        _ => throw new ArgumentOutOfRangeException(nameof(code), code, "Not a language of the game."),
    };
}
