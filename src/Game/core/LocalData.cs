/*
 * Keeps the player's progress in static properties backed by Prefs. The Get methods fill the
 * properties from the store, passing most counts through ReadCount and times through ReadTimeText
 * so that damaged entries become usable values; the Set and Handle methods change a property and
 * write it back. LoadingManager calls GameInit before anything else, and this order matters: many
 * setters add to the cached value, so one that runs before its getter overwrites the stored
 * progress with a sum that started from the empty cache. Pet food, mini-game level and elements,
 * and the auto-collect time have getters of their own, which GameInit does not call.
 */
using RuneReels.Engine.Platform;
using RuneReels.Engine.Storage;

namespace RuneReels.Core;

/// <summary>
/// The cached player state. Every change writes its key in the same operation; nothing is batched.
/// </summary>
public static class LocalData
{
    /// <summary>The highest level a store is believed to hold: far beyond play, short of the oil price's overflow.</summary>
    public const int MaxGameLevel = 1_000_000;

    public static float coinNum { get; private set; }
    public static int buildLevelNum { get; private set; }
    /// <summary>
    /// Starts at 1, the lowest level ReadGameLevel accepts, so the level is valid even before the
    /// first read.
    /// </summary>
    public static int gameLevelNum { get; private set; } = 1;
    public static int spinNum { get; private set; }
    public static int gameInit { get; private set; }
    public static int gameCount { get; private set; }
    public static int buildRewardCount { get; private set; }
    public static int watchAdNum { get; private set; }
    public static string? watchAdRemainingTime { get; private set; }
    public static string? signTime { get; private set; }
    public static int mainDialogueIndex { get; private set; }
    public static long autoCollectTime { get; private set; }
    public static string? userAvatar { get; private set; }
    public static int userAvatarType { get; private set; }
    public static string? petFreeFoodTime { get; private set; }
    public static int petCoinFoodNum { get; private set; }
    public static int petExpFoodNum { get; private set; }
    public static int miniGameCoin { get; private set; }
    public static int miniGameLevel { get; private set; }
    public static int miniGameThunder { get; private set; }
    public static int miniGameFire { get; private set; }
    public static int miniGameGrass { get; private set; }
    public static int miniGameWater { get; private set; }
    public static int miniGameEarth { get; private set; }
    public static int miniGameCount { get; private set; }

    /// <summary>
    /// Read from the platform clock at each use, in the text form that ReadTimeText parses back.
    /// </summary>
    private static string NowText => TimeText.Format(Platform.Clock.UtcNow);

    /// <summary>Puts every cached value back to its state before the first read (a fresh process).</summary>
    public static void ResetCache()
    {
        // The level goes back to 1, as in its initialiser, not to 0. The store is untouched, so
        // GameInit has to run again before any setter that adds to the cache.
        coinNum = 0; buildLevelNum = 0; gameLevelNum = 1; spinNum = 0; gameInit = 0; gameCount = 0; buildRewardCount = 0;
        watchAdNum = 0; watchAdRemainingTime = null; signTime = null; mainDialogueIndex = 0; autoCollectTime = 0;
        userAvatar = null; userAvatarType = 0; petFreeFoodTime = null; petCoinFoodNum = 0; petExpFoodNum = 0;
        miniGameCoin = 0; miniGameLevel = 0; miniGameThunder = 0; miniGameFire = 0; miniGameGrass = 0; miniGameWater = 0;
        miniGameEarth = 0; miniGameCount = 0;
    }

    /// <summary>
    /// Loads what the game needs from the start; LoadingManager reads gameInit and gameLevelNum
    /// straight after it to decide on the first launch's spins.
    /// </summary>
    public static void GameInit()
    {
        gameCount = ReadCount(Data.gameCount, 0);
        buildRewardCount = ReadCount(Data.buildRewardCount, 0);
        GetGameIsInit();
        GetGameLevel();
        GetBuildLevel();
        GetSpinNum();
        GetCoin();
        // Not only a read: on a new day this also writes the restored allowance to the store.
        GetTodayMoreAdNum();
        GetSignTime();
        GetUserAvatar();
        GetMiniGameCoin();
    }

