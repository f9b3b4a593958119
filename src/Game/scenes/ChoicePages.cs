/*
 * Builds the two choice pages as node trees and, separately, gathers the parts of a built page
 * into records for the machine. BuildRunePage and BuildPropPage share the helpers for the page,
 * titles, buttons and cards; RuneNodes and PropNodes then walk the finished tree by name, so they
 * must run after the build. The node names are the contract between the two halves: a renamed or
 * moved node breaks the lookup, and the autoplay bot also finds "SkipBtn" and "Content/List" by
 * path. Nothing is shown or pressable when a build returns, since the page is inactive and its
 * buttons are not interactable.
 */
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Machine;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>
/// The rune and prop choice pages: a dimmer, a title, three cards side by side, the redraw and skip buttons.
/// Everything that fades in starts transparent and the cards start small, so the opening animation pops them in.
/// </summary>
public static class ChoicePages
{
    /// <summary>
    /// The scale a card is built at: its 320 by 740 box first measures 64 by 148, while positions
    /// inside the card are laid out for scale 1.
    /// </summary>
    public const float CardScale = 0.2f;
    private const float CardHeight = 740f;
    /// <summary>
    /// The cards' lower edge on the page. The button row is centred at 1500 and 150 high, so it
    /// starts at 1425 and leaves a gap of 40.
    /// </summary>
    private const float CardBottom = 1385f;
    private const float BoxWidth = 290f;
    /// <summary>
    /// Total width taken off the description box, both sides together: 290 - 24 leaves 266 for
    /// text.
    /// </summary>
    private const float TextInset = 24f;

    public static readonly Vector2 TitleBox = new(BoxWidth, 100f);

    /// <summary>The text area of a card's description box: rune cards give room to the income line above it.</summary>
    public static Vector2 DescriptionText(bool withIncome) => new(BoxWidth - TextInset, CardHeight - 20f - DescriptionTop(withIncome) - 20f);

    /// <summary>
    /// Where the description box starts, measured from the card's top. The title ends at 335 + 50 =
    /// 385, so the box can start at 395; the income line fills 389 to 435 and pushes it down to
    /// 442.
    /// </summary>
    private static float DescriptionTop(bool withIncome) => withIncome ? 442f : 395f;

    private static readonly Color CardInk = Ui.Ink;

    /// <summary>The nodes of the built rune page that the machine drives.</summary>
    public static RunePageNodes RuneNodes(Node page)
    {
        var content = page.Require("Content");
        var list = content.Require("List");
        var skip = content.Require("Skip");
        return new(page, content, list, skip,
            page.Require("Redraw/SpinAdBtn").RequireComponent<CanvasGroup>(), page.Require("Redraw/RecyclingInfo").RequireComponent<CanvasGroup>(),
            page.Require("Redraw/RecyclingInfo/Btn").RequireComponent<Button>(), page.Require("SkipBtn").RequireComponent<CanvasGroup>(),
            page.Require("Tips").RequireComponent<CanvasGroup>(), list.Require("Tip").RequireComponent<Text>(),
            skip.Require("Text").RequireComponent<Text>(), CardsOf(list.Require("RuneList")));
    }

    /// <summary>
    /// Takes each child as a card, in order, so the list node must hold nothing but cards. That is
    /// why the rune page keeps its title beside "RuneList" and not in it.
    /// </summary>
    private static ChoiceCard[] CardsOf(Node cards) => [.. Enumerable.Range(0, cards.ChildCount).Select(i => CardOf(cards.GetChild(i)))];

    /// <summary>
    /// "Icon" is the coloured frame and "Icon/Image" the picture within it. The income line is
    /// looked up with Find because prop cards are built without one, which leaves that entry null.
    /// </summary>
    private static ChoiceCard CardOf(Node card) => new(card, card.Require("Title").RequireComponent<Text>(),
        card.Require("Quality/Text").RequireComponent<Text>(), card.Require("Quality").RequireComponent<Image>(),
        card.Require("Icon").RequireComponent<Image>(), card.Require("Icon/Image").RequireComponent<Image>(), card.Require("Description"),
        card.Require("Description/Text").RequireComponent<Text>(), card.Find("Income")?.RequireComponent<Text>());

    /// <summary>The nodes of the built prop page that the machine drives.</summary>
    public static PropPageNodes PropNodes(Node page)
    {
        var content = page.Require("Content");
        return new(page, content, page.Require("SpinAdBtn").RequireComponent<CanvasGroup>(), page.Require("SkipBtn").RequireComponent<CanvasGroup>(),
            page.Require("Tip").RequireComponent<Text>(), CardsOf(content.Require("List")));
    }

