/*
 * Checks the daily sign-in from stored record to paid reward. A test stores the last sign-in, sets
 * the host's clock, starts the main scene, and then sees whether a card is due and what taking it
 * changes. The record and the clock must be set before the scene starts, because that is when the
 * decision is made. Coins, potions and the stored record are compared before and after the click,
 * and the panel's animations are passed by advancing time.
 */
using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Game.Tests.Machine;
using RuneReels.Map;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.Meta;

/// <summary>The daily sign-in in the real main scene, on the host's UTC clock.</summary>
public class SignInTests : MachineTest
{
    private const string Page = "Canvas/" + SignInView.PageName;
    private const string Button = Page + "/Content/Btn/" + SignInView.ButtonName;

    private static SignInManager SignIn => SignInManager.Require;

    /// <summary>
    /// Fixes the year, month and second, so the tests below can be read as plain day, hour and
    /// minute.
    /// </summary>
    private static DateTime Utc(int day, int hour, int minute) => new(2026, 3, day, hour, minute, 0, DateTimeKind.Utc);

    /// <summary>
    /// Writes the time in the manager's own format with the invariant culture, so the record does
    /// not depend on the machine's regional settings.
    /// </summary>
    private void StoreRecord(DateTime last, int count) =>
        Host.Prefs.SetString(Data.signIn,
            $"{{\"signInTime\":\"{last.ToString(SignInManager.TimeFormat, CultureInfo.InvariantCulture)}\",\"cumulativeNum\":{count}}}");

    private SignInContent Stored()
    {
        var record = new SignInContent();
        Engine.Json.JsonRecord.FromJsonOverwrite(Host.Prefs.GetString(Data.signIn, ""), record);
        return record;
    }

    /// <summary>
    /// The wait lets the panel and its button finish appearing; a click before that would come too
    /// early.
    /// </summary>
    private void SignInNow()
    {
        Host.Advance(1.5f);
        Host.Click(Button);
    }

    [Fact]
    public void TheFirstSignInEverTakesDayOneAndStoresTheUtcMoment()
    {
        // One minute before midnight, where a local time stored by mistake would easily fall on
        // another day.
        Host.Clock.Set(Utc(9, 23, 59));
        Host.Prefs.SetString(Data.signIn, "");
        StartMain();
        Assert.True(SignIn.IsOpenSignIn);
        Assert.True(Host.Find(Page).ActiveSelf);
        Host.Advance(2f);
        Assert.Equal(0.5f, Host.Find(Page + "/Mask").RequireComponent<Image>().Color.A, 3);
        Assert.Equal(1f, Host.Find(Page + "/Content").LocalScale.X, 3);
        Assert.Equal(1f, Host.Find(Page + "/Content/Btn").RequireComponent<CanvasGroup>().Alpha, 3);
        var coins = LocalData.coinNum;

        SignInNow();

        Assert.Equal(1, Stored().cumulativeNum);
        var now = Host.Clock.UtcNow;
        // The format is written out here instead of using the manager's constant, so a change to
        // the stored form is noticed.
        Assert.Equal(now.ToString("yyyyMMddHH:mm:ss", CultureInfo.InvariantCulture), Stored().signInTime);
        Assert.Equal(coins + SignIn.SevenDayRewards[0].rewardNum[0], LocalData.coinNum);
        // With the button dead after the click, the same day cannot be paid twice.
        Assert.False(Host.Find(Button).RequireComponent<Button>().Interactable);
    }

    [Theory]
    [InlineData(9, 23, 59, 1, 10, 0, 1, true, 2)]     // after midnight UTC: the next card
    [InlineData(9, 0, 1, 1, 9, 23, 59, false, 1)]     // the same UTC day: nothing due
    [InlineData(1, 12, 0, 1, 10, 12, 0, true, 2)]     // nine days later: day 2, not day 1
    [InlineData(1, 12, 0, 7, 2, 8, 0, true, 1)]       // after the seventh card: day 1 again
    public void TheNextCardFollowsTheUtcCalendarDay(
        int lastDay, int lastHour, int lastMinute, int count, int day, int hour, int minute, bool due, int countAfter)
    {
        StoreRecord(Utc(lastDay, lastHour, lastMinute), count);
        Host.Clock.Set(Utc(day, hour, minute));
        StartMain();

        // Due and already signed in are opposites, and the page opens by itself only when a card
        // is due.
        Assert.Equal(due, SignIn.IsOpenSignIn);
        Assert.Equal(!due, SignIn.TodayIsSignIn);
        Assert.Equal(due, Host.Find(Page).ActiveSelf);
        if (!due) return;
        SignInNow();
        // A count of 1 goes on to 2 however many days were missed, while 7 starts over at 1.
        Assert.Equal(countAfter, Stored().cumulativeNum);
        var card = Host.Find($"{Page}/Content/Info/Day{countAfter}");
        // The card is not ticked right after the click: the mark comes only once the reward
        // display has been closed.
        Assert.False(card.Require("Done").ActiveSelf);
    }

