/*
 * Drives the building map through its manager and checks plots, list, detail panel, camera and
 * flags against each other. MapHost loads a small main scene with a given building level and bag;
 * the tests then choose, demolish or select buildings and advance the virtual clock. Bag and list
 * change at once, while the plots follow in timed animations, so the checks come both before and
 * after the clock moves. The expected durations are sums of the animation steps.
 */
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Map;

namespace RuneReels.Game.Tests.Map;

[Collection(MapCollection.Name)]
public sealed class BuildMapTests
{
    [Fact]
    public void An_empty_bag_shows_the_empty_note_and_no_plot()
    {
        using var map = new MapHost();
        Assert.True(map.Manager.notBuild.ActiveSelf);
        Assert.False(map.Manager.list.ActiveSelf);
        Assert.False(map.Manager.detail.ActiveSelf);
        Assert.Null(map.Manager.currentSelectItem);
        Assert.Empty(map.World.Map.Children);
    }

    [Fact]
    public void Start_builds_one_plot_per_counted_building_and_fills_those_the_bag_has()
    {
        using var map = new MapHost(buildLevel: 3, bag: [PropName.PiggyBank, PropName.LuckyDice]);
        // The level decides the number of plots, the bag what stands on them: level 3 with two
        // props leaves the third plot empty.
        Assert.Equal(["Build1", "Build2", "Build3"], map.World.Map.Children.Select(p => p.Name));
        // Plots that exist at load have their pieces at rest already; the assembly plays only for
        // a new building.
        Assert.All(Enumerable.Range(1, 3), n => Assert.All(map.Pieces(n), p => Assert.Equal(Vector3.Zero, p)));
        Assert.Equal("PiggyBank", Assert.Single(map.Building(1)!.Children).Name);
        Assert.Equal("LuckyDice", Assert.Single(map.Building(2)!.Children).Name);
        Assert.Empty(map.Building(3)!.Children);
        // The controller holds the bag's own record and not a copy, so a change to one is seen in
        // the other.
        Assert.Same(map.BagProps[0], map.Controller(1).propInfo);
    }

    [Fact]
    public void The_list_is_sorted_by_quality_and_the_first_item_fills_the_detail()
    {
        using var map = new MapHost(buildLevel: 3, bag: [PropName.WeaponShop, PropName.Magnet, PropName.Stars]);
        // The bag holds WeaponShop, Magnet, Stars in plot order; the list has its own order, so an
        // item's index says nothing about its plot.
        var names = map.Manager.itemParent.Children.Select(c => c.Name).ToList();
        Assert.Equal(["Magnet", "Stars", "WeaponShop"], names);
        Assert.True(map.Manager.itemList[0].IsOn);
        Assert.Equal(BaseUtils.GetPropAttributes(PropName.Magnet).name, map.Manager.infoTitle.Content);
        Assert.True(map.Manager.list.ActiveSelf);
        Assert.False(map.Manager.notBuild.ActiveSelf);

        map.Manager.OpenBuildContent();
        map.Host.Advance(0.4f);
        map.Host.Click(map.Manager.itemList[2].Node);
        Assert.Equal(BaseUtils.GetPropAttributes(PropName.WeaponShop).name, map.Manager.infoTitle.Content);
    }

    [Fact]
    public void A_language_switch_renames_the_list_items_and_the_detail()
    {
        using var map = new MapHost(buildLevel: 1, bag: [PropName.PiggyBank]);
        Config.language = LanguageItem.Portuguese;
        // The order matters: the language is set, the game data follows it, and only then are the
        // texts on the map refreshed.
        map.Game.SetGameData();
        map.Manager.SetPropsInfoLanguage();
        var portuguese = BaseUtils.GetPropAttributes(PropName.PiggyBank).name;
        // Without a difference between the two names, the checks below would pass even if nothing
        // were renamed.
        Assert.NotEqual(TableLoader.LoadProps("EN").piggyBank.name, portuguese);
        // The node is still found as "PiggyBank": only the shown title is translated, the node
        // keeps its name.
        Assert.Equal(portuguese, map.Manager.itemParent.Find("PiggyBank/Title")!.RequireComponent<Text>().Content);
        Assert.Equal(portuguese, map.Manager.infoTitle.Content);
        Assert.Equal(portuguese, map.BagProps[0].name);
    }

