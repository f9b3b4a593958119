/*
 * Tests the page that offers a reward for an ad, its waiting time and daily count, and the element
 * panel beside it. The watch times and the number of ads left are written to the preferences
 * before StartOnMap, which reads them in. AdReady makes an ad available, yet the watch button
 * opens only if the countdown has ended and ads remain for the day. Rewards are paid by calling
 * the menu's payout directly.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Shell;

namespace RuneReels.Game.Tests.Shell;

public class WatchAdPageTests : ShellTest
{
    private Node Page => Host.Find("Canvas/" + WatchAdPageView.BoxName);
    private Node Content => Page.Require("Content");
    private Button Watch => Content.Require("WatchAdBtn").RequireComponent<Button>();

    [Fact]
    public void TheOfferFollowsTheDoorItWasOpenedByAndAnotherTypeKeepsThePreviousOne()
    {
        StartOnMap();
        Host.Click("Canvas/" + MainMenuView.MiniGameCoinPlusPath);
        Host.Advance(0.4f);
        Assert.True(Page.ActiveSelf);
        Assert.Equal("1000[96]", TextAt(Content, "Reward"));
        Assert.Equal(ShowAdType.AddMiniGameCoin, Menu.MoreAdType);
        Assert.Equal(1f, Content.LocalScale.X, 3);
        Assert.Equal(0.5f, Page.Require("Mask").RequireComponent<Image>().Color.A, 3);

        // The page is already open, so the new type is not taken over and the reward text stays.
        Menu.OpenMore(MenuManager.MoreOil);
        Assert.Equal("1000[96]", TextAt(Content, "Reward"));
        Host.Click(Content.Require("CloseBtn"));
        Host.Advance(0.7f);
        // Closing takes between 0.7 and 0.8 s: the page is still active here and gone after
        // another tenth.
        Assert.True(Page.ActiveSelf);
        Host.Advance(0.1f);
        Assert.False(Page.ActiveSelf);
        Assert.Equal(0f, Content.LocalScale.X, 3);

        // An unknown type opens the page with the last valid offer still on it.
        Menu.OpenMore("Gems");
        Assert.Equal("1000[96]", TextAt(Content, "Reward"));
        Host.Advance(1f);
        Host.PressKey(Engine.Key.Escape);
        Host.Advance(1f);
        Assert.False(Page.ActiveSelf);
        Host.Click("Canvas/" + MainMenuView.MoreBtnPath);
        Assert.Equal("100[95]", TextAt(Content, "Reward"));
        Assert.Equal(ShowAdType.AddCoin, Menu.MoreAdType);
    }

    [Fact]
    public void AWatchOneHundredSecondsAgoCountsDownFrom0320AndThenOffersTheAdAgain()
    {
        var start = Host.Clock.UtcNow;
        // The wait is 300 s, so a watch 100 s ago leaves 200 s, shown as 03:20.
        Host.Prefs.SetString(Data.watchAdTime, Stamp(start.AddSeconds(-100)));
        Host.Prefs.SetString(Data.watchAdRemainingTime, Stamp(start.AddSeconds(-100)));
        Host.Prefs.SetInt(Data.watchAdNum, 3);
        StartOnMap();
        AdReady();
        Assert.Equal("03:20", TextAt(Content, "WatchAdBtn/Text"));

        Host.Advance(1f);
        Assert.Equal("03:19", TextAt(Content, "WatchAdBtn/Text"));
        // The shadow is a separate text and has to change together with the label.
        Assert.Equal("03:19", TextAt(Content, "WatchAdBtn/Shadow"));
        Assert.False(Watch.Interactable);
        Assert.Equal("Ads left today: 3", TextAt(Content, "Remaining"));

        Assert.True(Host.AdvanceUntil(() => TextAt(Content, "WatchAdBtn/Text") == "Watch ad", 200f));
        // The label counts whole seconds, so the end may come up to about a second after the 200
        // s.
        Assert.InRange((Host.Clock.UtcNow - start).TotalSeconds, 199.9, 201.1);
        Assert.True(Watch.Interactable);
        Assert.False(Menu.IsCountDown);
    }

    [Fact]
    public void TheFifthWatchOfTheDayPaysAndLeavesTheButtonDisabled()
    {
        // An hour is well past the waiting time, and the count below leaves one ad for the day.
        Host.Prefs.SetString(Data.watchAdTime, Stamp(Host.Clock.UtcNow.AddHours(-1)));
        Host.Prefs.SetInt(Data.watchAdNum, 1);
        StartOnMap();
        AdReady();
        Menu.OpenMore(MenuManager.MoreOil);
        Host.Advance(0.5f);
        Assert.True(Watch.Interactable);

        Menu.MoreWatchAd();
        Menu.AddCoin(100);
        Assert.Equal(100f, LocalData.coinNum);
        // The default of -1 tells a stored zero from a missing entry.
        Assert.Equal(0, Host.Prefs.GetInt(Data.watchAdNum, -1));
        Assert.Equal("Ads left today: 0", TextAt(Content, "Remaining"));
        AdReady();
        Assert.False(Watch.Interactable);
        // Longer than the 300 s wait, and an ad is ready again, so only the used-up daily count
        // keeps the button disabled.
        Host.Advance(400f);
        AdReady();
        Assert.False(Watch.Interactable);
        Assert.True(Menu.IsCountDown);
    }

    /// <summary>
    /// The bar is the counter divided by ten, so 3 gives 0.3; water stays at 7 to show that the
    /// rows do not mix their values.
    /// </summary>
    [Theory]
    [InlineData(10, "10 / 10", 1f)]
    [InlineData(3, "3 / 10", 0.3f)]
    [InlineData(0, "0 / 10", 0f)]
    public void TheElementPanelShowsEachCounterOutOfTen(int thunder, string label, float fill)
    {
        Host.Prefs.SetInt(Data.miniGameThunder, thunder);
        Host.Prefs.SetInt(Data.miniGameWater, 7);
        StartOnMap();
        Host.Click("Canvas/" + MainMenuView.ElementBtnPath);
        Host.Advance(0.35f);
        var list = Menu.ElementDetail.Require("Content/Scroll/List");
        // The text begins with a left-to-right mark, which keeps "3 / 10" in this order in a
        // right-to-left language too.
        Assert.Equal("\u200e" + label, TextAt(list, "Thunder/Progress/Text"));
        Assert.Equal(fill, list.Require("Thunder/Progress/Active").RequireComponent<Image>().FillAmount, 3);
        Assert.Equal("\u200e7 / 10", TextAt(list, "Water/Progress/Text"));
        Assert.Equal(110f, Menu.ElementDetail.Require("BackBtn").AnchoredPosition.X, 1);
        Assert.True(Menu.ElementDetail.Require("Content/Scroll").RequireComponent<ScrollView>().Enabled);

        Host.PressKey(Engine.Key.Escape);
        Host.Advance(0.55f);
        Assert.False(Menu.ElementDetail.ActiveSelf);
    }
}
