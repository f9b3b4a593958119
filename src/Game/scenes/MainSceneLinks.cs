using System.Collections;
using RuneReels.Backpack;
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;
using RuneReels.Machine;
using RuneReels.Map;
using RuneReels.Meta;
using RuneReels.Shell;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>
/// The composition root of the main scene: builds the screen, the machine and the panels that draw over them, then
/// hands every manager its collaborators. Components are created here but wake only after the whole scene is
/// built, so everything a manager is given is in place before its creation step runs.
/// </summary>
public static class MainSceneLinks
{
    /// <summary>The whole scene at once, without the managers that outlive scenes (a test's main scene).</summary>
    public static void Build(Scene scene) => Build(scene, new Survivors());

    public static void Build(Scene scene, Survivors survivors)
    {
        foreach (var _ in BuildInParts(scene, survivors)) { }
    }

    /// <summary>
    /// The same build in a few parts of similar cost, so that behind the loading bar it takes a few short frames
    /// rather than one long one; nothing is awake or shown before the last part.
    /// </summary>
    public static IEnumerable BuildInParts(Scene scene, Survivors survivors)
    {
        GameManager.PreloadTables();
        yield return null;
        var screen = MainScene.Build(scene);
        var canvas = screen.Canvas;
        // The clouds outlive the scene; made here too so that a main scene opened on its own has them.
        var made = CloudAnimController.Create(scene);
        var clouds = survivors.Clouds ??= made;
        yield return null;
        // Creation order is waking order, so the parts are built one after the other as before.
        var town = MapView.BuildWorld();
        yield return null;
        var map = BuildMap(scene, canvas, town);
        yield return null;
        var bag = BackpackView.Build(canvas);
        var propRow = PropRowView.Attach(canvas.Require("LotteryPage/PropRow"));
        canvas.Require("BottomBar/Bag").AddComponent<Button>().AddListener(() => bag.OpenBackpack(false));
        var dialogue = DialogueView.Build(canvas);
        var settings = SettingsView.Build(canvas);
        canvas.Require("TopBar/SettingsBtn").RequireComponent<Button>().AddListener(settings.OpenContent);
        yield return null;
        var meta = BuildMeta(canvas);
        SpinReportLinks.Build(canvas, screen.Machine);
        // The watch-ad page and the element panel open over every other panel (pets open the page from theirs),
        // and the icons they fly go over the page; the error tip stays on top of all.
        foreach (var name in new[] { ElementPanelView.PanelName, WatchAdPageView.BoxName, "AssetAnimParent", "Tip" })
            canvas.Require(name).SetAsLastSibling();
        InfoLinks.Build(scene, canvas, screen.Machine, map);
        var parts = new MainParts(screen, map, bag, propRow, dialogue, meta, clouds, survivors);
        Connect(parts);
        SceneLinks.RequireAll(scene);
    }

