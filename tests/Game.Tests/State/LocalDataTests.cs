/*
 * Checks the player's counters and time stamps, which exist twice: cached in static members of
 * LocalData and stored in the preferences. Most tests change a value through LocalData and then
 * compare one or both copies. Rules that depend on the day are driven by setting Host.Clock, which
 * otherwise reads 2026/01/05 12:00:00.
 */
using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine.Logging;

namespace RuneReels.Game.Tests.State;

public class LocalDataTests : HostedTest
{
    /// <summary>
    /// Both styles are needed: the first reads the text as UTC and the second keeps the result in
    /// UTC. Without them the cases close to midnight could land on another day, depending on the
    /// machine's time zone.
    /// </summary>
    private static DateTime Utc(string text) =>
        DateTime.ParseExact(text, "yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    [Fact]
    public void AFreshInstallStartsWithNothingAndTheFullAdAllowance()
    {
        LocalData.GameInit();

        Assert.Equal(0f, LocalData.coinNum);
        Assert.Equal(1, LocalData.gameLevelNum);
        Assert.Equal(0, LocalData.buildLevelNum);
        Assert.Equal(0, LocalData.spinNum);
        Assert.Equal(0, LocalData.gameInit);
        Assert.Equal(5, LocalData.watchAdNum);
        Assert.Equal("0", LocalData.watchAdRemainingTime);
        Assert.Equal("0", LocalData.userAvatar);
        Assert.Equal("2026/01/05 12:00:00", LocalData.signTime);
    }

    [Fact]
    public void EveryChangeIsStoredAtOnceAndCoinsMayGoNegative()
    {
        LocalData.HandleCoin(10);
        LocalData.HandleCoin(-25);
        // SetSpinNum and SetGameLevel add to the current value despite their names: 0 + 3 - 1
        // gives 2 spins, and level 1 + 2 gives level 3.
        LocalData.SetSpinNum(3);
        LocalData.SetSpinNum(-1);
        LocalData.SetGameLevel(2);
        LocalData.SetGameCount(7);

        Assert.Equal(-15f, LocalData.coinNum);
        Assert.Equal(-15f, Host.Prefs.GetFloat(Data.coin));
        Assert.Equal(2, Host.Prefs.GetInt(Data.spinNum));
        Assert.Equal(3, Host.Prefs.GetInt(Data.gameLevel));
        Assert.Equal(7, Host.Prefs.GetInt(Data.gameCount));
    }

    /// <summary>
    /// Only the stored flag changes, so code that reads the cached one still sees a first launch
    /// until the game is started again.
    /// </summary>
    [Fact]
    public void MarkingTheFirstLaunchLeavesTheCachedFlagForTheRestOfTheRun()
    {
        LocalData.SetGameIsInit(1);

        Assert.Equal(0, LocalData.gameInit);
        Assert.Equal(1, Host.Prefs.GetInt(Data.gameInit));
    }

    [Fact]
    public void ALostGameRestartsAtLevelOneButKeepsCountersAndAds()
    {
        LocalData.GameInit();
        LocalData.HandleCoin(300);
        LocalData.SetGameLevel(4);
        LocalData.SetBuildLevel(3);
        LocalData.SetSpinNum(2);
        LocalData.HandleMiniGameCoin(40);
        LocalData.SetGameCount(9);
        LocalData.SetTodayMoreAdNum();
        LocalData.SetMiniGameLevel();

        // Coins, both levels and mini-game coins go back to their starting values, while spins
        // become 5 rather than 0. The game count, ads used and mini-game level are left alone.
        LocalData.ResumeInitial();

        Assert.Equal((0f, 1, 0, 5, 0), (LocalData.coinNum, LocalData.gameLevelNum, LocalData.buildLevelNum, LocalData.spinNum, LocalData.miniGameCoin));
        // The default of -1 tells a stored 0 from a missing key, so the reset has to be written
        // and not just cached.
        Assert.Equal(0f, Host.Prefs.GetFloat(Data.coin, -1));
        Assert.Equal(1, Host.Prefs.GetInt(Data.gameLevel));
        Assert.Equal(0, Host.Prefs.GetInt(Data.buildLevel, -1));
        Assert.Equal(5, Host.Prefs.GetInt(Data.spinNum));
        Assert.Equal(0, Host.Prefs.GetInt(Data.miniGameCoin, -1));
        Assert.Equal(9, Host.Prefs.GetInt(Data.gameCount));
        Assert.Equal(4, Host.Prefs.GetInt(Data.watchAdNum));
        Assert.Equal(1, Host.Prefs.GetInt(Data.miniGameLevel));
    }

    /// <summary>
    /// The first row is two minutes apart but crosses midnight, so the allowance returns to 5 and
    /// the ad leaves 4. The second stays within one day: 5 - 1 - 1 = 3. The last two share the day
    /// number, or the day and month, and would give 3 if the whole date were not compared.
    /// </summary>
    [Theory]
    [InlineData("2026/01/05 23:59", "2026/01/06 00:01", 4)]
    [InlineData("2026/01/05 00:01", "2026/01/05 23:59", 3)]
    [InlineData("2026/01/05 10:00", "2026/02/05 10:00", 4)]
    [InlineData("2025/01/05 10:00", "2026/01/05 10:00", 4)]
    public void FiveRewardedAdsAUtcDay(string first, string second, int left)
    {
        Host.Clock.Set(Utc(first));
        LocalData.SetTodayMoreAdNum();
        Assert.Equal(4, LocalData.watchAdNum);

        Host.Clock.Set(Utc(second));
        LocalData.SetTodayMoreAdNum();

        Assert.Equal(left, LocalData.watchAdNum);
        Assert.Equal(left, Host.Prefs.GetInt(Data.watchAdNum));
        // The stamp moves to the latest ad, in the cache as well as in the preferences.
        Assert.Equal(TimeText.Format(Utc(second)), Host.Prefs.GetString(Data.watchAdTime));
        Assert.Equal(TimeText.Format(Utc(second)), LocalData.watchAdRemainingTime);
    }

    [Fact]
    public void ANewDayRestoresTheAllowanceWhenItIsRead()
    {
        Host.Clock.Set(Utc("2026/01/05 23:59"));
        // The count is not held at zero: six ads from an allowance of five leave -1.
        for (var i = 0; i < 6; i++) LocalData.SetTodayMoreAdNum();
        Assert.Equal(-1, LocalData.watchAdNum);

        Host.Clock.Set(Utc("2026/01/06 00:01"));
        LocalData.GetTodayMoreAdNum();

        Assert.Equal(5, LocalData.watchAdNum);
        Assert.Equal(5, Host.Prefs.GetInt(Data.watchAdNum));
    }

    /// <summary>
    /// The third text is a real date from the day before with the wrong separators. Were it
    /// accepted, the allowance would go back to 5 instead of staying at 2. The fourth has the right
    /// shape but no such month or day.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    [InlineData("2026-01-04 10:00:00")]
    [InlineData("2026/13/40 10:00:00")]
    public void ADamagedTimeTextCountsAsAbsent(string damaged)
    {
        Host.Prefs.SetString(Data.watchAdTime, damaged);
        Host.Prefs.SetString(Data.signTime, damaged);
        Host.Prefs.SetString(Data.petFreeFood, damaged);
        Host.Prefs.SetInt(Data.watchAdNum, 2);

        using var log = Log.Capture();
        LocalData.GameInit();
        LocalData.GetPetFoodInfo();

        // Absent means "now", the same day: the stored allowance stands.
        Assert.Equal(2, LocalData.watchAdNum);
        Assert.Equal("2026/01/05 12:00:00", LocalData.signTime);
        Assert.Equal("2026/01/05 12:00:00", LocalData.petFreeFoodTime);
        Assert.Contains(log.Lines, line => line.Contains("\"WatchAdTime\"", StringComparison.Ordinal) && line.Contains("not a time", StringComparison.Ordinal));
        Assert.Contains(log.Lines, line => line.Contains("\"SignTime\"", StringComparison.Ordinal));
        Assert.Contains(log.Lines, line => line.Contains("\"PetFreeFood\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// A negative number is accepted. Text that is no number, or one too large for a long, such as
    /// the twenty digits here, reads as 0.
    /// </summary>
    [Theory]
    [InlineData("1767614400", 1767614400L)]
    [InlineData("-5", -5L)]
    [InlineData("soon", 0L)]
    [InlineData("99999999999999999999", 0L)]
    public void TheAutoCollectStampIsADecimalText(string stored, long expected)
    {
        Host.Prefs.SetString(Data.autoCollectTime, stored);

        LocalData.GetAutoCollectTime();

        Assert.Equal(expected, LocalData.autoCollectTime);
    }
}
