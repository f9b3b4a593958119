/*
 * Follows a producing building through its cycle: a product is ready, it is collected by hand or
 * automatically, the countdown runs, and the next product is ready. Most tests start from
 * BankOfOneMinute, which builds a Lucky Coin bank on plot 1 with a 60-second cycle, and then step
 * the host's frames while reading the controller, the bag and the stored record. The others cover
 * the clock text, the interstitial after repeated collecting, the speed-up when a prop is chosen
 * again, restarts and damaged records.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Storage;
using RuneReels.Map;

namespace RuneReels.Game.Tests.Map;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. These use static state such as Prefs,
/// Time, LocalData and the object pool, which parallel runs would mix up.
/// </summary>
[Collection(MapCollection.Name)]
public sealed class BuildProductionTests
{
    /// <summary>A built Lucky Coin bank with a one-minute cycle, its first product ready.</summary>
    private static (MapHost Map, BuildController Bank) BankOfOneMinute(MapHost? reuse = null)
    {
        // The caller owns the returned map and has to dispose it.
        var map = reuse ?? new MapHost();
        // The production time is changed on the shared prop attributes and before the prop is
        // chosen, so the first cycle already uses it.
        BaseUtils.GetPropAttributes(PropName.LuckyCoin).produceTime = 60f;
        map.ChooseProp(PropName.LuckyCoin);
        map.Host.Advance(5f);
        return (map, map.Controller(1));
    }

    /// <summary>
    /// Expects a Lucky Coin record in the bag; without one Find gives null and the test fails here.
    /// </summary>
    private static int HeldCoins(MapHost map) => map.BagProps.Find(p => p.id == PropName.LuckyCoin)!.held;

    [Fact]
    public void A_new_producing_building_starts_ready_and_its_record_is_stored_at_once()
    {
        using var map = new MapHost();
        map.ChooseProp(PropName.LuckyCoin);
        // Read before a single frame has run, so the write must happen while the prop is being
        // chosen and not in the once-a-second save.
        Assert.Equal("{\"statusList\":[{\"id\":1,\"jobTime\":0,\"isHarvest\":true}]}", Prefs.GetString(Data.buildStatus));

        map.Host.Advance(5f);
        var bank = map.Controller(1);
        Assert.True(bank.reward!.Node.ActiveSelf);
        Assert.False(bank.countDownBox!.ActiveSelf);
    }

    [Fact]
    public void A_cycle_counts_down_its_production_time_and_ends_on_the_first_frame_past_it()
    {
        var (map, bank) = BankOfOneMinute();
        using var _ = map;
        map.Host.Click(bank.reward!.Node);
        var collected = Time.GameTime;
        map.Host.Frame();
        // One frame into the cycle a little under 60 seconds are left, which rounds up to a full
        // minute.
        Assert.Equal("00:01:00", bank.countDownText!.Content);
        map.Host.Advance(1.1f);
        Assert.True(bank.countDownBox!.ActiveSelf);

        map.SecondsUntil(() => bank.buildStatus!.jobTime >= 59.5f, 70f);
        // At 59.5 seconds or later, half a second or less remains and rounds to zero, so the clock
        // reads zero shortly before the product is ready.
        Assert.Equal("00:00:00", bank.countDownText.Content);
        map.SecondsUntil(() => bank.buildStatus!.isHarvest);
        // The frame that passes 60 s only adds; the next one finds the cycle done.
        Assert.InRange(Time.GameTime - collected, 60f, 60f + 2.5f / 60f);
        // The time past 60 seconds is dropped, not carried into the next cycle.
        Assert.Equal(0f, bank.buildStatus!.jobTime);
        Assert.True(bank.reward.Node.ActiveSelf);
        Assert.False(bank.countDownBox.ActiveSelf);
    }

    [Fact]
    public void Two_quick_taps_on_a_reward_collect_once_and_the_glow_lands_on_the_bag()
    {
        var (map, bank) = BankOfOneMinute();
        using var _ = map;
        var before = HeldCoins(map);
        map.Host.Click(bank.reward!.Node);
        map.Host.Click(bank.reward.Node);
        map.Host.Advance(2f);
        Assert.Equal(before + 1, HeldCoins(map));
        Assert.Equal(1, LocalData.buildRewardCount);
        Assert.False(bank.isReceive);
        Assert.True(bank.countDownBox!.ActiveSelf);
        Assert.False(bank.reward.Node.ActiveSelf);
        // One glow back in the pool shows that the flight ended and that the second tap did not
        // launch another.
        Assert.Equal(1, ObjectPool.Instance.Count(BuildController.RewardPoolName));
    }

    /// <summary>
    /// The count includes the collect made in the test: 8 earlier ones make this the ninth and show
    /// nothing, 9 make it the tenth. The last case shows that later collects qualify too, not just
    /// the tenth.
    /// </summary>
    [Theory]
    [InlineData(8, true, false)]
    [InlineData(9, true, true)]
    [InlineData(9, false, false)]
    [InlineData(40, true, true)]
    public void From_the_tenth_hand_collect_on_a_loaded_interstitial_is_shown(int earlier, bool loaded, bool shown)
    {
        var (map, bank) = BankOfOneMinute();
        using var _ = map;
        var ads = new FakeAds { InterstitialAdIsLoad = loaded };
        map.Manager.Ads = ads;
        Prefs.SetInt(Data.buildRewardCount, earlier);
        // Reads the stored count into memory; without it the collect would go on from the count
        // LocalData already held.
        LocalData.GameInit();
        var before = HeldCoins(map);
        map.Host.Click(bank.reward!.Node);
        Assert.Equal(shown ? 1 : 0, ads.Shown);
        // The product is paid out whether or not an ad was shown.
        Assert.Equal(before + 1, HeldCoins(map));
        Assert.Equal(earlier + 1, Prefs.GetInt(Data.buildRewardCount));
    }

    [Fact]
    public void Auto_collect_takes_a_ready_product_on_the_next_frame_without_a_flight()
    {
        var (map, bank) = BankOfOneMinute();
        using var _ = map;
        var before = HeldCoins(map);
        map.Manager.IsAutoCollect = () => true;
        map.Host.Frame();
        Assert.Equal(before + 1, HeldCoins(map));
        Assert.False(bank.buildStatus!.isHarvest);
        Assert.False(bank.reward!.Node.ActiveSelf);
        Assert.True(bank.countDownBox!.ActiveSelf);
        // No glow has come back to the pool, in contrast to a collect by hand, which leaves one
        // there.
        Assert.Equal(0, ObjectPool.Instance.Count(BuildController.RewardPoolName));
    }

    [Fact]
    public void A_prop_chosen_again_at_50_of_60_seconds_finishes_about_a_second_after_the_camera_arrives()
    {
        var (map, bank) = BankOfOneMinute();
        using var _ = map;
        map.Host.Click(bank.reward!.Node);
        map.SecondsUntil(() => bank.buildStatus!.jobTime >= 50f, 60f);
        // Moves the camera away from the plot so that choosing the prop again has a distance to
        // travel; otherwise the arrival below would be met at once.
        map.World.Rig.LocalPosition = default;

        map.ChooseProp(PropName.LuckyCoin);
        Assert.True(map.Game.IsCreateBuilding);
        var arrival = map.SecondsUntil(() => map.World.Rig.LocalPosition == map.Plot(1)!.LocalPosition);
        Assert.InRange(arrival, 1.5f + 0.35f - 0.02f, 1.5f + 0.35f + 0.02f);
        var finish = map.SecondsUntil(() => bank.buildStatus!.isHarvest);
        // Ten seconds of production are left, yet they must run off in about one. The accepted
        // span is 1.10 to 1.25 seconds after the arrival, and the speed has to be back at 1
        // afterwards.
        Assert.InRange(finish, 0.15f + 1f - 0.05f, 0.15f + 1f + 0.1f);
        Assert.False(map.Game.IsCreateBuilding);
        Assert.Equal(1f, bank.speed);
    }

    /// <summary>
    /// Halves round to the even second, so 2.5 gives 2 and 3.5 gives 4, while 599.6 carries over
    /// into ten minutes. Whole days are dropped: 90061 seconds are 25 hours, 1 minute and 1 second
    /// and show as 01:01:01. A negative time loses its sign.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(2.5f, "00:00:02")]
    [InlineData(3.5f, "00:00:04")]
    [InlineData(599.6f, "00:10:00")]
    [InlineData(3661f, "01:01:01")]
    [InlineData(90061f, "01:01:01")]
    [InlineData(-61f, "00:01:01")]
    public void The_clock_shows_whole_seconds_as_hours_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, BuildController.FormatClock(seconds));

    [Fact]
    public void The_production_record_is_written_each_second_it_changed_and_not_while_it_stands_still()
    {
        var (map, bank) = BankOfOneMinute();
        using var _ = map;
        // Ready to collect, nothing moves: the stored record is left as it is.
        Prefs.SetString(Data.buildStatus, "untouched");
        map.Host.Advance(2.5f);
        Assert.Equal("untouched", Prefs.GetString(Data.buildStatus));

        map.Host.Click(bank.reward!.Node);
        // Slightly more than a second, so that at least one of the once-a-second writes falls
        // within the wait.
        map.Host.Advance(1.1f);
        Assert.Contains("\"isHarvest\":false", Prefs.GetString(Data.buildStatus));
        var atOneSecond = Prefs.GetString(Data.buildStatus);
        map.Host.Advance(1.1f);
        Assert.NotEqual(atOneSecond, Prefs.GetString(Data.buildStatus));
    }

    [Fact]
    public void Production_states_survive_a_restart()
    {
        var (first, bank) = BankOfOneMinute();
        first.Host.Click(bank.reward!.Node);
        first.Host.Advance(10.5f);
        var prefs = first.Host.Prefs;

        // The second host works on the first one's data folder and preferences, so the first is
        // disposed only after it.
        using (var again = new MapHost(dataFolder: first.Host.DataFolderPath, prefs: prefs))
        {
            again.Host.Frame();
            var restored = again.Controller(1);
            Assert.Equal(PropName.LuckyCoin, restored.propInfo!.id);
            Assert.False(restored.buildStatus!.isHarvest);
            // The record is written about once a second, so after 10.5 seconds up to a second of
            // progress may be missing; hence the lower bound of 9.4.
            Assert.InRange(restored.buildStatus.jobTime, 9.4f, 10.6f);
            Assert.True(restored.countDownBox!.ActiveSelf);
        }
        first.Dispose();
    }

    /// <summary>
    /// In order: closing brackets missing, a null list, a null entry beside a usable one, an array
    /// in place of the object, an id of 999, and a time too large in size for a float.
    /// </summary>
    [Theory]
    [InlineData("{\"statusList\":[{\"id\":1,\"jobTime\":12.5,\"isHarvest\":false}")]
    [InlineData("{\"statusList\":null}")]
    [InlineData("{\"statusList\":[null,{\"id\":1,\"jobTime\":12.5,\"isHarvest\":false}]}")]
    [InlineData("[]")]
    [InlineData("{\"statusList\":[{\"id\":999,\"jobTime\":1,\"isHarvest\":false}]}")]
    [InlineData("{\"statusList\":[{\"id\":1,\"jobTime\":-1e39,\"isHarvest\":false}]}")]
    public void A_damaged_store_of_production_states_starts_the_building_afresh(string stored)
    {
        using var capture = Log.Capture();
        // The damaged text is stored before the map loads, because the building's state is
        // restored during loading.
        using var map = new MapHost(buildLevel: 1, bag: [PropName.LuckyCoin], beforeLoad: () => Prefs.SetString(Data.buildStatus, stored));
        map.Host.Frame();
        var bank = map.Controller(1);
        Assert.NotNull(bank.buildStatus);
        Assert.Contains(capture.Lines, line => line.StartsWith("\"BuildStatus\"", StringComparison.Ordinal));
        // The damage has to be reported under the record's own name, and no log line may mention
        // an exception.
        Assert.DoesNotContain(capture.Lines, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reports that ads may be shown, lets the test decide whether one is loaded, and counts the
    /// showings instead of displaying anything.
    /// </summary>
    private sealed class FakeAds : IInterstitialAds
    {
        public bool CheckInterstitialAd => true;
        public bool InterstitialAdIsLoad { get; init; }
        public int Shown { get; private set; }
        public void ShowInterstitialAd() => Shown++;
    }
}
