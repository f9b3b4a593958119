using System.Numerics;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Storage;
using RuneReels.Engine.World3D;
using RuneReels.Map;
using RuneReels.Meta;
using RuneReels.Style;

namespace RuneReels.Game.Tests.Map;

/// <summary>
/// The main scene as far as the map needs it (the game manager, a canvas with a bag button, the map) on a headless
/// host with a virtual clock, with the sound manager over the silent backend; the machine's spin flag and the ads are
/// small fakes.
/// </summary>
internal sealed class MapHost : IDisposable
{
    public MapHost(int buildLevel = 0, IReadOnlyList<PropName>? bag = null, string? dataFolder = null, IPrefs? prefs = null,
        Action? beforeLoad = null)
    {
        Host = new GameHost(dataFolder: dataFolder);
        if (prefs != null) Host.UsePrefs(prefs);
        Config.language = LanguageItem.English;
        // The map reads its side from the current language, which an earlier test may have left in Arabic.
        TermTables.EnsureLoaded();
        Localization.SetLanguage(LanguageNames.English);
        if (prefs == null) Prefs.SetInt(Data.buildLevel, buildLevel);
        if (bag != null) WriteBag(bag);
        beforeLoad?.Invoke();
        LocalData.GameInit();
        SceneManager.Register("Main", scene => Build(scene, Gate));
        Host.LoadScene("Main");
        Host.Frame();
    }

    public GameHost Host { get; }

    /// <summary>The spin gate the map is handed, as the machine would hand its own.</summary>
    public SpinGate Gate { get; } = new();

    public bool AllowTurn
    {
        get => Gate.IsOpen;
        set
        {
            if (value) Gate.Open("test");
            else Gate.Close("test");
        }
    }

    public GameManager Game => GameManager.Require;

    public BuildManager Manager => BuildManager.Require;

    public MapWorld World => Manager.world;

    public List<PropContent> BagProps => Game.BackpackData.backpackPropContents;

    public Node3D? Plot(int n) => World.Map.Find(BuildManager.PlotName(n));

    public Node3D? Building(int n) => Plot(n)?.Find("Building");

    public IEnumerable<Vector3> Pieces(int n) => Plot(n)?.Find("Anim")?.Children.Select(c => c.LocalPosition) ?? [];

    /// <summary>Takes a prop as the prop choice does: new props raise the building count and are built after 1.5 s.</summary>
    public PropContent ChooseProp(PropName id)
    {
        var definition = BaseUtils.GetPropAttributes(id);
        var owned = BagProps.Exists(p => p.id == id);
        Game.AddPropToBackpack(definition, 0, true);
        if (owned) Manager.AddPropToBuild(definition, 1.5f);
        else
        {
            LocalData.SetBuildLevel(1);
            Manager.CreateMapBuild(definition, 1.5f);
        }
        return BagProps.FindLast(p => p.id == id)!;
    }

    public BuildController Controller(int plot) =>
        (Building(plot)?.Children.FirstOrDefault() as BuildModel)?.Controller
        ?? throw new InvalidOperationException($"Plot {plot} has no building");

    /// <summary>Seconds of virtual time until the condition holds (checked once per frame).</summary>
    public float SecondsUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = 0;
        Assert.True(Host.AdvanceUntil(() =>
        {
            if (condition()) return true;
            frames++;
            return false;
        }, maxSeconds), "the condition did not come true in time");
        return frames * GameHost.FrameSeconds;
    }

    private static void Build(Scene scene, SpinGate gate)
    {
        AudioManager.Create(scene);
        var managers = scene.CreateRoot("Managers");
        var game = managers.AddChild("GameManager").AddComponent<GameManager>();
        var canvas = scene.CreateRoot("Canvas");
        var map = MapView.Build(scene, canvas, MapView.BuildWorld());
        var bag = Ui.At(canvas, "BagBtn", 160, 1800, 140, 140);
        Ui.Shape(bag, Ui.Gold, 70f);
        game.BuildListener = map;
        map.Game = game;
        map.Gate = gate;
        map.BagButton = bag;
    }

    private static void WriteBag(IReadOnlyList<PropName> props)
    {
        var table = TableLoader.LoadProps(GameManager.TableSuffix(Config.language)!);
        BaseUtils.UseTables(BaseUtils.runeData, table);
        var bag = new BackpackData { language = Config.language };
        for (var i = 0; i < props.Count; i++)
        {
            var prop = BaseUtils.GetNewProp(BaseUtils.GetPropAttributes(props[i]));
            prop.massifName = BuildManager.PlotName(i + 1);
            bag.backpackPropContents.Add(prop);
        }
        Config.SaveBagData(bag);
    }

    public void Dispose() => Host.Dispose();
}
