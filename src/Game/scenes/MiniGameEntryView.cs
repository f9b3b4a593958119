using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;
using RuneReels.Shell;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>The main screen's way into the mini-game: a round button on the right under the top bar, pulsing.</summary>
public static class MiniGameEntryView
{
    public const string Name = "MiniGameBtn";

    internal static Node Build(Node canvas, MenuManager menu)
    {
        var node = Ui.At(canvas, Name, 970, 300, 160, 160);
        var plate = Ui.Shape(node, Ui.Paper, shadow: true);
        plate.Circle = true;
        plate.OutlineWidth = 6f;
        plate.OutlineColor = Ui.Gold;
        Ui.Picture(Ui.Place(node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120)), "Icons/ui/minigame.png");
        node.AddComponent<Button>().AddListener(menu.GotoMiniGame);
        node.TweenScale(1.1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // Under the machine page and the panels: it belongs to the map view.
        node.SetSiblingIndex(canvas.Require(MachinePage.Name).GetSiblingIndex());
        return node;
    }
}
