/*
 * Gives each stored preference one spelling that its reads and its writes share, and builds the
 * save paths under the chosen data folder. LocalData passes these keys to Prefs, so changing a
 * string's value cuts the game off from what players already have stored: the next read finds no
 * entry and falls back on its default.
 */
using RuneReels.Engine.Storage;

namespace RuneReels.Core;

/// <summary>The preference keys and save-file paths of the player's state.</summary>
public static class Data
{
    public static readonly string coin = "Coin";
    public static readonly string settings = "Settings";
    public static readonly string languageData = "LanguageData";
    public static readonly string buildLevel = "BuildLevel";
    public static readonly string gameLevel = "GameLevel";
    public static readonly string spinNum = "SpinNum";
    public static readonly string gameInit = "GameInit";
    public static readonly string buildInit = "BuildInit";
    public static readonly string propChoicePending = "PropChoicePending";
    public static readonly string gameCount = "GameCount";
    public static readonly string buildRewardCount = "BuildRewardCount";
    /// <summary>
    /// Paired with watchAdNum: this time tells which day the stored allowance belongs to, so
    /// LocalData writes both when an ad is counted.
    /// </summary>
    public static readonly string watchAdTime = "WatchAdTime";
    public static readonly string watchAdNum = "WatchAdNum";
    public static readonly string signTime = "SignTime";
    public static readonly string mainDialogueIndex = "MainDialogueIndex";
    public static readonly string watchAdRemainingTime = "WatchAdRemainingTime";
    public static readonly string buildStatus = "BuildStatus";
    /// <summary>
    /// Holds a long written as text, so it is read with GetString and parsed, not with GetInt.
    /// </summary>
    public static readonly string autoCollectTime = "AutoCollectTime";
    public static readonly string userAvatar = "UserAvatar";
    public static readonly string userAvatarType = "UserAvatarType";
    /// <summary>
    /// The leading slash is the separator, since bagDataTotalPath joins the parts with nothing
    /// between them.
    /// </summary>
    public static readonly string bagDataTxtName = "/bagData.text";
    public static readonly string signIn = "SignIn";
    public static readonly string petFreeFood = "PetFreeFood";
    public static readonly string petCoinFood = "PetCoinFood";
    public static readonly string petExpFood = "PetExpFood";
    public static readonly string miniGameCoin = "MiniGameCoin";
    public static readonly string miniGameLevel = "MiniGameLevel";
    public static readonly string miniGameThunder = "MiniGameThunder";
    public static readonly string miniGameFire = "MiniGameFire";
    public static readonly string miniGameGrass = "MiniGameGrass";
    public static readonly string miniGameWater = "MiniGameWater";
    public static readonly string miniGameEarth = "MiniGameEarth";
    public static readonly string miniGameCount = "MiniGameCount";

    // The data folder can be chosen on the command line, so the paths are read when asked for.
    public static string bagDataPath => DataFolder.Path + "/bag_SaveData";
    public static string petDataPath => DataFolder.Path + "/pet_SaveData";
    /// <summary>
    /// With a data folder of "/d" this gives "/d/bag_SaveData/bagData.text": bag_SaveData is a
    /// folder here.
    /// </summary>
    public static string bagDataTotalPath => bagDataPath + bagDataTxtName;
}
