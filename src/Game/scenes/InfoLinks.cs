using RuneReels.Engine;
using RuneReels.Machine;
using RuneReels.Map;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>The main screen's info card over everything, the choice cards it describes and the map's buildings.</summary>
public static class InfoLinks
{
    public const string RuneCards = "SelectRunes/Content/List/RuneList";
    public const string PropCards = "SelectProps/Content/List";

    private static readonly string[] KeptClear =
    [
        "SelectRunes/Tips", "SelectRunes/Redraw", "SelectRunes/SkipBtn",
        "SelectProps/Tip", "SelectProps/SpinAdBtn", "SelectProps/SkipBtn",
        "Backpack/Content/Tabs",
    ];

    public static TooltipManager Build(Scene scene, Node canvas, SlotMachineManager machine, BuildManager map)
    {
        var tooltip = TooltipView.Build(scene);
        tooltip.WorldPick = map.BuildingAt;
        // The panels' own controls stay in view whatever card shows.
        foreach (var path in KeptClear)
            if (canvas.Find(path) is { } node) tooltip.KeepClear.Add(node);
        // A choice card's click takes it, so its info card comes on a right click or a resting pointer.
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            canvas.Require(RuneCards + "/Card" + i).AddComponent(new InfoSource(card =>
                index < machine.OfferedRunes.Count && InfoCards.Rune(card, machine.OfferedRunes[index])));
            canvas.Require(PropCards + "/Card" + i).AddComponent(new InfoSource(card =>
                index < machine.OfferedProps.Count && InfoCards.Prop(card, machine.OfferedProps[index].id)));
        }
        return tooltip;
    }
}
