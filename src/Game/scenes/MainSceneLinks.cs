using System.Collections;
using RuneReels.Ads;
using RuneReels.Backpack;
using RuneReels.Core;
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
    public static void Build(Scene scene)
    {
        foreach (var _ in BuildInParts(scene)) { }
    }

    /// <summary>
    /// The same build in a few parts of similar cost, so that behind the loading bar it takes a few short frames
    /// rather than one long one; nothing is awake or shown before the last part.
    /// </summary>
    public static IEnumerable BuildInParts(Scene scene)
    {
        GameManager.PreloadTables();
        yield return null;
        MainScene.Build(scene);
        // The clouds outlive the scene; made here too so that a main scene opened on its own has them.
        CloudAnimController.Create(scene);
        var canvas = scene.Find("Canvas") ?? throw new InvalidOperationException("The main scene has no Canvas.");
        yield return null;
        // Creation order is waking order, so the parts are built one after the other as before.
        var town = MapView.BuildWorld();
        yield return null;
        var map = BuildMap(scene, canvas, town);
        yield return null;
        var bag = BackpackView.Build(canvas);
        PropRowView.Attach(canvas.Require("LotteryPage/PropRow"));
        canvas.Require("BottomBar/Bag").AddComponent<Button>().AddListener(() => bag.OpenBackpack(false));
        var dialogue = DialogueView.Build(canvas);
        var settings = SettingsView.Build(canvas);
        canvas.Require("TopBar/SettingsBtn").RequireComponent<Button>().AddListener(settings.OpenContent);
        var machine = canvas.Require(MachinePage.Name).RequireComponent<SlotMachineManager>();
        yield return null;
        var signIn = BuildMeta(scene, canvas, machine);
        SpinReportLinks.Build(canvas, machine);
        // The watch-ad page and the element panel open over every other panel (pets open the page from theirs),
        // and the icons they fly go over the page; the error tip stays on top of all.
        foreach (var name in new[] { ElementPanelView.PanelName, WatchAdPageView.BoxName, "AssetAnimParent", "Tip" })
            canvas.Require(name).SetAsLastSibling();
        InfoLinks.Build(scene, canvas, machine, map);
        var parts = new MainParts(machine, canvas.RequireComponent<MenuManager>(), map, bag, dialogue);
        Connect(parts, canvas, signIn);
    }

    /// <summary>Every link between the managers of the main scene, in one place.</summary>
    private static void Connect(MainParts parts, Node canvas, SignInManager signIn)
    {
        var (machine, menu, map, bag, dialogue) = parts;
        var gate = machine.Gate;

        machine.LevelCycle = dialogue;
        var site = new MapBuildSite(map, menu, dialogue);
        machine.BuildSite = site;
        machine.BagProps = bag;

        canvas.AddComponent(new KeyboardShortcuts(machine, menu, bag, canvas.Require("Backpack")));
        HelpOverlay.Build(canvas);
        QuitDialog.Build(canvas);
        var page = canvas.Require(MachinePage.Name);
        page.AddComponent(new HiddenUnderChoice(machine, [.. new[] { "SpinBtn", "BackBtn", SpinReportView.ButtonName }.Select(page.Find).OfType<Node>()]));
        bag.Machine = new MachineLink(machine);
        bag.Menu = new MenuLink(menu);
        bag.RecyclingInfo = canvas.Require(BackpackManager.RecyclingInfoPath);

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
            IsLoaded = () => AdsManager.Instance?.IsLoaded ?? false,
            ShowRewardedAd = type => AdsManager.Instance?.ShowRewardedAd(type),
            LoadScene = name => CloudAnimController.Require.GetCloudAnim(name),
            PayOilAnim = () => MenuManager.Instance?.PayOilAnim(),
            PointAtSignIn = signIn.PointAtButton,
        };
    }

    /// <summary>
    /// The collection book, the sign-in, the avatar and the pets: panels over the main screen that need only the
    /// screen itself and the spin gate. A new panel of this kind is built and handed its links here.
    /// </summary>
    private static SignInManager BuildMeta(Scene scene, Node canvas, SlotMachineManager machine)
    {
        var gate = machine.Gate;
        var game = scene.Find("Managers/GameManager")!.RequireComponent<GameManager>();
        var screen = new MetaScreen(machine, canvas.RequireComponent<MenuManager>(), game);
        var book = CollectionView.Build(canvas);
        book.Screen = screen;
        game.CollectionListener = book;
        var signIn = SignInView.Build(canvas);
        signIn.Screen = screen;
        UserInfoView.Build(canvas).Screen = screen;
        var pets = PetView.Build(canvas);
        pets.Shell = new PetLinks(canvas, gate);
        pets.GotoMiniGameIcon = canvas.Find(MainMenuView.MiniGameBtnPath + "/Icon");
        return signIn;
    }

    /// <summary>
    /// The 3D town takes the flat island's place (the renderer draws the sky behind it); its floating count-downs sit
    /// under the machine page and the bars.
    /// </summary>
    private static BuildManager BuildMap(Scene scene, Node canvas, MapWorld town)
    {
        MapView.Build(scene, canvas, town);
        canvas.Find("Background")?.SetActive(false);
        var island = canvas.Find("Island");
        island?.SetActive(false);
        var at = island != null ? island.GetSiblingIndex() + 1 : 1;
        foreach (var name in new[] { "MapOverlay", "MapEffects", "MapTemplates" })
            canvas.Find(name)?.SetSiblingIndex(at++);
        AddBuildingsButton(canvas);
        return scene.Find("Managers/BuildManager")!.RequireComponent<BuildManager>();
    }

    /// <summary>The bottom bar's door to the building list, beside the bag.</summary>
    private static void AddBuildingsButton(Node canvas)
    {
        Ui.BarButton(canvas, "BuildBtn", 320f, "Icons/ui/buildings.png").AddListener(() => BuildManager.Instance?.OpenBuildContent());
    }
}