    [Fact]
    public void OnTheFirstRunThePanelWaitsForTheMenuButton()
    {
        // Sets up a first run by hand: the preferences are written, LocalData.GameInit is called
        // after them, and only then is the scene loaded.
        Host.Prefs.SetInt(Data.gameInit, 0);
        Host.Prefs.SetInt(Data.spinNum, 5);
        LocalData.GameInit();
        Host.LoadScene("Main");
        Host.Advance(1f);
        // A card is due, yet the page must stay hidden until the player asks for it.
        Assert.True(SignIn.IsOpenSignIn);
        Assert.False(Host.Find(Page).ActiveSelf);
        // The introduction comes first; the sign-in control is under it until it has been read.
        var next = $"Canvas/{DialogueView.RootName}/DialogueBtn";
        var pointer = Host.Find("Canvas/" + SignInView.PointerName);
        var narrator = DialogueManager.Require;
        // The limit of 40 clicks keeps a dialogue that never ends from hanging the test.
        for (var i = 0; i < 40 && narrator.IsOpen; i++)
        {
            // The narrator's last line, and only it, brings the tag that points at the check-in.
            Assert.Equal(narrator.NowIndex == narrator.DialogueTextList.Count - 1, pointer.ActiveSelf);
            Host.Click(next);
            Host.Advance(0.7f);
        }
        Assert.False(Host.Find(Page).ActiveSelf);
        Assert.True(pointer.ActiveSelf);
        // This is the button on the main screen, not the one of the same name inside the panel;
        // using it also removes the pointer.
        Host.Click("Canvas/" + SignInView.ButtonName);
        Host.Advance(1.5f);
        Assert.True(Host.Find(Page).ActiveSelf);
        Assert.True(SignIn.IsShow);
        Assert.False(pointer.ActiveSelf);
    }

    [Fact]
    public void TheSeventhDayPaysAllThreeAndTheCollectClosesThePanel()
    {
        // Six cards taken and the last one a day ago make the seventh due.
        StoreRecord(Utc(6, 10, 0), 6);
        Host.Clock.Set(Utc(7, 10, 0));
        StartMain(coins: 10f);
        // Replaces the last reward after the start with known numbers, paid in this order:
        // mini-game coins, coins, potions. With 10 coins at the start, 10 + 200 = 210.
        SignIn.SevenDayRewards[6] = new SignInReward { type = SignInType.All, rewardNum = [100, 200, 3] };
        var (miniGame, potions) = (LocalData.miniGameCoin, LocalData.petExpFoodNum);

        SignInNow();

        Assert.Equal(miniGame + 100, LocalData.miniGameCoin);
        Assert.Equal(210f, LocalData.coinNum);
        Assert.Equal(potions + 3, LocalData.petExpFoodNum);
        // The mini-game coins must have reached the preferences too, not just the value in memory.
        Assert.Equal(100, Host.Prefs.GetInt(Data.miniGameCoin, 0) - miniGame);
        var shown = Host.Find($"{Page}/SignInDone/Reward/Content");
        Assert.Equal(["X100", "X200", "X3"], shown.Children.Select(c => c.Require("Text").RequireComponent<Text>().Content));
        Assert.All(shown.Children, c => Assert.True(c.ActiveSelf));

        Host.Advance(1f);
        Host.Click($"{Page}/SignInDone/Tip");
        // A second tap during the closing must change nothing; the coins are still 210 at the end.
        Host.Click($"{Page}/SignInDone/Tip");
        Host.Advance(0.9f);
        Assert.False(Host.Find($"{Page}/SignInDone").ActiveSelf);
        var done = Host.Find($"{Page}/Content/Info/Day7/Done");
        Assert.True(done.ActiveSelf);
        // Once the reward display is gone and the card is ticked, the whole panel closes without
        // another click.
        Host.Advance(1.6f);
        Assert.False(Host.Find(Page).ActiveSelf);
        Assert.Equal(7, Stored().cumulativeNum);
        Assert.Equal(210f, LocalData.coinNum);
    }

    /// <summary>
    /// The first record breaks off in the middle of the JSON; the second is valid JSON with a time
    /// that cannot be parsed. Both must still let the player sign in.
    /// </summary>
    [Theory]
    [InlineData("{\"signInTime\":")]
    [InlineData("{\"signInTime\":\"yesterday\",\"cumulativeNum\":3}")]
    public void ADamagedRecordOffersACardAndSaysSo(string stored)
    {
        Host.Prefs.SetString(Data.signIn, stored);
        // Capturing starts before the scene does, as the record is read and the complaint logged
        // during the start.
        using var log = Engine.Logging.Log.Capture();
        StartMain();

        Assert.True(SignIn.IsOpenSignIn);
        Assert.Contains(log.Lines, line => line.Contains("\"SignIn\"", StringComparison.Ordinal));
    }
}
