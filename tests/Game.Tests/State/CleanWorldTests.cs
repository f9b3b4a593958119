/*
 * Changes the game's static state under one GameHost, then checks that a second host starts from
 * the defaults. It builds its own hosts instead of deriving from HostedTest, whose constructor
 * already makes one.
 */
using RuneReels.Ads;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.State;

public class CleanWorldTests
{
    [Fact]
    public void ANewHostStartsWithoutWhatTheLastRunLeftInTheGamesStaticState()
    {
        using (new GameHost())
        {
            BaseUtils.rareProbability = 1f;
            Config.language = LanguageItem.Arabic;
            LanguageManager.Override = LanguageItem.Portuguese;
            DeveloperKeys.Enabled = true;
            AdSettings.Developer = new AdDeveloperOptions(0.5f, true, true);
            ObjectPool.Instance.AnimationLayer = new Node("Layer");
            LocalData.SetSpinNum(99);
        }

        // The first host is disposed by now, so the test does not tell whether disposal or
        // construction does the reset.
        using var host = new GameHost();

        Assert.Equal(0.04f, BaseUtils.rareProbability);
        Assert.Equal(LanguageItem.Chinese, Config.language);
        Assert.Null(LanguageManager.Override);
        Assert.False(DeveloperKeys.Enabled);
        Assert.Null(AdSettings.Developer);
        Assert.Null(ObjectPool.Instance.AnimationLayer);
        Assert.Equal(0, LocalData.spinNum);
    }
}