    [Fact]
    public void Construction_flies_the_camera_in_assembles_the_plot_and_restores_the_flags()
    {
        using var map = new MapHost();
        // The flags are set by hand as they stand during a prop choice; the end of the
        // construction has to release both.
        map.Game.IsCreateBuilding = true;
        map.AllowTurn = false;
        var nearBoundBefore = MapCamera.Require.offsetDownZ;

        map.ChooseProp(PropName.PiggyBank);
        // 1.5 s of delay plus 0.4 s: the camera has reached the plot, but the plot is still
        // hidden. It shows within the next 0.2 s.
        map.Host.Advance(1.5f + 0.4f);
        Assert.Equal(map.Plot(1)!.LocalPosition, map.World.Rig.LocalPosition);
        Assert.False(map.Plot(1)!.Active);

        map.Host.Advance(0.2f);
        Assert.True(map.Plot(1)!.Active);
        Assert.True(map.Game.IsCreateBuilding);
        Assert.False(map.AllowTurn);

        var seconds = map.SecondsUntil(() => !map.Game.IsCreateBuilding);
        Assert.True(map.AllowTurn);
        Assert.All(map.Pieces(1), p => Assert.Equal(Vector3.Zero, p));
        var model = Assert.Single(map.Building(1)!.Children);
        Assert.Equal(Vector3.One, model.LocalScale);
        // One more plot moves the near bound by one spacing, so the camera can still be dragged to
        // the newest building.
        Assert.Equal(nearBoundBefore - MapPlots.Spacing, MapCamera.Require.offsetDownZ, 3);
        // Eleven pieces at 0.1 s, then 0.5 s, then the model grows for 0.8 s.
        Assert.InRange(seconds, 1.1f + 0.5f + 0.8f - 0.2f, 1.1f + 0.5f + 0.8f + 0.1f);
    }

    [Theory]
    [InlineData(PropName.PiggyBank, false)]
    [InlineData(PropName.Altar, true)]
    public void Demolition_takes_the_newest_building_away_and_restores_the_flags(PropName prop, bool staysInBag)
    {
        using var map = new MapHost(buildLevel: 1, bag: [prop]);
        // The bag was written straight to the store, so a producing prop is registered here before
        // it is taken down.
        if (BaseUtils.GetPropAttributes(prop).isOutput) map.Manager.AddBuild(prop);
        map.AllowTurn = false;

        map.Manager.DestroyBuild();
        // The argument is a change and not a level: -1 takes the count from 1 to 0.
        LocalData.SetBuildLevel(-1);
        map.Manager.RemoveBuild(1.5f);
        // List and bag are settled before the clock moves; only the plot waits for the animation.
        Assert.Empty(map.Manager.itemList);
        Assert.True(map.Manager.notBuild.ActiveSelf);
        Assert.Equal(staysInBag, map.BagProps.Exists(p => p.id == prop));
        Assert.True(map.Game.IsCreateBuilding);

        // The steps add up to 6.6 s, and the plot node is removed only at their end.
        var seconds = map.SecondsUntil(() => map.Plot(1) == null);
        Assert.False(map.Game.IsCreateBuilding);
        Assert.True(map.AllowTurn);
        // 1.5 s delay, 0.5 s camera, 1 s shrink, eleven pieces at 0.1 s, 2.5 s.
        Assert.InRange(seconds, 1.5f + 0.5f + 1f + 1.1f + 2.5f - 0.05f, 1.5f + 0.5f + 1f + 1.1f + 2.5f + 0.1f);
        // The production record of a producing prop outlives its building; a prop without output
        // has none.
        Assert.Equal(BaseUtils.GetPropAttributes(prop).isOutput, map.Manager.BuildStatusList.statusList.Exists(s => s.id == prop));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_list_panel_opens_only_when_a_spin_would_be_accepted(bool allowTurn, bool opens)
    {
        using var map = new MapHost(buildLevel: 1, bag: [PropName.Mirror]);
        map.AllowTurn = allowTurn;
        map.Manager.OpenBuildContent();
        map.Host.Advance(0.4f);
        Assert.Equal(opens, map.Manager.buildContent.ActiveSelf);
        Assert.Equal(opens, map.Manager.scrollView.Enabled);
        if (!opens) return;
        // These are the resting values of the opening animation, which must be over within the 0.4
        // s above.
        Assert.Equal(110f, map.Manager.backBtn.Node.AnchoredPosition.X, 3);
        Assert.Equal(1f, map.Manager.buildContent.RequireComponent<Image>().Color.A);
        Assert.Equal(1f, map.Manager.content.RequireComponent<CanvasGroup>().Alpha);
        Assert.Equal(Vector2.Zero, map.Manager.content.AnchoredPosition);

        map.Host.Click(map.Manager.backBtn.Node);
        map.Host.Advance(0.5f);
        Assert.False(map.Manager.buildContent.ActiveSelf);
        Assert.False(map.Manager.scrollView.Enabled);
    }
}
