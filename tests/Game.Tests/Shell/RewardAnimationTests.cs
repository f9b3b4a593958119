/*
 * Checks how coin changes reach the screen: the stored balance changes at once, while the counter
 * follows later as icons fly. One test pays through the payment dialogue and samples the counter
 * frame by frame; the other adds two rewards straight through Menu and times the counter. Both
 * find the icons among the children of Menu.AssetAnimParent and count sounds through Played.
 */
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Map;
using RuneReels.Shell;

namespace RuneReels.Game.Tests.Shell;

public class RewardAnimationTests : ShellTest
{
    private const string Panel = "Canvas/" + DialogueView.RootName;

    private Text Counter => Menu.CoinText;

    [Fact]
    public void PayingTwentyFiveWithThirtyPointFiveShownCountsDownInTenStepsToTheExactBalance()
    {
        StartOnMap(spins: 0, coins: 30.5f);
        Assert.True(Host.AdvanceUntil(() => DialogueManager.Instance is { IsOpen: true }, 2f));
        Host.Advance(0.6f);
        Assert.Equal("30.5", Counter.Content);

        Host.Click(Panel + "/Content/HandleBtn/Pay");
        // The balance is already 30.5 - 25 = 5.5 here, while the label still shows 30.5 and so
        // seeds the list below.
        Assert.Equal(5.5f, LocalData.coinNum);
        Assert.Equal("-25", Menu.PayOilText.Content);
        Assert.True(Menu.PayOilText.Node.ActiveSelf);
        var shown = new List<string> { Counter.Content };
        var flying = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            Host.Frame();
            if (Counter.Content != shown[^1]) shown.Add(Counter.Content);
            flying = Math.Max(flying, Menu.AssetAnimParent.Children.Count(c => c.ActiveSelf && c != Menu.AssetAnimParent.GetChild(0)));
        }

        // Ten whole numbers from 28 down to 10, each 2 below the last, then a jump to the exact
        // 5.5.
        Assert.Equal(["30.5", "28", "26", "24", "22", "20", "18", "16", "14", "12", "10", "5.5"], shown);
        Assert.Equal(MenuManager.PayOutIcons, flying);
        Assert.False(Menu.PayOilText.Node.ActiveSelf);
        // The new level asks for more than is left.
        Assert.Equal(BaseUtils.coinNotEnoughColor, Counter.Color);
        Assert.Equal(3, Played("oilClip"));
    }

    [Fact]
    public void ACoinRewardIsCreditedAtOnceAndShownWhenTheFirstOfEightIconsLands()
    {
        StartOnMap(coins: 7f);
        var start = Time.GameTime;
        Menu.AddAssetAnim(Vector2.Zero, AssetType.Oil, 100f);
        // Memory and the stored preference both hold 7 + 100 = 107 before another frame has run.
        Assert.Equal(107f, LocalData.coinNum);
        Assert.Equal(107f, Host.Prefs.GetFloat(Data.coin, 0f));
        Assert.Equal(1, Played("getCoin"));
        Host.Frame();
        Assert.Equal(8, Icons().Count);
        Assert.All(Icons(), icon =>
        {
            var offset = icon.LocalPosition;
            Assert.InRange(MathF.Abs(offset.X), 0f, 79f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, 79f);
        });

        Assert.True(Host.AdvanceUntil(() => Counter.Content == "107", 1f));
        Assert.InRange(Time.GameTime - start, 0.64, 0.68);
        Host.Advance(0.5f);
        Assert.Empty(Icons());
        Assert.Equal(4, Played("oilClip"));

        // AssetType.Oil raised coinNum above; AssetType.Coin raises miniGameCoin instead, and its
        // label lags behind in the same way.
        Menu.AddAssetAnim(Vector2.Zero, AssetType.Coin, 1000f);
        Assert.Equal(1000, LocalData.miniGameCoin);
        Assert.Equal("0", Menu.MiniGameCoinText.Content);
        Host.Advance(1.2f);
        Assert.Equal("1000", Menu.MiniGameCoinText.Content);
        Assert.Equal(4, Played("coinClip"));
        // The pool made eight icons once and reused them for the second reward.
        Assert.Equal(8, ObjectPool.Instance.Count(MenuManager.AssetIconPool));
    }

    /// <summary>
    /// The first child is skipped because it is not one of the flying icons, and inactive children
    /// are left out.
    /// </summary>
    private List<Node> Icons() => [.. Menu.AssetAnimParent.Children.Where(c => c.ActiveSelf && c != Menu.AssetAnimParent.GetChild(0))];
}