    public static Node BuildRunePage(Node canvas)
    {
        var page = Page(canvas, "SelectRunes");
        // Shares its centre with the title and is larger, 940 by 150 against 880 by 130, so it
        // reaches 30 past the title at each side and 10 above and below.
        var tips = Ui.At(page, "Tips", 540, 560, 940, 150);
        tips.AddComponent(new CanvasGroup { Alpha = 0f });
        var banner = Ui.Shape(tips, Ui.WoodLight, 48f, Ui.WoodDark, shadow: true);
        banner.OutlineWidth = 8f;
        banner.OutlineColor = Ui.Gold;
        banner.RaycastTarget = false;

        var content = Ui.Fill(page, "Content");
        var list = Ui.Fill(content, "List");
        Title(list, "Tip", "tip_selectRunesTip");
        var cards = Ui.Fill(list, "RuneList");
        for (var i = 0; i < 3; i++) Card(cards, i, withIncome: true);
        // A second title at the same place as the list's. It sits beside "List", not under it, so
        // it can be shown while the list and its cards are hidden.
        var skip = Ui.Fill(content, "Skip");
        skip.SetActive(false);
        Title(skip, "Text", "tip_skipRunesTip");

        // One slot for two redraw buttons that fill it completely: the recycling one starts
        // inactive, the advertisement one active but transparent.
        var redraw = Ui.At(page, "Redraw", 330, 1500, 380, 150);
        var recycling = Ui.Fill(redraw, "RecyclingInfo");
        recycling.AddComponent(new CanvasGroup { Alpha = 0f });
        recycling.SetActive(false);
        var recycle = Ui.Fill(recycling, "Btn");
        PageButton(recycle, Ui.Green, "Icons/ui/spin.png", "btn_again");
        var info = Ui.Place(recycling, "Info", new Vector2(1f, 0f), new Vector2(-20, 8), new Vector2(110, 60));
        Ui.Shape(info, Ui.Gold, 30f).RaycastTarget = false;
        Ui.Label(Ui.Fill(info, "Text"), TextMarks.Quantity(0), 34f, Ui.GoldText, bold: true);
        AdButton(Ui.Fill(redraw, "SpinAdBtn"), "btn_adRunes");

        var skipButton = Ui.At(page, "SkipBtn", 750, 1500, 380, 150);
        skipButton.AddComponent(new CanvasGroup { Alpha = 0f });
        PageButton(skipButton, Ui.WoodLight, "Icons/ui/skip.png", "btn_skip");
        PairSides(redraw, skipButton);
        return page;
    }

    public static Node BuildPropPage(Node canvas)
    {
        var page = Page(canvas, "SelectProps");
        Title(page, "Tip", "tip_selectPropsTip");
        var content = Ui.Fill(page, "Content");
        var cards = Ui.Fill(content, "List");
        for (var i = 0; i < 3; i++) Card(cards, i, withIncome: false);
        var ad = Ui.At(page, "SpinAdBtn", 330, 1500, 380, 150);
        AdButton(ad, "btn_adProps");
        var skipButton = Ui.At(page, "SkipBtn", 750, 1500, 380, 150);
        skipButton.AddComponent(new CanvasGroup { Alpha = 0f });
        PageButton(skipButton, Ui.WoodLight, "Icons/ui/skip.png", "btn_skip");
        PairSides(ad, skipButton);
        return page;
    }

    // The redraw reads first: on the right in right-to-left reading.
    private static void PairSides(Node first, Node second)
    {
        // The centres 330 and 750 lie equally far from 540, so mirrored places fall exactly on
        // each other. The children are kept because PageButton gives each button its own mirror
        // for icon and label.
        first.AddComponent(new RtlMirror { Place = true, KeepChildren = true });
        second.AddComponent(new RtlMirror { Place = true, KeepChildren = true });
    }

