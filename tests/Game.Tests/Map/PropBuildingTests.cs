/*
 * Plays through the ways a prop can come and go, and checks that the map's plots agree with the
 * bag and the saved building count. Props arrive by a rune's spin, by a direct choice or by data
 * set up before a restart, and BuildingOn then reads which model stands on a plot. Restarts in the
 * middle or at the end of a test show that the map can be rebuilt from saved state.
 */
using RuneReels.Core;
using RuneReels.Engine.Logging;
using RuneReels.Game.Tests.Machine;
using RuneReels.Map;

namespace RuneReels.Game.Tests.Map;

/// <summary>A prop the player owns stands on its plot, however it came, and a restart finds it there.</summary>
public class PropBuildingTests : MachineTest
{
    private static BuildManager Map => BuildManager.Require;

    /// <summary>
    /// Single also guards against duplicates: it throws if the bag lists the prop twice or not at
    /// all.
    /// </summary>
    private PropContent BagProp(PropName kind) => Game.BackpackData.backpackPropContents.Single(p => p.id == kind);

    /// <summary>The kind of the model standing on the prop's plot, or null when the plot or its building is missing.</summary>
    private static PropName? BuildingOn(string plot) =>
        Map.map.Find(plot)?.Find("Building")?.Children.OfType<BuildModel>().FirstOrDefault()?.Controller?.propInfo?.id;

    [Theory]
    [InlineData(RuneName.InvestmentPotion, PropName.LuckyCoin)]
    [InlineData(RuneName.LuckyStar, PropName.Stars)]
    public void APropARuneBringsGetsItsBuildingAndIsVisitedWhenChosenAgain(RuneName rune, PropName prop)
    {
        StartMain();
        // The rune is in the bag once among 19 blanks, so the next grid is arranged to make it
        // appear instead of leaving that to chance.
        SetBag($"Blank:19 {rune}:1");
        ArrangeNextGrid($"5:{rune}");
        SpinUntilReelsStop();
        AdvanceUntilRunePageReady();

        Assert.Equal(1, LocalData.buildLevelNum);
        Assert.Equal("Build1", BagProp(prop).massifName);
        Assert.Equal(prop, BuildingOn("Build1"));

        // Capturing starts after the building is up, so the log holds only what the second choice
        // of the same prop writes.
        using var log = Log.Capture();
        Host.Click(SkipButton.Node);
        Assert.True(Host.AdvanceUntil(() => !Machine.IsReceiveReward, 3f), "the rune page never closed");
        Machine.SelectPropBtn(BaseUtils.GetPropAttributes(prop));
        Host.Advance(4f);
        Assert.DoesNotContain(log.Lines, l => l.Contains("the visit is skipped", StringComparison.Ordinal));
        // A visit leaves the count at 1; building the prop a second time would have raised it.
        Assert.Equal(1, LocalData.buildLevelNum);

        RestartMain();
        Assert.Equal(prop, BuildingOn("Build1"));
    }

    [Fact]
    public void ANewPropChosenAfterARuneBroughtAnOwnedOneIsBuiltNotVisited()
    {
        StartMain();
        Game.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.LuckyCoin), 0, false);
        // The argument is a change to the count, not a new value: the last test here passes 1
        // twice and then finds the second prop on Build2.
        LocalData.SetBuildLevel(1);
        RestartMain();
        SetBag("Blank:19 InvestmentPotion:1");
        ArrangeNextGrid("5:InvestmentPotion");
        SpinUntilReelsStop();
        AdvanceUntilRunePageReady();
        Host.Click(SkipButton.Node);
        Assert.True(Host.AdvanceUntil(() => !Machine.IsReceiveReward, 3f), "the rune page never closed");

        Machine.SelectPropBtn(BaseUtils.GetPropAttributes(PropName.Magnet));
        Host.Advance(6f);

        // The rune brought a LuckyCoin that already stood on Build1, so it used up no plot and the
        // Magnet takes Build2.
        Assert.Equal(2, LocalData.buildLevelNum);
        Assert.Equal(PropName.Magnet, BuildingOn("Build2"));
    }

    [Fact]
    public void ALostAltarLeavesNoBuildingBehindForARestartToBringBack()
    {
        StartMain();
        Game.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.Magnet), 0, false);
        LocalData.SetBuildLevel(1);
        Game.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.Altar), 0, false);
        LocalData.SetBuildLevel(1);
        RestartMain();
        Assert.Equal(PropName.Altar, BuildingOn("Build2"));

        Map.DestroyBuild();
        // Lowering the count from 2 to 1 frees Build2, which is why the Quiver chosen below lands
        // there and not on a third plot.
        LocalData.SetBuildLevel(-1);
        Map.RemoveBuild(0f);
        // The removal gets time to finish before the next prop asks for the same plot.
        Host.Advance(8f);
        Machine.SelectPropBtn(BaseUtils.GetPropAttributes(PropName.Quiver));
        Host.Advance(6f);
        Assert.Equal(PropName.Quiver, BuildingOn("Build2"));

        RestartMain();
        Assert.Equal(PropName.Quiver, BuildingOn("Build2"));
        // Order sorts by enum value, so the expected list must name the props in the order the
        // enum declares them.
        Assert.Equal([PropName.Magnet, PropName.Quiver], Map.itemList.Select(t => t.GetComponent<BuildInfo>()!.propName).Order());
    }
}
