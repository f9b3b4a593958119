using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Backpack;

/// <summary>
/// The tile template of the bag's lists: a quality background, the icon, the count "Num" in the corner, a gold frame
/// "Selected" while chosen, and for destroy mode the red "DestroyBg" and the "DestroyBtn" overlay with "Cancel" and "Text".
/// </summary>
public static class BagItemView
{
    public const float TileSize = 168f;
    public const float TileSpacing = 24f;

    public static Node BuildTemplate(Node parent)
    {
        var item = Ui.At(parent, "BagItem", 0f, 0f, TileSize, TileSize);
        var background = item.AddComponent(new Image { CornerRadius = 20f, OutlineWidth = 6f, Shadow = true });
        BagStyle.SetQualityBackground(background, Core.RuneQuality.Ordinary);

        var mark = Ui.Fill(item, "DestroyBg");
        mark.AddComponent(new Image { Color = BagStyle.Mark.WithAlpha(0f), CornerRadius = 20f, RaycastTarget = false });

        Ui.Picture(Ui.Place(item, "Icon", new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(124f, 124f)), "Icons/runes/00.png");

        var num = Ui.Place(item, "Num", new Vector2(1f, 1f), new Vector2(-44f, -24f), new Vector2(80f, 44f));
        var count = Ui.Label(num, "0", 30f, Color.White, bold: true, align: HorizontalAlign.Right);
        count.OutlineWidth = 3f;
        count.OutlineColor = BagStyle.Ink;

        var selected = Ui.Fill(item, "Selected");
        selected.Size = new Vector2(14f, 14f);
        selected.AddComponent(new Image { Color = Color.Clear, CornerRadius = 27f, OutlineWidth = 8f, OutlineColor = Ui.Gold, RaycastTarget = false });
        selected.SetActive(false);

        BuildDestroyOverlay(item);
        item.SetActive(false);
        return item;
    }

    // Over the whole tile, so a tap in destroy mode marks a copy instead of selecting the tile.
    private static void BuildDestroyOverlay(Node item)
    {
        var destroyBtn = Ui.Fill(item, "DestroyBtn");
        destroyBtn.AddComponent(new Image { Color = Color.Clear });
        destroyBtn.AddComponent<Button>();
        Ui.Picture(Ui.Place(destroyBtn, "Trash", new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(48f, 48f)), "Icons/ui/trash.png");

        var cancel = Ui.Place(destroyBtn, "Cancel", Vector2.Zero, new Vector2(28f, 28f), new Vector2(64f, 64f));
        cancel.AddComponent(new Image { Color = BagStyle.Destroy, Circle = true, OutlineWidth = 4f, OutlineColor = Color.White });
        cancel.AddComponent<Button>();
        Ui.Picture(Ui.Place(cancel, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(38f, 38f)), "Icons/ui/close.png");
        cancel.SetActive(false);

        var text = Ui.Place(destroyBtn, "Text", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(160f, 46f));
        var marked = Ui.Label(text, "0 / 0", 30f, Color.White, bold: true);
        marked.OutlineWidth = 3f;
        marked.OutlineColor = BagStyle.Ink;
        text.SetActive(false);

        destroyBtn.SetActive(false);
    }
}
