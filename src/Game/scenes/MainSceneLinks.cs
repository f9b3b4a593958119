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
/// The main scene whole: the screen and machine, then the panels that draw over them, and the links between the
/// managers that would otherwise depend on each other's files.
/// </summary>
public static class MainSceneLinks
{
    public static void Build(Scene scene)
    {
        MainScene.Build(scene);
        // The clouds outlive the scene; made here too so that a main scene opened on its own has them.
        CloudAnimController.Create(scene);
        var canvas = scene.Find("Canvas") ?? throw new InvalidOperationException("The main scene has no Canvas.");
        BuildMap(scene, canvas);
        var bag = BackpackView.Build(canvas);
        PropRowView.Attach(canvas.Require("LotteryPage/PropRow"));
        canvas.Require("BottomBar/Bag").AddComponent<Button>().AddListener(() => bag.OpenBackpack(false));
        DialogueView.Build(canvas);
        var settings = SettingsView.Build(canvas);
        canvas.Require("TopBar/SettingsBtn").RequireComponent<Button>().AddListener(settings.OpenContent);
        BuildMeta(scene, canvas);
        canvas.AddComponent<Linker>();
        DialogueManager.Links = new DialogueLinks
        {
            SetGameLevelTip = n => SlotMachineManager.Instance?.SetGameLevelTip(n),
            SetAllowTurn = v =>
            {
                if (SlotMachineManager.Instance is { } machine) machine.IsAllowTurn = v;
            },
            RandomProps = () => SlotMachineManager.Instance?.RandomProps(),
            DestroyBuild = () => BuildManager.Instance?.DestroyBuild(),
            RemoveBuild = delay => BuildManager.Instance?.RemoveBuild(delay),
            IsLoaded = () => AdsManager.Instance?.IsLoaded ?? false,
            ShowRewardedAd = type => AdsManager.Instance?.ShowRewardedAd(type),
            LoadScene = name => CloudAnimController.Require.GetCloudAnim(name),
        };
    }

    /// <summary>The collection book, the sign-in, the avatar and the pets, handed the main screen they work on.</summary>
    private static void BuildMeta(Scene scene, Node canvas)
    {
        var screen = new MetaScreen();
        var book = CollectionView.Build(canvas);
        book.Screen = screen;
        scene.Find("Managers/GameManager")!.RequireComponent<GameManager>().CollectionListener = book;
        SignInView.Build(canvas).Screen = screen;
        UserInfoView.Build(canvas).Screen = screen;
        var pets = PetView.Build(canvas);
        pets.Shell = new PetLinks(canvas);
    }

    /// <summary>
    /// The 3D town takes the flat island's place (the renderer draws the sky behind it); its floating count-downs sit
    /// under the machine page and the bars.
    /// </summary>
    private static void BuildMap(Scene scene, Node canvas)
    {
        MapView.Build(scene, canvas);
        canvas.Find("Background")?.SetActive(false);
        var island = canvas.Find("Island");
        island?.SetActive(false);
        var at = island != null ? island.GetSiblingIndex() + 1 : 1;
        foreach (var name in new[] { "MapOverlay", "MapEffects", "MapTemplates" })
            canvas.Find(name)?.SetSiblingIndex(at++);
        BuildManager.GetAllowTurn = () => SlotMachineManager.Instance?.IsAllowTurn ?? false;
        BuildManager.SetAllowTurn = value =>
        {
            if (SlotMachineManager.Instance is { } machine) machine.IsAllowTurn = value;
        };
        BuildManager.BagButton = () => MenuManager.Instance?.Bag;
        AddBuildingsButton(canvas);
        BuildController.Ads = new GameAdLinks();
    }

    /// <summary>The bottom bar's door to the building list, beside the bag.</summary>
    private static void AddBuildingsButton(Node canvas)
    {
        var bar = canvas.Require("BottomBar");
        var node = Ui.At(bar, "BuildBtn", 320, 110, 150, 150);
        var image = Ui.Shape(node, Ui.Paper, 36f, shadow: true);
        image.OutlineWidth = 6f;
        image.OutlineColor = Ui.PaperRim;
        Ui.Picture(Ui.At(node, "Icon", 75, 75, 110, 110), "Icons/ui/buildings.png");
        node.AddComponent<Button>().AddListener(() => BuildManager.Instance?.OpenBuildContent());
    }

    /// <summary>Connects the managers once every one of them has been created.</summary>
    private sealed class Linker : Component
    {
        protected override void Awake()
        {
            if (SlotMachineManager.Instance is not { } machine) return;
            machine.LevelCycle = DialogueManager.Instance;
            machine.BuildSite = new MapBuildSite();
        }
    }
}
