/*
 * Follows auto-collect from its stored end time to the menu label, the info card and the map. The
 * end is kept as Unix seconds in the preferences, so a test writes it there before StartOnMap
 * reads it. Menu.HandleAutoCollect is called directly in place of a watched ad, and both the menu
 * and BuildManager must then agree on whether auto-collect runs.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Map;
using RuneReels.Shell;
using RuneReels.Style;

namespace RuneReels.Game.Tests.Shell;

public class AutoCollectTests : ShellTest
{
    private static long UnixNow => Utils.GetTimeStamp(true);

    /// <summary>
    /// With 600 s left the ad gives 600 + 1800 = 2400; an end 500 s in the past counts as now and
    /// gives 1800, not 1300.
    /// </summary>
    [Theory]
    [InlineData(600L, 2400L)]
    [InlineData(0L, 1800L)]
    [InlineData(-500L, 1800L)]
    public void AnAdAddsHalfAnHourToWhatIsLeftOrToNow(long leftBefore, long endsAfter)
    {
        Host.Prefs.SetString(Data.autoCollectTime, (UnixNow + leftBefore).ToString(System.Globalization.CultureInfo.InvariantCulture));
        StartOnMap();
        Assert.Equal(leftBefore > 0, Menu.IsAutoCollect);
        Assert.Equal(leftBefore > 0, BuildManager.Require.IsAutoCollect());

        Menu.HandleAutoCollect();
        // The clock may tick over between the payout and this reading, so one second less is
        // accepted.
        Assert.InRange(LocalData.autoCollectTime - UnixNow, endsAfter - 1, endsAfter);
        Assert.Equal(LocalData.autoCollectTime.ToString(System.Globalization.CultureInfo.InvariantCulture), Host.Prefs.GetString(Data.autoCollectTime, ""));
        Assert.True(BuildManager.Require.IsAutoCollect());
        Host.Frame();
        Assert.Equal(endsAfter >= 2400 ? "00:40:00" : "00:30:00", Menu.AutoCollectTimeText.Content);
    }

    [Fact]
    public void TheButtonsInfoCardSaysWhatAutoCollectDoesAndWhetherItRuns()
    {
        StartOnMap();
        string Line(string name) => Host.Find("TooltipLayer/Card/" + name).RequireComponent<Text>().PlainText;
        Host.Hover(Host.Find("Canvas/" + MainMenuView.AutoCollectPath).WorldCenter);
        Host.Advance(TooltipManager.HoverDelay + 0.1f);

        Assert.True(Host.Find("TooltipLayer/Card").ActiveSelf);
        Assert.Equal("Auto-collect", Line("Title"));
        Assert.Contains("by themselves for 30 minutes", Line("Description"), StringComparison.Ordinal);
        Assert.Equal("Off", Line("State"));
        Assert.Equal("00:00:00", Menu.AutoCollectTimeText.Content);

        Menu.HandleAutoCollect();
        // Just over a second, so the open card has to refresh its line; the pattern takes either
        // 30:00 or a value shortly below.
        Host.Advance(1.1f);
        Assert.Matches("^Time left: 00:(30:00|29:5[0-9])$", Line("State"));
    }

    [Fact]
    public void TheLabelTurnsRedUnderFiveMinutesEndsAtZeroAndANewAdMakesItWhiteAgain()
    {
        // One second above the 300 s limit, so the label starts in its default colour.
        Host.Prefs.SetString(Data.autoCollectTime, (UnixNow + 301).ToString(System.Globalization.CultureInfo.InvariantCulture));
        StartOnMap();
        var label = Menu.AutoCollectTimeText;
        Assert.Equal("00:05:01", label.Content);
        Assert.Equal(TextColorStatus.Default, Menu.AutoCollectTimeStatus);

        // Exactly five minutes is already red. The wait is on the text because the start may fall
        // anywhere within a second.
        Assert.True(Host.AdvanceUntil(() => label.Content == "00:05:00", 2f));
        Assert.Equal(BaseUtils.coinNotEnoughColor, label.Color);
        Host.Advance(1f);
        Assert.Equal("00:04:59", label.Content);
        Assert.Equal(BaseUtils.coinNotEnoughColor, label.Color);

        Host.Advance(300f);
        Assert.Equal("00:00:00", label.Content);
        Assert.False(Menu.IsAutoCollect);
        Assert.False(BuildManager.Require.IsAutoCollect());
        // Running out does not reset the colour; only the next payout does.
        Assert.Equal(BaseUtils.coinNotEnoughColor, label.Color);

        Menu.HandleAutoCollect();
        Host.Frame();
        Assert.Equal(Engine.Color.White, label.Color);
        Assert.Equal("00:30:00", label.Content);
    }
}
