/*
 * Points at a building and at its bubble and reads the card that appears. The map's BuildingAt is
 * handed to the tooltip as its world pick, so a hover over the 3D model finds the building under
 * the pointer. The bank is first ready, then collected, so both states of the card are seen.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Map;
using RuneReels.Meta;
using RuneReels.Style;

namespace RuneReels.Game.Tests.Map;

/// <summary>A building's info card: on its model and its bubbles, with the product it is making or that it is ready.</summary>
public class BuildingInfoCardTests
{
    private static string State(GameHost host) =>
        host.Find(TooltipView.RootName + "/Card/State").RequireComponent<Text>().PlainText;

    [Fact]
    public void TheModelAndItsBubblesTellTheNextProductAndWhenItComes()
    {
        using var map = new MapHost();
        TermTables.EnsureLoaded();
        Localization.SetLanguage(LanguageManager.PackageName(LanguageItem.English));
        map.ChooseProp(PropName.LuckyCoin);
        map.Host.Advance(5f);
        var tooltip = TooltipView.Build(SceneManager.ActiveScene!);
        tooltip.WorldPick = map.Manager.BuildingAt;
        map.Host.Frame();
        var bank = map.Controller(1);
        var model = (BuildModel)map.Building(1)!.Children.First();
        // The centre of the model's bounds, projected to the design coordinates in which the
        // pointer moves.
        var onModel = map.World.ToDesign(model.SubtreeBounds()!.Value.Center)!.Value;
        var name = BaseUtils.GetPropAttributes(PropName.LuckyCoin).name;

        map.Host.Hover(onModel);
        map.Host.Advance(0.5f);
        Assert.True(tooltip.IsShown, "resting on the model shows its card");
        Assert.Equal(name, map.Host.Find(TooltipView.RootName + "/Card/Title").RequireComponent<Text>().PlainText);
        Assert.Contains("Ready to collect", State(map.Host).Split('\n'));

        // 700 units to the right is off the model, and the card must go without any wait.
        map.Host.Hover(onModel with { X = onModel.X + 700f });
        Assert.False(tooltip.IsShown);

        map.Host.Click(bank.reward!.Node);
        // Lets the collect finish, so that the countdown bubble stands where the reward was.
        map.Host.Advance(2f);
        map.Host.SecondaryClick(bank.countDownBox!.WorldCenter);
        Assert.True(tooltip.IsPinned);
        var next = State(map.Host).Split('\n').Single(l => l.StartsWith("Next " + name + " in ", StringComparison.Ordinal));
        // The last eight characters are the hh:mm:ss clock, which must equal the production time
        // still left.
        Assert.Equal(BuildController.FormatClock(bank.propInfo!.produceTime - bank.buildStatus!.jobTime), next[^8..]);
    }
}
