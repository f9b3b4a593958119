using System.Globalization;
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Meta;

/// <summary>
/// Builds the pet store over the page: a backdrop, and a paper panel holding either the snack packs or the potion
/// packs, each pack a row with its count and its price in mini-game coins, the first row the free pack for an ad;
/// the store's mini-game coin display, the close button and the purchase badge that slides away after a purchase.
/// </summary>
public static class PetStoreView
{
    public const string StoreName = "PetStore";
    /// <summary>
    /// Height of a pack row; with the gap of 12 added in Pack, rows start 162 apart.
    /// </summary>
    private const float RowHeight = 150f;

    public static Node Build(Node canvas)
    {
        var store = Ui.Fill(canvas, StoreName);
        Ui.Fill(store, "Mask").AddComponent(new Image { Color = Color.Black.WithAlpha(0f) });
        var content = Ui.At(store, "Content", 540f, 1000f, 920f, 1360f);
        Ui.Panel(content);
        content.LocalScale = Vector2.Zero;

        var coin = Ui.Place(content, "CoinNum", new Vector2(0f, 0f), new Vector2(200f, 60f), new Vector2(320f, 90f));
        Ui.Shape(coin, Color.Hex("#00000040"), 45f).RaycastTarget = false;
        Ui.Picture(Ui.Place(coin, "Icon", new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(80f, 80f)), "Icons/inline/96.png");
        Ui.Label(Ui.Place(coin, "Text", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(220f, 80f)), "0", 44f, Color.White, bold: true)
            .OutlineWidth = 3f;

        var close = Ui.Place(content, "CloseBtn", new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(120f, 120f));
        close.AddComponent(new Image { Color = Ui.Blue, Circle = true, OutlineWidth = 6f, OutlineColor = Color.White, Shadow = true });
        close.AddComponent<Button>();
        Ui.Picture(Ui.Place(close, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f)), "Icons/ui/close.png");

        Goods(content, "Snacks", "pet_snacks", "pet_snacksTip", "Icons/pets/snack.png", PetPacks.Snacks);
        Goods(content, "Potions", "pet_potions", "pet_potionsTip", "Icons/pets/potion.png", PetPacks.Potions);
        // The coins and the close button swap corners in Arabic, the coin icon right of the number.
        content.AddComponent(new RtlMirror());
        coin.AddComponent(new RtlMirror());

        Ui.Fill(store, "StoreDoneContent");
        var badge = Ui.At(store, "BuyFood", 700f, 960f, 260f, 120f);
        Ui.Shape(badge, Color.Hex("#000000B0"), 60f).RaycastTarget = false;
        Ui.Picture(Ui.Place(badge, "Icon", new Vector2(0f, 0.5f), new Vector2(65f, 0f), new Vector2(96f, 96f)), "Icons/pets/snack.png");
        Ui.Label(Ui.Place(badge, "Text", new Vector2(1f, 0.5f), new Vector2(-75f, 0f), new Vector2(140f, 90f)), "", 52f, Color.White, bold: true);
        badge.AddComponent(new CanvasGroup());
        badge.SetActive(false);

        store.SetActive(false);
        return store;
    }

    /// <summary>
    /// Title and tip are text keys, not texts: the labels start empty and a LocalizedLabel gets the
    /// key. Rows follow the order of the pack list, so the ad pack comes first because it stands
    /// first there.
    /// </summary>
    private static void Goods(Node content, string name, string title, string tip, string icon, IReadOnlyList<(int Price, int Count)> packs)
    {
        var list = Ui.Fill(content, name);
        var header = Ui.Place(list, "Header", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(860f, 100f));
        Ui.Label(header, "", 60f, Ui.WoodDark, bold: true).Node.AddComponent(new LocalizedLabel(title));
        var tipText = Ui.Place(list, "Tip", new Vector2(0.5f, 0f), new Vector2(0f, 275f), new Vector2(840f, 80f));
        Ui.Label(tipText, "", 34f, Ui.Ink).Node.AddComponent(new LocalizedLabel(tip));
        for (var i = 0; i < packs.Count; i++)
            Pack(list, i, icon, packs[i].Price, packs[i].Count);
        list.SetActive(false);
    }

    /// <summary>One pack: the good and its count on the left, the price button (or the ad button) on the right.</summary>
    private static void Pack(Node list, int index, string icon, int price, int count)
    {
        var row = Ui.Place(list, price == 0 ? "AdPack" : $"Pack{price}", new Vector2(0.5f, 0f),
            new Vector2(0f, 400f + index * (RowHeight + 12f)), new Vector2(860f, RowHeight));
        Ui.Shape(row, Color.White.WithAlpha(0.65f), 28f).RaycastTarget = false;
        Ui.Picture(Ui.Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(110f, 110f)), icon);
        Ui.Label(Ui.Place(row, "Count", new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(180f, 90f)),
            TextMarks.Quantity(count), 52f, Ui.GoldText, bold: true, HorizontalAlign.Left);

        var button = Ui.Place(row, "Btn", new Vector2(1f, 0.5f), new Vector2(-190f, 0f), new Vector2(340f, 120f));
        if (price == 0)
        {
            Ui.Button(button, Ui.Green, "", 40f);
            var label = button.Require("Text");
            label.Stretch = false;
            label.Anchor = new Vector2(0.5f, 0.5f);
            label.AnchoredPosition = new Vector2(40f, 0f);
            label.Size = new Vector2(240f, 100f);
            label.AddComponent(new LocalizedLabel("btn_watchAd"));
            Ui.Picture(Ui.Place(button, "Icon", new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(80f, 80f)), "Icons/ui/watch_ad.png");
            var loading = Ui.Fill(button, "AdLoad");
            Ui.Shape(loading, Color.Hex("#00000080"), 24f).RaycastTarget = false;
            Ui.Picture(Ui.Place(loading, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f)), "Icons/ui/ad_load.png");
            button.AddComponent(new RtlMirror());
        }
        else Ui.Button(button, Ui.Gold, "[96] " + price.ToString(CultureInfo.InvariantCulture), 44f, Ui.GoldText);
        // The good stands at the right and its button at the left in Arabic.
        row.AddComponent(new RtlMirror());
    }
}