    /// <summary>A full-screen page whose own image is the dimmer; hidden until its opening animation plays.</summary>
    private static Node Page(Node canvas, string name)
    {
        var page = Ui.Fill(canvas, name);
        page.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f) });
        page.SetActive(false);
        return page;
    }

    private static void Title(Node parent, string name, string term)
    {
        // The label starts empty and fully transparent; its words come from the term through
        // LocalizedLabel.
        var node = Ui.At(parent, name, 540, 560, 880, 130);
        var text = Ui.Label(node, "", 52f, new Color(1f, 1f, 1f, 0f), bold: true);
        text.OutlineWidth = 3f;
        text.OutlineColor = Ui.Ember;
        node.AddComponent(new LocalizedLabel(term));
    }

    /// <summary>The rewarded-ad redraw, named for what it gives, with its "AdLoad" mark shown while no ad is ready.</summary>
    private static void AdButton(Node ad, string term)
    {
        ad.AddComponent(new CanvasGroup { Alpha = 0f });
        PageButton(ad, Ui.Blue, "Icons/ui/watch_ad.png", term);
        var loading = Ui.Place(ad, "AdLoad", new Vector2(1f, 0f), new Vector2(-18, 14), new Vector2(64, 64));
        Ui.Picture(loading, "Icons/ui/ad_load.png");
    }

    private static void PageButton(Node node, Color color, string icon, string term)
    {
        var button = Ui.Button(node, color, "", 44f);
        // Stays unpressable until something enables it. The autoplay bot relies on this and waits
        // for the skip button to become interactable before it decides.
        button.Interactable = false;
        var label = node.Require("Text");
        // The label must stop stretching first, so that Size is a real extent and not an inset
        // from the parent. In a button 380 wide it then spans 115 to 355, right of the icon
        // centred at 75.
        label.Stretch = false;
        label.Anchor = new Vector2(0.5f, 0.5f);
        label.AnchoredPosition = new Vector2(45, 0);
        label.Size = new Vector2(240, 110);
        label.RequireComponent<Text>().Shadow = true;
        node.AddComponent(new LocalizedLabel(term));
        Ui.Picture(Ui.Place(node, "Icon", new Vector2(0f, 0.5f), new Vector2(75, 0), new Vector2(90, 90)), icon);
        node.AddComponent(new RtlMirror());
    }

    /// <summary>
    /// A card: quality flag, framed icon, a title of up to two lines, the income line for runes, and the description
    /// box, tall enough for the longest description of every language at <see cref="Ui.CardTextMin"/> or more.
    /// </summary>
    private static void Card(Node parent, int index, bool withIncome)
    {
        // The centres are 190, 540 and 890: cards 320 wide stand 30 apart. The y given is the
        // card's centre, 1385 - 370 = 1015.
        var card = Ui.At(parent, "Card" + index, 190 + 350 * index, CardBottom - CardHeight / 2, 320, CardHeight);
        card.LocalScale = new Vector2(CardScale, CardScale);
        var paper = Ui.Panel(card);
        paper.OutlineColor = Ui.WoodLight;
        // The whole card is the button. The flag, frame and description shapes on it turn off
        // RaycastTarget so that they don't take the press themselves.
        card.AddComponent<Button>();

        var flag = Ui.Place(card, "Quality", new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(230, 58));
        // The Ordinary colours, the empty texts and the first rune picture are only starting
        // values; CardOf hands these parts to the machine.
        Ui.Shape(flag, QualityPalette.Flag(RuneQuality.Ordinary), 29f).RaycastTarget = false;
        Ui.Label(Ui.Fill(flag, "Text"), "", 30f, CardInk, bold: true);

        var frame = Ui.Place(card, "Icon", new Vector2(0.5f, 0f), new Vector2(0, 185), new Vector2(190, 190));
        var frameImage = Ui.Shape(frame, QualityPalette.Background(RuneQuality.Ordinary), 28f);
        frameImage.OutlineWidth = 6f;
        frameImage.OutlineColor = QualityPalette.Rim(RuneQuality.Ordinary);
        frameImage.RaycastTarget = false;
        Ui.Picture(Ui.Place(frame, "Image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150)), "Icons/runes/00.png");

        var title = Ui.Label(Ui.Place(card, "Title", new Vector2(0.5f, 0f), new Vector2(0, 335), TitleBox), "", 44f, CardInk, bold: true);
        title.MinFontSize = Ui.CardTitleMin;
        if (withIncome)
            Ui.Label(Ui.Place(card, "Income", new Vector2(0.5f, 0f), new Vector2(0, 412), new Vector2(290, 46)), "", 32f, CardInk);

        var top = DescriptionTop(withIncome);
        var bottom = CardHeight - 20f;
        // Placed by its centre: with an income line it runs from 442 to 720, so the centre is 581
        // and the height 278.
        var box = Ui.Place(card, "Description", new Vector2(0.5f, 0f), new Vector2(0, (top + bottom) / 2f), new Vector2(BoxWidth, bottom - top));
        Ui.Shape(box, Ui.DescriptionBox, 20f).RaycastTarget = false;
        var text = Ui.Fill(box, "Text");
        // On a filled node a negative size is an inset: 290 by 278 becomes 266 by 258, the same as
        // DescriptionText(true). Change the 20 here and there together.
        text.Size = new Vector2(-TextInset, -20);
        Ui.Label(text, "", Ui.CardTextSize, CardInk).MinFontSize = Ui.CardTextMin;
    }
}
