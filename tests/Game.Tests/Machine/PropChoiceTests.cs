/*
 * Checks the page that offers three props after a spin: which props fill the cards, and what
 * choosing, choosing again or skipping does to the bag, the building count and the build site.
 * OfferOnly narrows the shared prop list and must run before the page is filled. OpenPropPage then
 * turns on building mode, fills the cards and waits until the skip button can be pressed. A
 * FakeBuildSite records the calls that a choice causes.
 */
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.Machine;

public class PropChoiceTests : MachineTest
{
    private string Title(int i) => Machine.PropCards.GetChild(i).Require("Title").RequireComponent<Text>().Content;

    private Button PropSkip => Machine.SelectProps.Require("SkipBtn").RequireComponent<Button>();

    private void OfferOnly(params PropName[] props)
    {
        // The list is static and read by RandomProps, so it is replaced in place, in the order
        // given; the first entry has a special role in the draw.
        BaseUtils.propList.Clear();
        BaseUtils.propList.AddRange(props.Select(p => BaseUtils.GetNewProp(BaseUtils.GetPropAttributes(p))));
    }

    private void OpenPropPage()
    {
        Game.IsCreateBuilding = true;
        Machine.RandomProps();
        // Clicks sent before the skip button is interactable would test the opening page, not the
        // choice.
        Assert.True(Host.AdvanceUntil(() => PropSkip.IsInteractableInTree, 5f), "the prop page never opened");
    }

    [Theory]
    [InlineData(new[] { PropName.Magnet }, new[] { "Magnet", "Magnet", "Magnet" })]
    [InlineData(new[] { PropName.Magnet, PropName.Mirror, PropName.Quiver }, new[] { "Mirror", "Quiver" })]
    public void ASmallOfferRepeatsItsProps(PropName[] offer, string[] allowed)
    {
        StartMain();
        OfferOnly(offer);
        OpenPropPage();

        var names = allowed.Select(a => BaseUtils.GetPropAttributes(Enum.Parse<PropName>(a)).name).ToList();
        var shown = Enumerable.Range(0, 3).Select(Title).ToList();
        Assert.All(shown, title => Assert.Contains(title, names));
        Assert.Equal(names.Distinct().Count(), shown.Distinct().Count());
    }

    [Fact]
    public void ALargeOfferShowsThreeDifferentPropsButNeverTheFirst()
    {
        StartMain();
        var first = BaseUtils.propList[0].name;
        // The draw is random, so twenty draws make a chance pass unlikely.
        for (var i = 0; i < 20; i++)
        {
            Machine.RandomProps();
            var shown = Enumerable.Range(0, 3).Select(Title).ToList();
            Assert.Equal(3, shown.Distinct().Count());
            Assert.DoesNotContain(first, shown);
        }
    }

    [Fact]
    public void NothingToOfferSkipsTheChoice()
    {
        StartMain();
        OfferOnly();
        Game.IsCreateBuilding = true;
        Machine.RandomProps();
        Host.Advance(3f);

        Assert.False(Machine.SelectProps.ActiveSelf);
        Assert.False(Game.IsCreateBuilding);
    }

    [Fact]
    public void ANewPropJoinsTheBagRaisesTheBuildingCountAndIsBuilt()
    {
        StartMain();
        var site = new FakeBuildSite();
        Machine.BuildSite = site;
        // Blank stands first and is therefore not shown, which makes each card a WeaponShop
        // whatever the draw.
        OfferOnly(PropName.Blank, PropName.WeaponShop, PropName.WeaponShop);
        OpenPropPage();

        Host.Click(Machine.PropCards.GetChild(0));
        // A second card is clicked at once; the single build call and the building count of 1 show
        // that it has no effect.
        Host.Click(Machine.PropCards.GetChild(1));
        Host.Advance(2f);

        Assert.Equal(["build WeaponShop 1.5"], site.Calls);
        Assert.Single(Game.BackpackData.backpackPropContents, p => p.id == PropName.WeaponShop);
        Assert.Equal(1, Host.Prefs.GetInt(Data.buildLevel));
        Assert.True(GameStatus.Require.IsWeapon);
        Assert.False(Machine.SelectProps.ActiveSelf);
    }

    [Fact]
    public void AnOwnedPropChosenAgainVisitsItsBuilding()
    {
        StartMain();
        var site = new FakeBuildSite();
        Machine.BuildSite = site;
        Game.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.LuckyCoin), 1, false);
        // Cleared by hand so that the choice starts from a known state, whatever the setup's own
        // add left behind.
        Game.PropIsExist = false;
        OfferOnly(PropName.Blank, PropName.LuckyCoin, PropName.LuckyCoin);
        OpenPropPage();

        Host.Click(Machine.PropCards.GetChild(2));

        Assert.Equal(["visit LuckyCoin 1.5"], site.Calls);
        Assert.False(Game.PropIsExist);
        // A visit to an owned building does not raise the saved building count.
        Assert.Equal(0, Host.Prefs.GetInt(Data.buildLevel));
    }

    [Fact]
    public void SkippingThePropsLeavesTheBuildingMode()
    {
        StartMain();
        OpenPropPage();

        Host.Click(PropSkip.Node);
        Host.Advance(2f);

        Assert.False(Game.IsCreateBuilding);
        Assert.False(Machine.SelectProps.ActiveSelf);
        Assert.Empty(Game.BackpackData.backpackPropContents);
    }
}
