/*
 * Follows one paid level up to the finished first building and checks what the screen shows at
 * each stage. PayTheOil answers the payment dialogue, after which the narrator speaks over the
 * prop cards, a card is chosen, and the machine page slides away and returns. WorldRect and
 * Overlap compare nodes in world space, so nodes under different parents can be tested against
 * each other.
 */
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Map;

namespace RuneReels.Game.Tests.Machine;

/// <summary>After a paid level the player watches the building go up: the machine page steps aside and comes back.</summary>
public class ConstructionViewTests : MachineTest
{
    private const string Dialogue = "Canvas/" + DialogueView.RootName;

    private void PayTheOil()
    {
        Assert.True(Host.AdvanceUntil(() => Host.Find(Dialogue + "/Content/HandleBtn/Pay").ActiveInHierarchy, 3f));
        Host.Advance(0.5f);
        Host.Click(Dialogue + "/Content/HandleBtn/Pay");
        // The button named Fail is clicked after a payment as well; the test uses it again to
        // leave the narrator's lines.
        Host.Click(Dialogue + "/Content/HandleBtn/Fail");
    }

    private static (Vector2 Min, Vector2 Max) WorldRect(Node node)
    {
        var (min, max) = node.LocalRect;
        var a = Vector2.Transform(min, node.WorldMatrix);
        var b = Vector2.Transform(max, node.WorldMatrix);
        // A mirrored node swaps its corners when transformed, so they are put in order again. Two
        // corners describe the box only while the node is not tilted.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool Overlap(Node a, Node b)
    {
        var (amin, amax) = WorldRect(a);
        var (bmin, bmax) = WorldRect(b);
        // Strict comparisons: boxes that merely touch, such as 0 to 10 and 10 to 20, do not
        // overlap.
        return amin.X < bmax.X && bmin.X < amax.X && amin.Y < bmax.Y && bmin.Y < amax.Y;
    }

    [Fact]
    public void TheFirstBuildingsLinesLeaveTheCardsInViewAndThePageStepsAsideForTheConstruction()
    {
        Host.Prefs.SetInt(Data.buildInit, 0);
        // With no spins left the level is over at once, and 100 coins are there to pay for it.
        StartMain(spins: 0, coins: 100f);
        PayTheOil();

        Assert.True(Host.AdvanceUntil(() => DialogueManager.Require is { IsOpen: true, DialogueType: DialogueType.AddBuild }, 3f));
        Host.Advance(0.6f);
        var box = Host.Find(Dialogue + "/Content/Box");
        for (var i = 0; i < 3; i++)
            Assert.False(Overlap(box, Machine.PropCards.GetChild(i)), $"the narrator covers card {i}");
        // Nor the page's buttons: they stay pressable while the lines are read.
        foreach (var button in new[] { "SkipBtn", "SpinAdBtn" })
            Assert.False(Overlap(box, Machine.SelectProps.Require(button)), $"the narrator covers {button}");
        var skip = Machine.SelectProps.Require("SkipBtn");
        Assert.True(Host.AdvanceUntil(() => skip.RequireComponent<Button>().Interactable, 4f));
        Assert.True(DialogueManager.Require.IsOpen);
        // Interactable alone would not show that a click arrives; the raycast proves that no part
        // of the dialogue lies over the button.
        Assert.Same(skip, EventSystem.Raycast(skip.WorldCenter));
        while (Host.Find(Dialogue + "/DialogueBtn").RequireComponent<Button>().Interactable) Host.Click(Dialogue + "/DialogueBtn");
        Host.Click(Dialogue + "/Content/HandleBtn/Fail");
        Host.Advance(1f);
        Assert.True(Menu.IsSlotMachineOpen);

        Host.Click(Machine.PropCards.GetChild(0));
        Host.Advance(1.6f);
        Assert.True(Game.IsCreateBuilding);
        Assert.False(Menu.IsSlotMachineOpen);
        // The page has moved by one full screen height, so none of it is left over the map.
        Assert.Equal(DesignSpace.Height, Menu.LotteryPage.AnchoredPosition.Y, 1);

        // The page comes back only once the building stands and its burst has faded.
        Assert.True(Host.AdvanceUntil(() => Menu.IsSlotMachineOpen, 8f), "the machine page never came back");
        Assert.False(Game.IsCreateBuilding);
        var map = BuildManager.Require;
        var plot = map.map.Find("Build1")!;
        var model = Assert.Single(plot.Find("Building")!.Children.OfType<BuildModel>());
        // Full scale means the building has finished growing before the page returned.
        Assert.Equal(Vector3.One, model.LocalScale);
        Assert.Equal(plot.LocalPosition, map.mainCamera.LocalPosition);
        // The page counts as open while it is still sliding, so its resting position is checked
        // half a second later.
        Host.Advance(0.5f);
        Assert.Equal(0f, Menu.LotteryPage.AnchoredPosition.Y, 1);
        Assert.Equal(1, LocalData.buildLevelNum);
    }
}
