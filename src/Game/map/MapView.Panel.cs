/*
 * Lays out the building list page and the tile it is filled with, and sets the state the page has
 * before it first opens. BuildListPanel creates the nodes from the page inwards, asks ItemTemplate
 * for the tile, and returns the parts in a ListPanel. MapView's Build method copies those parts
 * into BuildManager's fields, so the manager fills and moves the page while this code only
 * arranges it. The page starts inactive, its content shifted and transparent, and its scroll view
 * disabled.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Map;

// The building list panel: a page over the map with the detail of the selected building above a grid of all of them.
public static partial class MapView
{
    /// <summary>
    /// Carries the parts from BuildListPanel to BuildManager's initializer. ItemTemplate is the one
    /// node here that lies outside Root: it hangs under the templates node.
    /// </summary>
    private sealed record ListPanel(
        Node Root, Node Content, Button Back, ScrollView Scroll, Node Items, Node ItemTemplate, Node List, Node Detail,
        Node NotBuild, Image InfoIconBg, Image InfoIcon, Text InfoTitle, Text InfoDescription);

    private static ListPanel BuildListPanel(Node root, Node templates)
    {
        var page = Ui.Fill(root, "BuildContent");
        // The list lies on the wood of the screen's bars, as the bag does.
        Ui.Shape(page, Ui.WoodDark.WithAlpha(0f));
        page.SetActive(false);

        var content = Ui.Fill(page, "Content");
        // Starts 300 units low and fully transparent, so activating the page alone shows no
        // content; the offset and the alpha both have to be brought back.
        content.AnchoredPosition = new Vector2(0f, 300f);
        content.AddComponent(new CanvasGroup { Alpha = 0f });

        var sheet = Ui.At(content, "Panel", 540, 1010, 1000, 1560);
        Ui.Panel(sheet);
        Ui.Header(sheet, "building_title", 64f).Shadow = true;

        // The sheet is 1560 high: the detail spans 170 to 510 and the list below it 540 to 1540,
        // so a change to one height moves the other's limits.
        var detail = Ui.Place(sheet, "Detail", new Vector2(0.5f, 0f), new Vector2(0f, 340f), new Vector2(940f, 340f));
        Ui.Shape(detail, Ui.Shade(0x10), 24f).RaycastTarget = false;
        var iconBgNode = Ui.At(detail, "IconBg", 160, 170, 260, 260);
        var iconBg = iconBgNode.AddComponent(new Image { CornerRadius = 20f, RaycastTarget = false });
        var icon = Ui.Picture(Ui.Place(iconBgNode, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 220f)), "Icons/builds/00.png");
        var infoTitle = Ui.Label(Ui.At(detail, "Title", 625, 70, 590, 80), "", 48f, Ui.Ink, bold: true, HorizontalAlign.Left);
        var description = Ui.Label(Ui.At(detail, "Description", 625, 215, 590, 220), "", 36f, Ui.Ink, align: HorizontalAlign.Left);
        description.VAlign = VerticalAlign.Top;

        var list = Ui.Place(sheet, "List", new Vector2(0.5f, 0f), new Vector2(0f, 1040f), new Vector2(940f, 1000f));
        var scroll = list.AddComponent(new ScrollView { Enabled = false });
        // Height zero with the pivot on the top edge: FitHeight sets the height from the rows, and
        // the list grows downwards only.
        var items = Ui.Place(list, "Items", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(940f, 0f));
        items.Pivot = new Vector2(0.5f, 0f);
        scroll.Content = items;
        items.AddComponent(new ToggleGroup());
        // The width of 940 holds four columns, 4 × 200 + 3 × 20 = 860; a fifth would need 1080.
        items.AddComponent(new GridLayout
        {
            CellSize = new Vector2(200f, 250f),
            Spacing = new Vector2(20f, 24f),
            Padding = new LayoutPadding(0f, 0f, 12f, 12f),
            FitHeight = true,
        });
        items.AddComponent(new RtlMirror());

        // Centred at 840 on the sheet, inside the list's area, so showing both would put this text
        // over the tiles.
        var notBuild = Ui.Place(sheet, "NotBuild", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(820f, 300f));
        Ui.Label(notBuild, "", 40f, Ui.Ink);
        notBuild.AddComponent(new LocalizedLabel("tip_notBuild"));

        // A child of the page, not of the content, so the content's shift and alpha do not touch
        // it. At x -110 and 150 wide it spans -185 to -35, wholly off the left edge, and it is
        // transparent too.
        var back = Ui.Place(page, "BackBtn", Vector2.Zero, new Vector2(-110f, 110f), new Vector2(150f, 150f));
        back.AddComponent(new Image { Sprite = Sprite.Get(Ui.BackIcon), Color = Color.White.WithAlpha(0f) });
        back.AddComponent(new RtlMirror { Place = true, FlipSelf = true, KeepChildren = true });
        var backButton = back.AddComponent<Button>();
        // Looks the manager up at press time, because BuildManager is created only after this
        // panel; without one the press does nothing.
        backButton.AddListener(() => BuildManager.Instance?.CloseBuildContent());

        return new ListPanel(page, content, backButton, scroll, items, ItemTemplate(templates), list, detail, notBuild,
            iconBg, icon, infoTitle, description);
    }

    /// <summary>The name's box on a building tile.</summary>
    public static readonly Vector2 TileTitle = new(186f, 80f);

    /// <summary>One tile of the list: the building's icon on its quality background, its name, a frame when selected.</summary>
    private static Node ItemTemplate(Node templates)
    {
        var item = templates.AddChild(new Node("BuildItem") { Size = new Vector2(200f, 250f) });
        item.SetActive(false);
        item.AddComponent(new Image { CornerRadius = 20f });
        Ui.Picture(Ui.Place(item, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, 82f), new Vector2(132f, 132f)), "Icons/builds/00.png");
        // Room for two lines, so a long name ("Moeda da Sorte", "Loja de Conveniência") wraps instead of being cut.
        var name = Ui.Place(item, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -52f), TileTitle);
        // The box spans 158 to 238 of the tile's 250, starting 10 below the icon's lower edge.
        Ui.Label(name, "", 30f, Ui.Ink, bold: true).MinFontSize = Ui.CardTextMin;
        var selected = Ui.Fill(item, "Selected");
        // Only the outline is visible, and presses pass through the frame to the tile under it.
        selected.AddComponent(new Image { Color = Color.Clear, CornerRadius = 20f, OutlineWidth = 8f, OutlineColor = Ui.Gold, RaycastTarget = false });
        selected.SetActive(false);
        item.AddComponent<BuildInfo>();
        return item;
    }
}
