using System.Numerics;
using RuneReels.Engine;

namespace RuneReels.Style;

/// <summary>
/// The one info card of the main screen: a cream paper card on a root of its own drawn over every panel, with
/// "Title", "Quality", "Income", "Description" and "State". It takes no input, so it never hides what it describes.
/// </summary>
public static class TooltipView
{
    public const string RootName = "TooltipLayer";
    // Over every panel and the building list; the clouds of a scene change and the ad card still cover it.
    public const int SortingOrder = 8000;

    public static TooltipManager Build(Scene scene)
    {
        var root = scene.CreateRoot(RootName);
        root.SortingOrder = SortingOrder;
        root.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var card = Ui.Place(root, "Card", Vector2.Zero, Vector2.Zero, new Vector2(TooltipManager.Width, 300));
        card.Pivot = Vector2.Zero;
        Ui.Panel(card).RaycastTarget = false;
        Line(card, "Title", 48f, Ui.Ink, bold: true);
        Line(card, "Quality", 30f, Ui.Ink, bold: true);
        Line(card, "Income", 30f, Ui.GoldText, bold: true);
        Line(card, "Description", 34f, Ui.Ink, bold: false);
        Line(card, "State", 30f, Ui.Brick, bold: true);
        card.SetActive(false);
        return root.AddComponent<TooltipManager>();
    }

    private static void Line(Node card, string name, float size, Color color, bool bold)
    {
        var node = Ui.Place(card, name, Vector2.Zero, Vector2.Zero, new Vector2(TooltipManager.Width - 2 * TooltipManager.Padding, size + 12));
        node.Pivot = Vector2.Zero;
        var text = Ui.Label(node, "", size, color, bold);
        text.VAlign = VerticalAlign.Top;
    }
}
