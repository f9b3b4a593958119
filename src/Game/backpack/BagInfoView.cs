/*
 * Builds two layers in one rectangle: the details of a selected item and, over them, the destroy
 * bar. Build makes the paper background, then a rune half and a prop half from the shared Detail
 * shape, and finally calls BuildDestroyBar, whose buttons come from BarButton. The rune half
 * starts active, the prop half and the bar inactive. No listeners are attached here: Parts carries
 * the nodes and the two bar buttons to BackpackView.Build, which finds the inner texts and images
 * by child name and connects the bar's buttons.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Backpack;

/// <summary>
/// The lower half of the bag panel: the details of the selected tile (its icon large on its quality background, the
/// name, the description with inline coins, the income or stock line, the use button) and, in the same place, the
/// destroy bar with the Altars left and the remove and cancel buttons.
/// </summary>
public static class BagInfoView
{
    /// <summary>
    /// One rectangle serves the background, the details and the destroy bar. It covers x 50 to 1030
    /// and y 1315 to 1855, starting 20 below the list area.
    /// </summary>
    private const float X = 540f;
    private const float Y = 1585f;
    private const float Width = 980f;
    private const float Height = 540f;

    public sealed record Parts(Node ItemInfoBg, Node ItemInfo, Node RuneDetail, Node PropDetail, Node DestroyBar, Button DestroyConfirm, Button DestroyCancel);

    public static Parts Build(Node content)
    {
        // A sibling of "ItemInfo", so hiding the details leaves this paper in place.
        var background = Ui.At(content, "ItemInfoBg", X, Y, Width, Height);
        background.AddComponent(new Image { Color = Ui.Paper, CornerRadius = 32f, OutlineWidth = 6f, OutlineColor = Ui.PaperRim, Shadow = true });

        var info = Ui.At(content, "ItemInfo", X, Y, Width, Height);
        var rune = Detail(info, "RuneDetail");
        var income = Ui.At(rune, "Income", 640f, 470f, 640f, 70f);
        Ui.Label(income, "", 40f, Ui.GoldText, bold: true, align: HorizontalAlign.Left);

        var prop = Detail(info, "PropDetail");
        var hold = Ui.At(prop, "Hold", 160f, 470f, 280f, 64f);
        Ui.Label(hold, "", 36f, Ui.GoldText, bold: true);
        // Begins at y 402, just under the description box that ends at 395, and covers x 690 to
        // 950, clear of the stock line that ends at 300.
        var use = Ui.At(prop, "UseBtn", 820f, 462f, 260f, 120f);
        Ui.Button(use, Ui.Green, "", 48f);
        use.Require("Text").RequireComponent<Text>().Shadow = true;
        use.AddComponent(new LocalizedLabel("btn_use"));
        prop.SetActive(false);

        var (bar, confirm, cancel) = BuildDestroyBar(content);
        return new Parts(background, info, rune, prop, bar, confirm, cancel);
    }

    // The big icon on its quality background, the name and the description; the same shape for runes and props.
    private static Node Detail(Node info, string name)
    {
        var detail = Ui.Fill(info, name);
        var icon = Ui.At(detail, "Icon", 160f, 200f, 250f, 250f);
        icon.AddComponent(new Image { CornerRadius = 32f, OutlineWidth = 6f, Shadow = true, RaycastTarget = false });
        // Both halves begin with this rune picture, so the prop half needs its own sprite set
        // before it is shown.
        Ui.Picture(Ui.Place(icon, "Image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)), "Icons/runes/00.png");
        var title = Ui.At(detail, "Title", 640f, 80f, 640f, 90f);
        Ui.Label(title, "", 48f, BagStyle.Ink, bold: true, align: HorizontalAlign.Left);
        var description = Ui.At(detail, "Description", 640f, 265f, 640f, 260f);
        var text = Ui.Label(description, "", 36f, Ui.Ink, align: HorizontalAlign.Left);
        // Keeps a short description right under the title instead of in the middle of the 260-high
        // box.
        text.VAlign = VerticalAlign.Top;
        return detail;
    }

    private static (Node Bar, Button Confirm, Button Cancel) BuildDestroyBar(Node content)
    {
        // BackpackScreen.DestroyBar finds this node by its name. It is added after the details and
        // has their exact size, so while active it covers them.
        var bar = Ui.At(content, "Destroy", X, Y, Width, Height);
        bar.AddComponent(new Image { Color = Ui.DestroyPaper, CornerRadius = 32f, OutlineWidth = 6f, OutlineColor = BagStyle.Destroy, Shadow = true });

        var tip = Ui.At(bar, "Tip", 490f, 95f, 900f, 130f);
        Ui.Label(tip, "", 36f, BagStyle.Ink).VAlign = VerticalAlign.Middle;
        tip.AddComponent(new LocalizedLabel("tip_removeExplain"));

        var altar = Ui.At(bar, "Altar", 190f, 270f, 300f, 130f);
        Ui.Picture(Ui.Place(altar, "Icon", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(110f, 110f)), "Icons/props/16.png");
        // A second Altar count besides the one on the rune tab's control; BackpackView takes it by
        // the path "Altar/Text", and both texts have to be kept up to date.
        var count = Ui.Place(altar, "Text", new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(160f, 90f));
        var countText = Ui.Label(count, TextMarks.Quantity(0), 56f, Ui.GoldText, bold: true);
        countText.OutlineWidth = 3f;
        countText.OutlineColor = Ui.Paper;

        var each = Ui.At(bar, "Each", 650f, 270f, 560f, 110f);
        Ui.Label(each, "", 34f, BagStyle.Ink, align: HorizontalAlign.Left);
        each.AddComponent(new LocalizedLabel("bag_propDestroyTip"));

        // Remove covers x 410 to 710 and Cancel 720 to 940, so only 10 separates them; widening
        // one means moving the other.
        var confirm = BarButton(bar, "ConfirmBtn", 560f, 300f, BagStyle.Destroy, "btn_remove", "Icons/ui/trash.png");
        var cancel = BarButton(bar, "CancelBtn", 830f, 220f, Ui.Blue, "btn_cancel", null);
        // The Altar count, the tip beside it and the Remove / Cancel pair read from the right in Arabic.
        altar.AddComponent(new RtlMirror());
        bar.AddComponent(new RtlMirror());
        bar.SetActive(false);
        return (bar, confirm, cancel);
    }

    private static Button BarButton(Node bar, string name, float x, float width, Color color, string term, string? icon)
    {
        var node = Ui.At(bar, name, x, 450f, width, 124f);
        var button = Ui.Button(node, color, "", 44f);
        var label = node.Require("Text");
        label.RequireComponent<Text>().Shadow = true;
        if (icon != null)
        {
            // The label stretches with its button, so this size is a difference: Remove's label
            // becomes 300 - 80 = 220 wide. Shifted by 36, its centre moves from 150 to 186, away
            // from the icon centred on 56. A button without an icon skips this and keeps its label
            // centred.
            label.Size = new Vector2(-80f, 0f);
            label.AnchoredPosition = new Vector2(36f, 0f);
            Ui.Picture(Ui.Place(node, "Icon", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(64f, 64f)), icon);
        }
        node.AddComponent(new LocalizedLabel(term));
        node.AddComponent(new RtlMirror());
        return button;
    }
}
