using RuneReels.Backpack;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Game.Tests.Machine;
using RuneReels.Scenes;

namespace RuneReels.Game.Tests.Backpack;

/// <summary>The bag in the real main scene, wired as the scene should wire it, with the real machine and menu.</summary>
public class MainSceneBagTests : MachineTest
{
    public MainSceneBagTests() => SceneManager.Register(MainScene.Name, scene =>
    {
        MainSceneLinks.Build(scene);
        var canvas = scene.Find("Canvas")!;
        BackpackView.Build(canvas);
        PropRowView.Attach(canvas.Require("LotteryPage/PropRow"));
    });

    private static BackpackManager Bag => BackpackManager.Require;

    private void Own(PropName kind, int count)
    {
        Game.AddPropToBackpack(BaseUtils.GetPropAttributes(kind), 0, false);
        Game.AddPropToBackpack(BaseUtils.GetPropAttributes(kind), count - BaseUtils.GetPropAttributes(kind).held, false);
    }

    private void SkipRunePage()
    {
        AdvanceUntilRunePageReady();
        Host.Click(SkipButton.Node);
        Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn, 5f), "the spin never ended");
    }

    [Fact]
    public void FiveLuckyCoinsPayFiveAtEverySpinEndOfTheRealMachine()
    {
        StartMain(spins: 5, coins: 0f);
        SetBag("Blank:20");
        Own(PropName.LuckyCoin, 5);

        for (var spin = 1; spin <= 3; spin++)
        {
            SpinUntilReelsStop();
            Assert.Equal(5f * (spin - 1), LocalData.coinNum);
            Host.Advance(1.6f);
            Assert.Equal(5f * spin, LocalData.coinNum);
            SkipRunePage();
        }
        Assert.Equal("15", Host.Find("Canvas/TopBar/Coin/Text").RequireComponent<Text>().Content);
    }

    [Fact]
    public void AGiftBagUsedFromTheBagOpensTheRunePageForItsPicks()
    {
        StartMain();
        Own(PropName.SmallGiftBag, 1);
        Host.Frame();

        Host.Click(Host.Find("Canvas/LotteryPage/PropRow/PropActiveContent/SmallGiftBag"));
        Host.Advance(0.55f);

        Assert.Equal((2, true), (Machine.SurplusSelectRuneNum, Machine.IsSetRandomRuneType));
        AdvanceUntilRunePageReady();
        Host.Click(SkipButton.Node);
        AdvanceUntilRunePageReady();
        Host.Click(SkipButton.Node);
        Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn && !Machine.IsSetRandomRuneType, 5f));
    }

    [Fact]
    public void TheBagStaysShutWhileTheReelsTurnAndRecyclingShowsOnTheRunePage()
    {
        StartMain();
        SetBag("Blank:20");
        Own(PropName.Recycling, 2);
        var recycling = Host.Find("Canvas/" + BackpackManager.RecyclingInfoPath);
        Assert.Equal("x2", recycling.Require("Info/Text").RequireComponent<Text>().Content);

        SpinUntilReelsStop();
        Bag.OpenBackpack(false);
        Host.Advance(0.5f);
        Assert.False(Host.Find("Canvas/Backpack").ActiveSelf);

        AdvanceUntilRunePageReady();
        Assert.True(recycling.ActiveInHierarchy);
        Host.Click(recycling.Require("Btn"));
        Host.Advance(1f);
        Assert.Equal((1, "x1"), (Game.BackpackData.recyclingNum, recycling.Require("Info/Text").RequireComponent<Text>().Content));
    }
}
