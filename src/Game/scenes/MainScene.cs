using System.Numerics;
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;
using RuneReels.Machine;
using RuneReels.Shell;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>
/// The main screen: the island under the sky with the top and bottom bars, the slot machine page that slides
/// over it, the two choice pages, the layer of flying coins and the error tip; and the managers.
/// </summary>
public static class MainScene
{
    public const string Name = SceneNames.Main;

    /// <summary>The screen's canvas and the managers made with it, as the composition root hands them on.</summary>
    public sealed record Parts(Node Canvas, GameManager Game, SlotMachineManager Machine, MenuManager Menu, MachineNodes MachineNodes, MenuNodes MenuNodes)
    {
        /// <summary>The game-long effects of owned props, which the cells read.</summary>
        public required GameStatus Status { get; init; }
    }

    public static Parts Build(Scene scene)
    {
        // Creation order is waking order: the bag is loaded before anything reads it.
        var managers = scene.CreateRoot("Managers");
        var game = managers.AddChild("GameManager").AddComponent<GameManager>();
        var status = managers.AddChild("GameStatus").AddComponent<GameStatus>();

        var canvas = scene.CreateRoot("Canvas");
        Ui.Shape(Ui.Fill(canvas, "Background"), Ui.SkyTop, bottom: Ui.SkyBottom).RaycastTarget = false;
        var island = Ui.At(canvas, "Island", 540, 1000, 1000, 1100);
        Ui.Shape(island, Ui.Grass, 420f, Ui.GrassShade, shadow: true).RaycastTarget = false;

        MainMenuView.BuildSideButtons(canvas);
        var page = MachinePage.Build(canvas);
        BuildBottomBar(canvas);
        BuildTopBar(canvas);
        var runePage = ChoicePages.BuildRunePage(canvas);
        var propPage = ChoicePages.BuildPropPage(canvas);
        Ui.Fill(canvas, "CoinAnimParent");
        WatchAdPageView.Build(canvas);
        ElementPanelView.Build(canvas);
        BuildAssetLayer(canvas);
        BuildTip(canvas);

        var menu = canvas.AddComponent<MenuManager>();
        var nodes = new MachineNodes(MachinePage.Nodes(page), ChoicePages.RuneNodes(runePage), ChoicePages.PropNodes(propPage));
        return new Parts(canvas, game, page.RequireComponent<SlotMachineManager>(), menu, nodes, MenuNodesOf(canvas)) { Status = status };
    }

    /// <summary>The nodes of the built screen that the menu drives.</summary>
    private static MenuNodes MenuNodesOf(Node canvas) => new(
        canvas.Require("TopBar/Coin/Icon"), canvas.Require("TopBar/Coin/Text").RequireComponent<Text>(),
        canvas.Require("TopBar/Coin/PayOil").RequireComponent<Text>(), canvas.Require("TopBar/MiniGameCoin/Icon"),
        canvas.Require("TopBar/MiniGameCoin/Text").RequireComponent<Text>(), canvas.Find("TopBar/MiniGameCoin/AddAnim"),
        canvas.Require("BottomBar/Bag"), canvas.Require("BottomBar/LotteryBtn").RequireComponent<Button>(), canvas.Require("LotteryPage"),
        canvas.Require("LotteryPage/BackBtn").RequireComponent<Button>(), canvas.Require("CoinAnimParent"), canvas.Require("AssetAnimParent"),
        canvas.Require("SelectRunes/Redraw/SpinAdBtn"), canvas.Require("SelectProps/SpinAdBtn"),
        canvas.Require("Tip").RequireComponent<CanvasGroup>(), canvas.Require("Tip/Text").RequireComponent<Text>());

    private static void BuildTopBar(Node canvas)
    {
        var topBar = Ui.Place(canvas, "TopBar", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(1080, 160));
        Ui.Shape(topBar, Ui.WoodLight, 0f, Ui.WoodDark).Shadow = true;

        var avatar = Ui.At(topBar, "Avatar", 100, 80, 120, 120);
        var avatarImage = Ui.Shape(avatar, Ui.Paper);
        avatarImage.Circle = true;
        avatarImage.OutlineWidth = 6f;
        avatarImage.OutlineColor = Ui.Gold;
        Ui.Picture(Ui.Place(avatar, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84)), "Icons/ui/avatar.png");
        // Shown by the avatar's own panel once it is wired; a button that does nothing is not offered.
        avatar.SetActive(false);

        MainMenuView.Counter(topBar, "Coin", 400, 380, "Icons/inline/95.png", BaseUtils.coinEnoughColor);

        var settings = Ui.At(topBar, "SettingsBtn", 990, 80, 120, 120);
        settings.AddComponent<Button>();
        settings.AddComponent(new Image { Sprite = Sprite.Get("Icons/ui/gear.png") });
        MainMenuView.BuildCounters(topBar);
        topBar.AddComponent(new RtlMirror());
    }

    /// <summary>The bag (where flying runes land) and the large slot machine button between the map and the machine.</summary>
    private static void BuildBottomBar(Node canvas)
    {
        var bar = Ui.Place(canvas, "BottomBar", new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(1080, 220));
        Ui.Shape(bar, Ui.WoodLight, 0f, Ui.WoodDark, shadow: true);
        bar.AddComponent<CentredRow>();
        // The bag stands first from the right in Arabic.
        bar.AddComponent(new RtlMirror());

        var bag = Ui.At(bar, "Bag", 130, 110, 150, 150);
        var bagImage = Ui.Shape(bag, Ui.Paper, 40f, shadow: true);
        bagImage.OutlineWidth = 6f;
        bagImage.OutlineColor = Ui.PaperRim;
        Ui.Picture(Ui.At(bag, "Icon", 75, 75, 116, 116), "Icons/ui/bag.png");

        var lottery = Ui.At(bar, "LotteryBtn", 540, 92, 280, 200);
        var button = Ui.Button(lottery, Ui.Gold, "", 40f, Ui.GoldText, 48f);
        button.Node.Require("Text").AddComponent(new LocalizedLabel("btn_lottery"));
        var label = lottery.Require("Text");
        label.Stretch = false;
        label.Anchor = new Vector2(0.5f, 1f);
        label.AnchoredPosition = new Vector2(0, -32);
        label.Size = new Vector2(260, 56);
        Ui.Picture(Ui.Place(lottery, "Icon", new Vector2(0.5f, 0f), new Vector2(0, 76), new Vector2(110, 110)), "Icons/ui/slot_machine.png");
    }

    /// <summary>The layer of the currency icons that fly to and from the counters, with their template.</summary>
    private static void BuildAssetLayer(Node canvas)
    {
        var layer = Ui.Fill(canvas, "AssetAnimParent");
        var template = Ui.At(layer, "AssetIcon", 0, 0, 96, 96);
        Ui.Picture(template, "Icons/inline/95.png");
        template.SetActive(false);
    }

    /// <summary>The short error tip: it pops up, stays about two seconds and goes.</summary>
    private static void BuildTip(Node canvas)
    {
        var tip = Ui.At(canvas, "Tip", 540, 900, 820, 130);
        tip.LocalScale = Vector2.Zero;
        tip.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        Ui.Shape(tip, Ui.Shade(0xB0), 40f).RaycastTarget = false;
        var text = Ui.Fill(tip, "Text");
        text.Size = new Vector2(-40, -20);
        Ui.Label(text, "", 40f, Color.White, bold: true);
    }
}
