/*
 * Assembles the bag's node tree in code and wires it to a BackpackManager. Build makes the
 * backdrop and the content node, lets BuildTabs, BuildAltarControl, BuildLists and
 * BagInfoView.Build add their sections to that content, then gathers the nodes into one
 * BackpackScreen. The manager takes that object in its constructor, so the elements must exist
 * before it, and the button listeners come last because they call the manager. Several elements
 * are reached later by child name, which makes the node names part of the contract between
 * builder, screen and manager.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Backpack;

/// <summary>
/// Builds the bag screen over the main screen: a cream paper panel with the title strip, the two tabs, the scrolling
/// grid of tiles, the info panel with the use button, the destroy bar, and the back button that slides in at x 110.
/// </summary>
public static class BackpackView
{
    /// <summary>
    /// Shared by the scroll view and the grid inside it. Five tiles with four gaps take 5 × 168 + 4
    /// × 24 = 936 of these 960, and a sixth would need 1128, so a change here or to the tile size
    /// can change the row length.
    /// </summary>
    private const float ListWidth = 960f;
    /// <summary>
    /// Offset of the content while the bag is closed. Y grows downward, so a section built at y
    /// 1585 begins at 1785 and has to travel 200 up to reach its place.
    /// </summary>
    private static readonly Vector2 ContentStart = new(0f, 200f);

    /// <summary>The screen, hidden until opened, and its manager on an always-active node "BackpackManager" of the canvas.</summary>
    public static BackpackManager Build(Node canvas)
    {
        var backpack = Ui.Fill(canvas, "Backpack");
        // The paper sheet lies on the wood of the screen's bars: a bare sky strip above it looked unfinished.
        var backdrop = backpack.AddComponent(new Image { Color = Ui.WoodDark.WithAlpha(0f) });
        // Tabs, lists and details hang under this one node, so one position and one CanvasGroup
        // move and fade them together. The backdrop and the back button lie outside it and have to
        // be driven separately.
        var content = Ui.Fill(backpack, "Content");
        content.LocalPosition = ContentStart;
        var contentGroup = content.AddComponent(new CanvasGroup { Alpha = 0f });

        // Added first so that the later sections lie over it. It spans y 130 to 1890 and so
        // encloses both the list area (435 to 1295) and the info area (1315 to 1855).
        var panel = Ui.At(content, "Panel", 540f, 1010f, 1020f, 1760f);
        Ui.Panel(panel).RaycastTarget = false;
        var header = Ui.Place(panel, "Header", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(1020f, 160f));
        Ui.Shape(header, Ui.WoodLight, 32f, Ui.WoodDark).RaycastTarget = false;
        Title(Ui.Fill(header, "Title"), "bag_title", 64f);

        var (runeTab, propTab) = BuildTabs(content);
        var altarControl = BuildAltarControl(content);
        var lists = BuildLists(content);
        // Has to run before BackpackScreen.DestroyBar is read, because that property looks up the
        // child "Destroy" which this call adds to the content.
        var info = BagInfoView.Build(content);

        // Starts beyond the left edge: 130 wide and centred on x -110, it covers -175 to -45.
        var backBtn = Ui.Place(backpack, "BackBtn", Vector2.Zero, new Vector2(-110f, 210f), new Vector2(130f, 130f));
        var backImage = backBtn.AddComponent(new Image { Color = Ui.Blue.WithAlpha(0f), Circle = true, OutlineWidth = 6f, OutlineColor = Color.White, Shadow = true });
        var back = backBtn.AddComponent<Button>();
        Ui.Picture(Ui.Place(backBtn, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f)), "Icons/ui/back.png");
        // The button as a whole changes sides in Arabic, while its icon keeps its place inside the
        // circle.
        backBtn.AddComponent(new RtlMirror { Place = true, KeepChildren = true });

        // Tabs, the Altar count and the detail rows read from the right in Arabic; the lists are centred.
        content.AddComponent(new RtlMirror());
        info.RuneDetail.AddComponent(new RtlMirror());
        info.PropDetail.AddComponent(new RtlMirror());

        // A child of the screen rather than of the content, so the content's offset and fade do
        // not affect it.
        var rewardPos = Ui.At(backpack, "CreateRewardPos", 540f, 1500f, 10f, 10f);
        var template = BagItemView.BuildTemplate(backpack);

        // The paths given to Require repeat names set in the builders, so renaming a child there
        // means changing it here too. The two list groups rely on List having put a ToggleGroup on
        // the grid's own node.
        var screen = new BackpackScreen
        {
            Backpack = backpack,
            BackpackImage = backdrop,
            Content = content,
            ContentGroup = contentGroup,
            BackBtn = backBtn,
            BackBtnImage = backImage,
            BagItem = template,
            RuneContent = lists.RuneContent,
            PropContent = lists.PropContent,
            RuneList = lists.RuneList,
            PropList = lists.PropList,
            RuneListGroup = lists.RuneList.Node.RequireComponent<ToggleGroup>(),
            PropListGroup = lists.PropList.Node.RequireComponent<ToggleGroup>(),
            SwitchRuneTab = runeTab,
            SwitchPropTab = propTab,
            ItemInfo = info.ItemInfo,
            ItemInfoBg = info.ItemInfoBg,
            RuneDetail = info.RuneDetail,
            InfoIconBg = info.RuneDetail.Require("Icon").RequireComponent<Image>(),
            InfoIcon = info.RuneDetail.Require("Icon/Image").RequireComponent<Image>(),
            InfoTitle = info.RuneDetail.Require("Title").RequireComponent<Text>(),
            InfoDescription = info.RuneDetail.Require("Description").RequireComponent<Text>(),
            InfoIncome = info.RuneDetail.Require("Income").RequireComponent<Text>(),
            PropDetail = info.PropDetail,
            PropUseBtn = info.PropDetail.Require("UseBtn").RequireComponent<Button>(),
            NotProp = lists.NotProp,
            AltarControl = altarControl,
            DestroyPropText = altarControl.Require("Text").RequireComponent<Text>(),
            InfoPropText = info.DestroyBar.Require("Altar/Text").RequireComponent<Text>(),
            CreateRewardPos = rewardPos,
        };
        backpack.SetActive(false);

        var manager = canvas.AddChild("BackpackManager").AddComponent(new BackpackManager(screen));
        back.AddListener(manager.CloseBackpack);
        // The lambda reads IsOpen when it is called, so the back key follows the bag's current
        // state rather than its state at build time.
        BackKey.On(backpack, () => manager.IsOpen, manager.CloseBackpack);
        altarControl.RequireComponent<Button>().AddListener(() => manager.OpenBackpack(true));
        // BagInfoView hands these two buttons over without listeners, since the manager does not
        // exist yet when the bar is built.
        info.DestroyConfirm.AddListener(manager.HandleDestroy);
        info.DestroyCancel.AddListener(manager.CancelDestroy);
        return manager;
    }

    private static (Toggle Runes, Toggle Props) BuildTabs(Node content)
    {
        var tabs = Ui.At(content, "Tabs", 450f, 350f, 780f, 120f);
        var group = tabs.AddComponent<ToggleGroup>();
        tabs.AddComponent(new RtlMirror());
        // Positions are inside the 780-wide row: tabs 370 wide, centred on 190 and 580, cover 5 to
        // 375 and 395 to 765, which leaves 20 between them.
        var runes = Tab(tabs, "RuneTab", 190f, "bag_runes", "Icons/ui/bag.png", group);
        var props = Tab(tabs, "PropTab", 580f, "bag_props", "Icons/ui/gift.png", group);
        // Must agree with BuildLists and BagInfoView.Build, which leave the prop list and the prop
        // details inactive; otherwise the lit tab and the visible list would differ at the start.
        runes.IsOn = true;
        return (runes, props);
    }

    /// <summary>
    /// The plain image is the look of an unchosen tab. The gold "On" layer covers it and, as the
    /// toggle's Graphic, shows only while the tab is chosen; the icon and label are added after it
    /// so that they stay visible on top.
    /// </summary>
    private static Toggle Tab(Node tabs, string name, float x, string term, string icon, ToggleGroup group)
    {
        var tab = Ui.At(tabs, name, x, 60f, 370f, 110f);
        tab.AddComponent(new Image { Color = BagStyle.ListBack, CornerRadius = 24f, OutlineWidth = 6f, OutlineColor = Ui.PaperRim });
        var on = Ui.Fill(tab, "On");
        on.AddComponent(new Image { Color = Ui.Gold, GradientBottom = Ui.GoldShade, CornerRadius = 24f, OutlineWidth = 6f, OutlineColor = Ui.WoodDark, RaycastTarget = false });
        Ui.Picture(Ui.Place(tab, "Icon", new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(76f, 76f)), icon);
        var label = Ui.Place(tab, "Label", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(250f, 90f));
        Ui.Label(label, "", 44f, BagStyle.Ink, bold: true);
        label.AddComponent(new LocalizedLabel(term));
        tab.AddComponent(new RtlMirror());
        var toggle = tab.AddComponent<Toggle>();
        toggle.Graphic = on;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>The rune tab's way into destroy mode, with the Altars in stock.</summary>
    private static Node BuildAltarControl(Node content)
    {
        var altar = Ui.At(content, "AltarBtn", 930f, 350f, 200f, 110f);
        altar.AddComponent(new Image { Color = Ui.Gold, GradientBottom = Ui.GoldShade, CornerRadius = 24f, OutlineWidth = 6f, OutlineColor = Ui.Darker(Ui.Gold), Shadow = true });
        altar.AddComponent<Button>();
        Ui.Picture(Ui.Place(altar, "Icon", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(80f, 80f)), "Icons/props/16.png");
        // In the 200-wide button the icon covers 16 to 96 and this box 94 to 194, so there is no
        // spare room to enlarge either.
        var text = Ui.Place(altar, "Text", new Vector2(1f, 0.5f), new Vector2(-56f, 0f), new Vector2(100f, 80f));
        Ui.Label(text, TextMarks.Quantity(0), 44f, Ui.GoldText, bold: true);
        altar.AddComponent(new RtlMirror());
        return altar;
    }

    private sealed record Lists(ScrollView RuneContent, GridLayout RuneList, ScrollView PropContent, GridLayout PropList, Node NotProp);

    /// <summary>
    /// Both lists occupy the same rectangle, so only one view may be active at a time; the rune
    /// view is the one left active.
    /// </summary>
    private static Lists BuildLists(Node content)
    {
        var back = Ui.At(content, "ListBg", 540f, 865f, 980f, 860f);
        Ui.Shape(back, BagStyle.ListBack, 28f).RaycastTarget = false;
        var (runeContent, runeList) = List(content, "RuneContent", "RuneList");
        var (propContent, propList) = List(content, "PropContent", "PropList");
        propContent.Node.SetActive(false);

        // A sibling of the prop list, not its child, so it can be shown while that list is hidden.
        var notProp = Ui.At(content, "NotProp", 540f, 865f, 800f, 420f);
        Ui.Picture(Ui.Place(notProp, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(180f, 180f)), "Icons/ui/gift.png", Color.White.WithAlpha(0.6f));
        var text = Ui.Place(notProp, "Text", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(800f, 100f));
        Ui.Label(text, "", 44f, BagStyle.Ink, bold: true);
        text.AddComponent(new LocalizedLabel("tip_notProp"));
        notProp.SetActive(false);
        return new Lists(runeContent, runeList, propContent, propList, notProp);
    }

    private static (ScrollView View, GridLayout Grid) List(Node content, string viewName, string listName)
    {
        var view = Ui.At(content, viewName, 540f, 865f, ListWidth, 840f);
        var list = Ui.Place(view, listName, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ListWidth, 0f));
        // Anchor and pivot both sit on the top edge, so when FitHeight grows the list from height
        // 0 it extends downward and the first row stays at the top of the view.
        list.Pivot = new Vector2(0.5f, 0f);
        var grid = list.AddComponent(new GridLayout
        {
            CellSize = new Vector2(BagItemView.TileSize, BagItemView.TileSize),
            Spacing = new Vector2(BagItemView.TileSpacing, BagItemView.TileSpacing),
            Padding = new LayoutPadding(0f, 0f, 20f, 20f),
            FitHeight = true,
        });
        // Each list gets its own group, which keeps the selection among runes apart from the
        // selection among props.
        list.AddComponent<ToggleGroup>();
        list.AddComponent(new RtlMirror());
        var scroll = view.AddComponent(new ScrollView { Content = list });
        return (scroll, grid);
    }

    /// <summary>
    /// The text starts empty and the LocalizedLabel on the same node supplies it from the term, so
    /// wording is changed through the term and not here.
    /// </summary>
    internal static void Title(Node node, string term, float size)
    {
        var label = Ui.Label(node, "", size, Color.White, bold: true);
        label.OutlineWidth = 3f;
        label.OutlineColor = Ui.WoodDark;
        node.AddComponent(new LocalizedLabel(term));
    }
}