    /// <summary>
    /// Bounded to 0 and 1 because callers treat it as a flag: a stored 7 becomes 1 and a stored -3
    /// becomes 0, which counts as a first launch.
    /// </summary>
    public static void GetGameIsInit() => gameInit = ReadCount(Data.gameInit, 0, max: 1);
    public static void GetGameLevel() => gameLevelNum = ReadGameLevel();
    public static void GetBuildLevel() => buildLevelNum = ReadCount(Data.buildLevel, 0);
    public static void GetSpinNum() => spinNum = ReadCount(Data.spinNum, 0);
    // The store gives only finite numbers; the coins may be negative (a debt).
    public static void GetCoin() => coinNum = Prefs.GetFloat(Data.coin, 0f);
    public static void GetSignTime() => signTime = ReadTimeText(Data.signTime);
    public static void GetMiniGameCoin() => miniGameCoin = ReadCount(Data.miniGameCoin, 0);
    public static void GetMiniGameLevel() => miniGameLevel = ReadCount(Data.miniGameLevel, 0);

    public static void GetUserAvatar()
    {
        userAvatar = Prefs.GetString(Data.userAvatar, "0");
        userAvatarType = Prefs.GetInt(Data.userAvatarType, 0);
    }

    /// <summary>
    /// Has to run before SetPetCoinFoodNum or SetPetExpFoodNum. Otherwise a change of -1 would
    /// start from the cached 0 and store -1 over the real count.
    /// </summary>
    public static void GetPetFoodInfo()
    {
        petFreeFoodTime = ReadTimeText(Data.petFreeFood);
        // The defaults 2 and 3 apply only while the key is absent; a stored 0 stays 0, so used-up
        // food does not come back by reading it.
        petCoinFoodNum = ReadCount(Data.petCoinFood, 2);
        petExpFoodNum = ReadCount(Data.petExpFood, 3);
    }

    /// <summary>
    /// Run this before the element setters below, which count up from the cached values.
    /// </summary>
    public static void GetMiniGameElement()
    {
        miniGameThunder = ReadCount(Data.miniGameThunder, 0);
        miniGameFire = ReadCount(Data.miniGameFire, 0);
        miniGameGrass = ReadCount(Data.miniGameGrass, 0);
        miniGameWater = ReadCount(Data.miniGameWater, 0);
        miniGameEarth = ReadCount(Data.miniGameEarth, 0);
        miniGameCount = ReadCount(Data.miniGameCount, 0);
    }

