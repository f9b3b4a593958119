using RuneReels.Engine;
using RuneReels.Machine;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>The main screen's info card over everything, and the choice cards it describes.</summary>
public static class InfoLinks
{
    public const string RuneCards = "SelectRunes/Content/List/RuneList";
    public const string PropCards = "SelectProps/Content/List";

    public static TooltipManager Build(Scene scene, Node canvas, SlotMachineManager machine)
    {
        var tooltip = TooltipView.Build(scene);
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
