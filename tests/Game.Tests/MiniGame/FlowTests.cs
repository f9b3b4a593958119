/*
 * Follows a mini-game from its target through victory, reward and prize wheel to the closing of
 * the wheel. The tests click through the real scene and advance the host by the length of each
 * animation, so the waits have to stay longer than the animations they cover. Random draws are
 * scripted where an exact prize matters. The recorded links show no ad, so the tests call
 * ReceiveReward or HandleTurntable where a watched ad would lead on.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Storage;
using RuneReels.MiniGame;

namespace RuneReels.Game.Tests.MiniGame;

/// <summary>Targets, victory and its reward, the prize wheel, defeat and the interstitials, through the scene.</summary>
public sealed class FlowTests : MiniGameTest
{
    /// <summary>
    /// The cases sit on the edges of the level ranges: level 50 still draws from 30 to 150 while 51
    /// draws from 100 to 200, and from 701 upwards the range no longer changes.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 150)]
    [InlineData(50, 30, 150)]
    [InlineData(51, 100, 200)]
    [InlineData(300, 200, 350)]
    [InlineData(701, 1000, 5000)]
    [InlineData(5000, 1000, 5000)]
    public void TargetsAreEvenAndDrawnFromTheLevelsRange(int level, int low, int high)
    {
        Prefs.SetInt(Data.miniGameLevel, level);
        Open();
        var targets = new HashSet<int>();
        // One draw proves little about a random range, so many are taken; the set of distinct
        // targets then also shows that the value varies.
        for (var i = 0; i < 400; i++)
        {
            Ui.Init();
            targets.Add(Ui.targetScore);
        }

        Assert.All(targets, t => Assert.True(t % 2 == 0 && t >= low && t <= high, $"target {t}"));
        Assert.True(targets.Count > 10);
        Assert.EndsWith(Ui.targetScore.ToString(System.Globalization.CultureInfo.InvariantCulture), Ui.targetScoreText.Content);
    }

    [Fact]
    public void TheExactTargetIsAVictoryThatRaisesTheLevelAndADoubled120Pays240()
    {
        OpenAndPlay();
        Assert.Equal(1, LocalData.miniGameCount);
        // The first pin scores 2, so a target of 2 is met exactly by a single shot.
        Ui.targetScore = 2;
        // Scripted before the shot, because the reward is drawn when the victory comes.
        Host.Random = new ScriptedRandom(120);
        ShootAndRest();

        Assert.False(Ui.isGamePlay);
        Assert.True(Ui.victory.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(Data.miniGameLevel, 0));
        Assert.Equal("x120", Host.Find("Canvas/Victory/Content/Reward/Text").RequireComponent<Text>().Content);

        Host.Advance(0.5f);
        Host.Click("Canvas/Victory/Content/AdBtn");
        Assert.Contains("rewarded AddMiniGameVictoryCoin", Links.Calls);
        // The first call stands for the watched ad and doubles 120 to 240; with the second call
        // after it, the coins still end at 240, so the reward is paid once.
        Ui.ReceiveReward(true);
        Ui.ReceiveReward(false);

        Assert.Equal("x240", Host.Find("Canvas/Victory/Content/Reward/Text").RequireComponent<Text>().Content);
        Assert.Equal(240, Prefs.GetInt(Data.miniGameCoin, 0));
        Assert.Equal("240", Ui.coinText.Content);
        Host.Advance(3.1f);
        Assert.False(Ui.victory.ActiveSelf);
        Assert.True(Ui.turntableParent.ActiveSelf);
    }

    [Fact]
    public void EverySectorPaysItsPrizeAndStopsUnderThePointerAndNoneGrantsWater()
    {
        OpenAndPlay();
        var pointer = Host.Find("Canvas/Turntable/Content/Rim/Pointer");
        // The wheel is shown directly here, without its opening, so its content is put at full
        // scale before world positions are compared.
        Host.Find("Canvas/Turntable/Content").LocalScale = System.Numerics.Vector2.One;
        var fiveHundreds = 0;
        // 112 is 14 * 8, so k % 8 runs through the sectors 0 to 7, each once.
        for (var k = 112; k <= 119; k++)
        {
            Ui.turntableParent.SetActive(true);
            // Draws the last whole degree of a 45 degree sector: for k = 112 that is 5084, still
            // sector 0, while 5085 would belong to k = 113.
            Host.Random = new ScriptedRandom(k * 45 + 44);
            var coins = LocalData.miniGameCoin;
            var elements = Elements();
            Ui.HandleTurntable();
            Host.Advance(MiniGameUiManager.TurnSeconds + 0.1f);

            var sector = k % 8;
            // Finds the sector under the pointer from where the nodes really are, so that the
            // picture is checked against the prize and not only the arithmetic.
            var nearest = Enumerable.Range(0, 8).MinBy(s =>
                System.Numerics.Vector2.Distance(Host.Find($"Canvas/Turntable/Content/Rim/Wheel/Sector{s}").WorldCenter, pointer.WorldCenter));
            Assert.True(sector == nearest, $"k {k}: sector {nearest} is under the pointer");
            var (prize, amount, _) = MiniGameUiManager.Sector(sector);
            var after = Elements();
            if (prize == TurntablePrize.Coins) Assert.Equal(coins + amount, LocalData.miniGameCoin);
            else Assert.Equal(elements.Sum() + 1, after.Sum());
            // The sum above would also grow if water were granted, so water is checked on its own.
            Assert.Equal(0, Prefs.GetInt(Data.miniGameWater, 0));
            Assert.Equal("x" + amount, Ui.rewardText.Content);
            if (amount == 500) fiveHundreds++;
            Ui.ReceiveTurntableReward();
            // Drops the whole turns, which leaves the wheel pointing the same way but keeps the
            // angle from growing over the eight rounds.
            Ui.turntable.LocalRotation %= 360f;
        }
        Assert.Equal(2, fiveHundreds);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void ClosingTheWheelShowsAnInterstitialFromTheFifthGameStarted(int started, bool shown)
    {
        // Pressing play counts the game, so one less is stored: 3 becomes 4 and shows no
        // interstitial, 4 becomes 5 and shows one.
        Prefs.SetInt(Data.miniGameCount, started - 1);
        OpenAndPlay();
        Ui.targetScore = 2;
        ShootAndRest();
        Host.Advance(0.5f);
        Ui.ReceiveReward(false);
        Host.Advance(3.6f);
        Host.Click("Canvas/Turntable/Btn/FreeBtn");
        Host.Advance(4.6f);
        Host.Click("Canvas/GetReward");
        Host.Advance(1.5f);
        Host.Click("Canvas/Turntable/Btn/NoThanks");

        Assert.Equal(started, Prefs.GetInt(Data.miniGameCount, 0));
        Assert.Equal(shown, Links.Calls.Contains("interstitial"));
        Host.Advance(1.1f);
        Assert.False(Ui.turntableParent.ActiveSelf);
        Assert.True(Ui.playBtn.ActiveSelf);
        Assert.Empty(Pins);
    }

    [Fact]
    public void TheAdTurnIsOfferedAfterTheFreeTurnAndClosesTheWheelOnceCollected()
    {
        OpenAndPlay();
        // Goes straight to the wheel without a victory, so the running game has to be switched off
        // by hand.
        Ui.isGamePlay = false;
        Ui.turntableParent.SetActive(true);
        Ui.HandleTurntable();
        Host.Advance(4.2f);
        Ui.ReceiveTurntableReward();
        Assert.True(Ui.adBtnTitle.ActiveSelf);
        Host.Advance(1.5f);
        Assert.True(Ui.noThanksBtn.ActiveSelf);

        Host.Click("Canvas/Turntable/Btn/AdBtn");
        Assert.True(Ui.turnTableIsAd);
        Assert.Contains("rewarded Turntable", Links.Calls);
        // The second call arrives while the wheel is already turning; one wait and one collection
        // must still be enough to end the ad turn.
        Ui.HandleTurntable();
        Ui.HandleTurntable();
        Host.Advance(4.2f);
        Ui.ReceiveTurntableReward();

        Assert.False(Ui.turnTableIsAd);
        Host.Advance(1.1f);
        Assert.False(Ui.turntableParent.ActiveSelf);
        // The free turn is on offer again for the next time the wheel opens.
        Assert.True(Ui.freeBtnTitle.ActiveSelf);
    }

    [Fact]
    public void TheAdButtonsFollowWhetherAnAdIsReady()
    {
        // Set before the scene opens, because the buttons take their first state while it is being
        // built.
        Links.IsLoaded = false;
        Open();
        var victoryAd = Host.Find("Canvas/Victory/Content/AdBtn");
        Assert.False(victoryAd.RequireComponent<Button>().Interactable);
        Assert.True(victoryAd.Require("AdLoad").ActiveSelf);

        Links.IsLoaded = true;
        // Brings the buttons of both the victory panel and the wheel in line with the changed
        // flag.
        Ui.AdLoad();
        Assert.True(victoryAd.RequireComponent<Button>().Interactable);
        Assert.False(victoryAd.Require("AdLoad").ActiveSelf);
        Assert.True(Ui.adBtnTitle.RequireComponent<Button>().Interactable);
    }

    private static int[] Elements() =>
        [LocalData.miniGameThunder, LocalData.miniGameFire, LocalData.miniGameGrass, LocalData.miniGameWater, LocalData.miniGameEarth];
}