    public static void GetAutoCollectTime()
    {
        var text = Prefs.GetString(Data.autoCollectTime, "0");
        // TryParse also fails on a number too large for a long, so empty, damaged and overflowing
        // text all end in the logged fallback to 0.
        if (long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var time))
        {
            autoCollectTime = time;
            return;
        }
        Log.Write($"\"{Data.autoCollectTime}\" holds \"{text}\", not a number; using 0");
        autoCollectTime = 0;
    }

    /// <summary>
    /// Adds the amount, which may be negative, and sets no floor: 100 coins and a target of -150
    /// leave -50, which GetCoin reads back unchanged as a debt.
    /// </summary>
    public static void HandleCoin(float target)
    {
        coinNum += target;
        Prefs.SetFloat(Data.coin, coinNum);
    }

    public static void HandleMiniGameCoin(int target)
    {
        miniGameCoin += target;
        Prefs.SetInt(Data.miniGameCoin, miniGameCoin);
    }

    /// <summary>
    /// Adds to the count instead of replacing it: with 10 spins, -1 leaves 9. No bound is applied
    /// on writing, so the caller keeps the result at 0 or above; ReadCount would raise a negative
    /// one to 0 at the next load.
    /// </summary>
    public static void SetSpinNum(int num)
    {
        spinNum += num;
        Prefs.SetInt(Data.spinNum, spinNum);
    }

    /// <summary>
    /// The argument is a step, not a level: 1 moves from level 4 to level 5.
    /// </summary>
    public static void SetGameLevel(int num)
    {
        gameLevelNum += num;
        Prefs.SetInt(Data.gameLevel, gameLevelNum);
    }

    public static void SetBuildLevel(int num)
    {
        buildLevelNum += num;
        Prefs.SetInt(Data.buildLevel, buildLevelNum);
    }

    /// <summary>Marks the store only: the cached flag keeps this whole run a first launch.</summary>
    public static void SetGameIsInit(int target) => Prefs.SetInt(Data.gameInit, target);

    /// <summary>The introduction is not played again in this run; the store keeps what it holds.</summary>
    public static void SkipIntroductionThisRun() => gameInit = 1;

    /// <summary>
    /// Read from the store at each call, with no cached copy, so SetBuildIsInit takes effect for
    /// the next caller and ResetCache has nothing to clear.
    /// </summary>
    public static int GetBuildIsInit() => Prefs.GetInt(Data.buildInit, 0);

    public static void SetBuildIsInit() => Prefs.SetInt(Data.buildInit, 1);

    /// <summary>A paid level whose prop choice has not been made or skipped yet; a restart opens the choice again.</summary>
    public static bool IsPropChoicePending() => ReadCount(Data.propChoicePending, 0, max: 1) == 1;

    public static void SetPropChoicePending(bool pending) => Prefs.SetInt(Data.propChoicePending, pending ? 1 : 0);

    /// <summary>
    /// Replaces the count, unlike SetSpinNum and the others that add, so the caller passes the new
    /// total.
    /// </summary>
    public static void SetGameCount(int target)
    {
        gameCount = target;
        Prefs.SetInt(Data.gameCount, gameCount);
    }

    public static void SetBuildRewardCount()
    {
        buildRewardCount += 1;
        Prefs.SetInt(Data.buildRewardCount, buildRewardCount);
    }

    /// <summary>Five rewarded ads a UTC day: a new day restores the allowance.</summary>
    public static void GetTodayMoreAdNum()
    {
        // An absent or damaged time reads as now, which counts as today; the allowance is then
        // whatever is stored, or 5 if nothing is.
        var last = ReadTime(Data.watchAdTime);
        if (Utils.IsOneDay(last, Platform.Clock.UtcNow))
            watchAdNum = Prefs.GetInt(Data.watchAdNum, 5);
        else
        {
            // watchAdTime is left alone here, so until an ad is counted each call on the new day
            // takes this branch again and gives the same 5.
            watchAdNum = 5;
            Prefs.SetInt(Data.watchAdNum, 5);
        }
        // The default "0" is not a time text, so a reader has to expect it as well as a formatted
        // time.
        watchAdRemainingTime = Prefs.GetString(Data.watchAdRemainingTime, "0");
    }

    public static void SetTodayMoreAdNum()
    {
        // Refreshing first applies a change of day before the count drops: with 1 left from
        // yesterday, the first ad today leaves 4, not 0. It also loads the stored count, so this
        // setter does not depend on GameInit.
        GetTodayMoreAdNum();
        watchAdNum -= 1;
        watchAdRemainingTime = NowText;
        Prefs.SetString(Data.watchAdRemainingTime, watchAdRemainingTime);
        Prefs.SetString(Data.watchAdTime, NowText);
        Prefs.SetInt(Data.watchAdNum, watchAdNum);
    }

    public static void SetAutoCollectTime(long target)
    {
        autoCollectTime = target;
        // The invariant culture matches the one GetAutoCollectTime parses with, so the text reads
        // back the same under any system language.
        Prefs.SetString(Data.autoCollectTime, target.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void SetUserAvatar(string target, int type)
    {
        userAvatar = target;
        userAvatarType = type;
        Prefs.SetString(Data.userAvatar, target);
        Prefs.SetInt(Data.userAvatarType, type);
    }

    public static void SetPetFreeFoodTime(string target)
    {
        petFreeFoodTime = target;
        Prefs.SetString(Data.petFreeFood, target);
    }

    /// <summary>
    /// Adds a signed amount, so eating one is -1; GetPetFoodInfo must have loaded the count first.
    /// </summary>
    public static void SetPetCoinFoodNum(int target)
    {
        petCoinFoodNum += target;
        Prefs.SetInt(Data.petCoinFood, petCoinFoodNum);
    }

    public static void SetPetExpFoodNum(int target)
    {
        petExpFoodNum += target;
        Prefs.SetInt(Data.petExpFood, petExpFoodNum);
    }

    /// <summary>
    /// The increment comes before the value is passed, so cache and store hold the same new number.
    /// GetMiniGameLevel must have run, or the count restarts from 0 and the stored level is
    /// overwritten with 1.
    /// </summary>
    public static void SetMiniGameLevel() => Prefs.SetInt(Data.miniGameLevel, ++miniGameLevel);
    public static void SetMiniGameThunder() => Prefs.SetInt(Data.miniGameThunder, ++miniGameThunder);
    public static void SetMiniGameFire() => Prefs.SetInt(Data.miniGameFire, ++miniGameFire);
    public static void SetMiniGameGrass() => Prefs.SetInt(Data.miniGameGrass, ++miniGameGrass);
    public static void SetMiniGameWater() => Prefs.SetInt(Data.miniGameWater, ++miniGameWater);
    public static void SetMiniGameEarth() => Prefs.SetInt(Data.miniGameEarth, ++miniGameEarth);

    public static void SetMiniGameCount(int target)
    {
        miniGameCount = target;
        Prefs.SetInt(Data.miniGameCount, miniGameCount);
    }

    /// <summary>The restart after a lost game: level 1 with its spins, nothing owned.</summary>
    public static void ResumeInitial()
    {
        coinNum = 0;
        buildLevelNum = 0;
        // The spins must be zeroed before SetSpinNum below, which adds: with 3 left over, the new
        // game would otherwise start with 3 too many.
        spinNum = 0;
        gameLevelNum = 1;
        miniGameCoin = 0;
        Prefs.SetFloat(Data.coin, coinNum);
        Prefs.SetInt(Data.buildLevel, buildLevelNum);
        Prefs.SetInt(Data.spinNum, spinNum);
        Prefs.SetInt(Data.gameLevel, gameLevelNum);
        Prefs.SetInt(Data.miniGameCoin, miniGameCoin);
        SetSpinNum(BaseUtils.GetGameSpinNum(1));
    }

    /// <summary>The level, 1 or above; a level the oil price cannot follow is as damaged as one below 1.</summary>
    public static int ReadGameLevel() => ReadCount(Data.gameLevel, 1, min: 1, max: MaxGameLevel);

    /// <summary>A stored count within its bounds; one outside them is logged and brought to the nearest bound.</summary>
    public static int ReadCount(string key, int defaultValue, int min = 0, int max = int.MaxValue)
    {
        // An absent key gives defaultValue, which goes through the same bounds check as a stored
        // number.
        var value = Prefs.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        var safe = Math.Clamp(value, min, max);
        Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"\"{key}\" holds {value}, {(value < min ? "below " + min : "above " + max)}; using {safe}"));
        // Only the returned value is corrected: a level stored as 0 is used as 1, while the store
        // keeps 0 until a setter writes the key, so each read until then logs it again.
        return safe;
    }

    /// <summary>Reads a stored time text; a damaged one counts as absent, so the current time is used.</summary>
    public static DateTime ReadTime(string key)
    {
        var text = ReadTimeText(key);
        // ReadTimeText has already replaced unreadable text, so this parse mainly turns the text
        // into a DateTime.
        return TimeText.TryParse(text, out var t) ? t : Platform.Clock.UtcNow;
    }

    /// <summary>
    /// Returns text that parses as a time, or the current time in its place. The replacement is not
    /// written back, so an absent key yields a later time at each read until something stores one.
    /// </summary>
    private static string ReadTimeText(string key)
    {
        var text = Prefs.GetString(key, NowText);
        if (TimeText.TryParse(text, out _)) return text;
        Log.Write($"\"{key}\" holds \"{text}\", not a time; using the current time");
        return NowText;
    }
}
