/*
 * Checks the bag together with the slot machine, the rune page and the main menu, where the other
 * bag tests use fakes. The constructor registers a main scene that includes the bag and the prop
 * row, and StartMain then brings it up. Tests give props with Own, spin or click their way to the
 * state they need, and step the host's clock past each animation before reading counters and
 * nodes. Two helpers at the end work out which of two nodes is drawn on top.
 */
using RuneReels.Backpack;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Game.Tests.Machine;
using RuneReels.Scenes;

namespace RuneReels.Game.Tests.Backpack;

/// <summary>The bag in the real main scene, wired as the scene should wire it, with the real machine and menu.</summary>
public class MainSceneBagTests : MachineTest
{
    /// <summary>
    /// The base constructor runs first, so this registration is the later one under that name.
    /// MainSceneLinks.Build has to come before the lookups, which need its Canvas and PropRow.
    /// </summary>
    public MainSceneBagTests() => SceneManager.Register(MainScene.Name, scene =>
    {
        MainSceneLinks.Build(scene);
        var canvas = scene.Find("Canvas")!;
        BackpackView.Build(canvas);
        PropRowView.Attach(canvas.Require("LotteryPage/PropRow"));
    });

    private static BackpackManager Bag => BackpackManager.Require;

    /// <summary>
    /// The first call adds the kind at its starting count and the second corrects it by the
    /// difference. Altar starts at 3, so asking for 1 passes -2. This works only for a kind that is
    /// not in the bag yet.
    /// </summary>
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
            // The coins land only after the reels have stopped: in spin 2 the purse still holds 5
            // here and 10 after another 1.6 s. The all-Blank bag adds nothing of its own.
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

        // The gift bag gives two picks, so the rune page has to be skipped twice below before the
        // machine allows a turn again.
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
        // The reels have stopped but the spin is not over, so the bag must still refuse to open.
        Bag.OpenBackpack(false);
        Host.Advance(0.5f);
        Assert.False(Host.Find("Canvas/Backpack").ActiveSelf);

        AdvanceUntilRunePageReady();
        Assert.True(recycling.ActiveInHierarchy);
        Host.Click(recycling.Require("Btn"));
        Host.Advance(1f);
        Assert.Equal((1, "x1"), (Game.BackpackData.recyclingNum, recycling.Require("Info/Text").RequireComponent<Text>().Content));
    }

    /// <summary>
    /// The last row marks Cat twice with one Altar; three Cats are held, so it is the Altars that
    /// run out.
    /// </summary>
    [Theory]
    [InlineData("", "AltarBtn", "You need an Altar to destroy runes.")]
    [InlineData("Altar:1", "AltarBtn; Destroy/ConfirmBtn", "Mark a rune to destroy first.")]
    [InlineData("Altar:1", "AltarBtn; RuneContent/RuneList/Blank/DestroyBtn", "Blank runes can't be destroyed.")]
    [InlineData("Altar:1", "AltarBtn; RuneContent/RuneList/Cat/DestroyBtn; RuneContent/RuneList/Cat/DestroyBtn", "Not enough Altars to mark more.")]
    public void ARefusalTipShowsAboveTheOpenBag(string props, string clicks, string tip)
    {
        StartMain();
        SetBag("Blank:17 Cat:3");
        foreach (var (kind, count) in Counts(props)) Own(Enum.Parse<PropName>(kind), count);
        Bag.OpenBackpack(false);
        Host.Advance(0.6f);

        foreach (var path in clicks.Split("; ")) Host.Click("Canvas/Backpack/Content/" + path);
        Host.Advance(0.3f);

        var shown = Host.Find("Canvas/Tip");
        Assert.Equal(tip, shown.Require("Text").RequireComponent<Text>().Content);
        Assert.Equal(1f, shown.RequireComponent<CanvasGroup>().Alpha, 2);
        // Text and alpha would be right even for a tip hidden behind the bag, so the drawing order
        // is compared too.
        Assert.True(DrawOrder(shown) > DrawOrder(Host.Find("Canvas/Backpack")), "the tip is drawn under the bag");
    }

    [Fact]
    public void DestroyModeWithoutAnAltarOffersNoRemoveButton()
    {
        StartMain();
        SetBag("Blank:17 Cat:3");
        Bag.OpenBackpack(true);
        Host.Advance(0.6f);

        Assert.Equal("You need an Altar to destroy runes.", Host.Find("Canvas/Tip/Text").RequireComponent<Text>().Content);
        // With no Altar to spend, the bag opens in its ordinary view, with the info panel in place
        // of the destroy controls.
        Assert.False(Host.Find("Canvas/Backpack/Content/Destroy").ActiveInHierarchy);
        Assert.True(Host.Find("Canvas/Backpack/Content/ItemInfo").ActiveInHierarchy);
    }

    /// <summary>Where a node comes in drawing: later is on top.</summary>
    private static int DrawOrder(Node node)
    {
        // The count runs on across all roots, so nodes under different roots can be compared; a
        // node that is not found gives -1.
        var order = 0;
        foreach (var root in RenderOrder.Roots())
            if (Walk(root, node, ref order)) return order;
        return -1;
    }

    private static bool Walk(Node at, Node wanted, ref int order)
    {
        // A parent is counted before its children and siblings go in index order: a root with
        // children B and C gives 1, 2 and 3.
        order++;
        if (at == wanted) return true;
        for (var i = 0; i < at.ChildCount; i++)
            if (Walk(at.GetChild(i), wanted, ref order)) return true;
        return false;
    }
}