    /// <summary>Every link between the managers of the main scene, in one place.</summary>
    private static void Connect(MainParts parts)
    {
        var (screen, map, bag, propRow, dialogue, meta, clouds, survivors) = parts;
        var (canvas, game, machine, menu, _, _) = screen;
        var gate = machine.Gate;
        ConnectScreen(screen);

        game.BagView = bag;
        game.PropButtons = bag;
        game.BuildListener = map;
        propRow.Bag = bag;
        propRow.Game = game;
        map.Game = game;
        game.CollectionListener = meta.Book;

        menu.DialogueAdButton = dialogue.adBtn;
        machine.LevelCycle = dialogue;
        var site = new MapBuildSite(map, menu, dialogue);
        machine.BuildSite = site;
        machine.BagProps = bag;

        canvas.AddComponent(new KeyboardShortcuts(machine, menu, bag, bag.Panel));
        HelpOverlay.Build(canvas);
        QuitDialog.Build(canvas);
        var page = canvas.Require(MachinePage.Name);
        page.AddComponent(new HiddenUnderChoice(machine, [.. new[] { "SpinBtn", "BackBtn", SpinReportView.ButtonName }.Select(page.Find).OfType<Node>()]));
        bag.Machine = new MachineLink(machine);
        bag.Menu = new MenuLink(menu);
        bag.RecyclingInfo = screen.MachineNodes.Runes.Recycling.Node;

        map.Gate = gate;
        map.BagButton = canvas.Require("BottomBar/Bag");
        map.Ads = new GameAdLinks();
        map.IsAutoCollect = () => menu.IsAutoCollect;

        dialogue.Links = new DialogueLinks
        {
            SetGameLevelTip = machine.SetGameLevelTip,
            OpenSpinGate = () => gate.Open("level cycle"),
            RandomProps = machine.RandomProps,
            DestroyBuild = map.DestroyBuild,
            RemoveBuild = site.RemoveBuild,
            IsLoaded = () => survivors.Ads?.IsLoaded ?? false,
            ShowRewardedAd = type => survivors.Ads?.ShowRewardedAd(type),
            LoadScene = clouds.GetCloudAnim,
            PayOilAnim = menu.PayOilAnim,
            PointAtSignIn = meta.SignIn.PointAtButton,
        };

        var metaScreen = new MetaScreen(machine, menu, game);
        meta.Book.Screen = metaScreen;
        meta.SignIn.Screen = metaScreen;
        meta.User.Screen = metaScreen;
        meta.Pets.Shell = new PetLinks(canvas, gate, menu, clouds, survivors);
        meta.Pets.GotoMiniGameIcon = canvas.Find(MainMenuView.MiniGameBtnPath + "/Icon");
    }

    /// <summary>The cells learn their machine and the menu's anchors; flying pictures land on the menu's layer.</summary>
    public static void ConnectScreen(MainScene.Parts screen)
    {
        var (canvas, game, machine, menu, machineNodes, menuNodes) = screen;
        machine.Game = game;
        machine.Nodes = machineNodes;
        menu.Nodes = menuNodes;
        menu.Machine = machine;
        foreach (var cell in machine.Node.GetComponentsInChildren<RuneController>(includeInactive: true))
        {
            cell.Machine = machine;
            cell.Menu = menu;
            cell.Status = screen.Status;
        }
        ObjectPool.Instance.AnimationLayer = canvas.Require("CoinAnimParent");
        menu.Gate = machine.Gate;
        var relay = canvas.Require("TopBar").AddComponent<AddCoinController>();
        relay.Menu = menu;
        menu.CoinAnimRelay = relay;
    }

    /// <summary>
    /// The collection book, the sign-in, the avatar and the pets: panels over the main screen that need only the
    /// screen itself and the spin gate. A new panel of this kind is built here and handed its links in <see cref="Connect"/>.
    /// </summary>
    private static MetaPanels BuildMeta(Node canvas) =>
        new(CollectionView.Build(canvas), SignInView.Build(canvas), UserInfoView.Build(canvas), PetView.Build(canvas));

    /// <summary>
    /// The 3D town takes the flat island's place (the renderer draws the sky behind it); its floating count-downs sit
    /// under the machine page and the bars.
    /// </summary>
    private static BuildManager BuildMap(Scene scene, Node canvas, MapWorld town)
    {
        var map = MapView.Build(scene, canvas, town);
        canvas.Find("Background")?.SetActive(false);
        var island = canvas.Find("Island");
        island?.SetActive(false);
        var at = island != null ? island.GetSiblingIndex() + 1 : 1;
        foreach (var name in new[] { "MapOverlay", "MapEffects", "MapTemplates" })
            canvas.Find(name)?.SetSiblingIndex(at++);
        // The bottom bar's door to the building list, beside the bag.
        Ui.BarButton(canvas, "BuildBtn", 320f, "Icons/ui/buildings.png").AddListener(map.OpenBuildContent);
        return map;
    }
}
