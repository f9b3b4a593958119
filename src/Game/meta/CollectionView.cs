/*
 * Creates the collection book's nodes once and connects them to a CardCollectionManager, which
 * does the rest at run time. The page, the detail view and the bar button are built first because
 * the manager's constructor takes their nodes, and the button listeners come last because they
 * call the manager. The page and the detail start inactive and in the state their opening
 * animations begin from. The cards do not exist yet: the manager clones them from the template in
 * its Start, finding the parts by node name, so names here and paths there must change together.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Meta;

/// <summary>
/// Builds the collection book: a paper page that slides in from the left with a scroll view of cards, the detail
/// view over it, and the book's button at the right end of the bottom bar with the unlocked count.
/// </summary>
public static class CollectionView
{
    public const string PageName = "CardCollection";
    public const string DetailName = "CardDetail";
    /// <summary>
    /// Resolved from the canvas at the end of Build, so it has to match the name given to
    /// Ui.BarButton.
    /// </summary>
    public const string ButtonPath = "BottomBar/BookBtn";
    /// <summary>
    /// Used for both the grid cell and the template, so that a card's parts are laid out for the
    /// size the grid gives it.
    /// </summary>
    private const float CardWidth = 230f;
    private const float CardHeight = 300f;
    private static readonly Color CardInk = Color.Hex("#414642");

    public static CardCollectionManager Build(Node canvas)
    {
        var page = Ui.Fill(canvas, PageName);
        // Parks the page one canvas width to the left, e.g. at -1080 for a 1080-wide canvas. The
        // manager's opening animation moves it to 0, and its rewind switches the page off again.
        page.AnchoredPosition = new Vector2(-canvas.RectSize.X, 0f);
        Ui.Shape(page, Ui.Paper);
        var header = Ui.Place(page, "Header", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1080f, 180f));
        Ui.Shape(header, Ui.WoodLight, 0f, Ui.WoodDark, shadow: true).RaycastTarget = false;
        var title = Ui.Fill(header, "Title");
        Ui.Label(title, "", 64f, Color.White, bold: true).Shadow = true;
        title.AddComponent(new LocalizedLabel("runeCollection_title"));
        var back = Ui.Place(page, "BackBtn", Vector2.Zero, new Vector2(110f, 90f), new Vector2(130f, 130f));
        back.AddComponent(new Image { Sprite = Sprite.Get(Ui.BackIcon) });
        back.AddComponent(new RtlMirror { Place = true, FlipSelf = true, KeepChildren = true });
        var backButton = back.AddComponent<Button>();

        // Spans 200 to 1900, which leaves 20 units under the 180-high header.
        var view = Ui.Place(page, "Scroll", new Vector2(0.5f, 0f), new Vector2(0f, 1050f), new Vector2(1020f, 1700f));
        var list = Ui.Place(view, "Content", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1020f, 0f));
        list.Pivot = new Vector2(0.5f, 0f);
        // Four columns fit in 1020, as 4 × 230 + 3 × 20 = 980; the remaining 40 are shared by
        // centring.
        list.AddComponent(new GridLayout
        {
            CellSize = new Vector2(CardWidth, CardHeight),
            Spacing = new Vector2(20f, 24f),
            Padding = new LayoutPadding(0f, 0f, 24f, 40f),
            ChildAlignment = ChildAlignment.UpperCenter,
            FitHeight = true,
        });
        list.AddComponent(new RtlMirror());
        view.AddComponent(new ScrollView { Content = list });
        // Hangs under the page, not the list: the manager exposes the list's children as its
        // Cards, so a template in there would be counted as one.
        var template = CardTemplate(page);
        page.SetActive(false);

        var detail = BuildDetail(canvas);
        var progress = BuildButton(canvas);
        // The manager's Screen must be set before the first frame, since its Start reads the rune
        // pictures from it.
        var manager = canvas.AddChild("CardCollectionManager")
            .AddComponent(new CardCollectionManager(page, detail, template, list, progress));
        backButton.AddListener(manager.CloseContent);
        // Page and detail share one handler, as GoBack closes an open card first and the book
        // otherwise. IsShow turns false as soon as closing begins, so the key is not taken again
        // while the page slides out.
        BackKey.On(page, () => manager.IsShow, manager.GoBack);
        BackKey.On(detail, () => manager.IsShow, manager.GoBack);
        detail.RequireComponent<Button>().AddListener(manager.CloseDetail);
        canvas.Require(ButtonPath).RequireComponent<Button>().AddListener(manager.OpenContent);
        return manager;
    }

    /// <summary>A card: its quality background with the picture and name ("Info"), and the lock over it ("Lock").</summary>
    private static Node CardTemplate(Node page)
    {
        // The manager requires "Info", "Info/Rune", "Info/Name", "Lock" and "Lock/Text" by these
        // names when it fills, renames or unlocks a card.
        var card = page.AddChild(new Node("CardTemplate") { Size = new Vector2(CardWidth, CardHeight) });
        card.SetActive(false);
        var info = Ui.Fill(card, "Info");
        // Stretched to the whole card; BuildCards sets the sprite by the rune's quality.
        info.AddComponent(new Image { PreserveAspect = false });
        info.AddComponent<Button>();
        Ui.Picture(Ui.Place(info, "Rune", new Vector2(0.5f, 0f), new Vector2(0f, 115f), new Vector2(170f, 170f)), "Icons/runes/00.png");
        var name = Ui.Place(info, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(210f, 70f));
        Ui.Label(name, "", 30f, CardInk, bold: true);

        // The lock lets presses through: a locked card still shows what it is when pressed.
        var lockNode = Ui.Fill(card, "Lock");
        // Whether this node is active is the book's only record of a locked card: UnlockedCount
        // counts the cards whose "Lock" is off. It therefore has to start active in the template.
        Ui.Shape(lockNode, Color.Black.WithAlpha(0.55f), 20f).RaycastTarget = false;
        Ui.Picture(Ui.Place(lockNode, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(100f, 100f)), "Icons/ui/lock.png");
        // The lock text stands on a dark strip over the name, so the two never show through each other.
        var text = Ui.Place(lockNode, "Text", new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(206f, 64f));
        // The strip covers 222 to 286 of the card's height, nearly all of the name's box at 217 to
        // 287.
        Ui.Shape(text, Color.Hex("#3A3F3B"), 16f).RaycastTarget = false;
        Ui.Label(text, "", 32f, Color.White, bold: true);
        return card;
    }

    /// <summary>The detail: a dimmer that closes it when pressed, a paper panel with the rune's parts, and the tip.</summary>
    private static Node BuildDetail(Node canvas)
    {
        var detail = Ui.Fill(canvas, DetailName);
        // Fully transparent at first but still the press area of the Button below, which Build
        // connects to CloseDetail.
        detail.AddComponent(new Image { Color = Color.Black.WithAlpha(0f) });
        detail.AddComponent<Button>();
        var bg = Ui.At(detail, "Bg", 540f, 900f, 760f, 1040f);
        bg.LocalScale = Vector2.Zero;
        // The panel starts at scale zero. It catches no presses itself, so one on its background
        // also reaches the dimmer and closes the card.
        Ui.Panel(bg).RaycastTarget = false;
        Ui.Label(Ui.Place(bg, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(680f, 90f)), "", 56f, CardInk, bold: true);

        var flag = Ui.Place(bg, "Quality", new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(300f, 70f));
        flag.AddComponent(new Image { PreserveAspect = false, RaycastTarget = false });
        Ui.Label(Ui.Fill(flag, "Text"), "", 36f, CardInk, bold: true);

        var frame = Ui.Place(bg, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(320f, 320f));
        frame.AddComponent(new Image { PreserveAspect = false, RaycastTarget = false });
        Ui.Picture(Ui.Place(frame, "Image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 250f)), "Icons/runes/00.png");

        Ui.Label(Ui.Place(bg, "Income", new Vector2(0.5f, 0f), new Vector2(0f, 620f), new Vector2(680f, 70f)), "", 44f, CardInk, bold: true);

        // Last in a stack of fixed places: the icon ends at 560, the income line takes 585 to 655
        // and this box 680 to 1000 of the panel's 1040. A taller part has to push the ones below
        // it.
        var box = Ui.Place(bg, "Description", new Vector2(0.5f, 0f), new Vector2(0f, 840f), new Vector2(680f, 320f));
        Ui.Shape(box, Color.Hex("#F6E9CC"), 24f).RaycastTarget = false;
        var text = Ui.Fill(box, "Text");
        // On a stretched node the size is relative to the parent, so -40 leaves a margin of 20 on
        // each side.
        text.Size = new Vector2(-40f, -40f);
        Ui.Label(text, "", 38f, CardInk);

        // Starts 60 below the panel's lower edge at 1420. Its group blocks no presses, so a press
        // on the tip closes the card as well.
        var tip = Ui.At(detail, "Tip", 540f, 1520f, 900f, 80f);
        tip.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        Ui.Label(tip, "", 40f, Color.White, bold: true).Shadow = true;
        tip.AddComponent(new LocalizedLabel("tip_clickTips"));
        detail.SetActive(false);
        return detail;
    }

    /// <summary>The book's round button with the count of unlocked cards under it.</summary>
    private static Text BuildButton(Node canvas)
    {
        var node = Ui.BarButton(canvas, "BookBtn", 960f, "Icons/ui/collection.png", 68f, 100f).Node;
        var progress = Ui.Place(node, "Progress", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(150f, 44f));
        // Becomes the manager's progress label; it stays empty until Start has built the cards and
        // written the count.
        return Ui.Label(progress, "", 30f, Ui.GoldText, bold: true);
    }
}
