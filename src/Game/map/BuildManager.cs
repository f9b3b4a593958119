using System.Collections;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Json;
using RuneReels.Engine.Storage;
using RuneReels.Engine.Tweens;
using RuneReels.Engine.World3D;

namespace RuneReels.Map;

/// <summary>
/// The building map: one plot per owned prop, built at start from the bag and the building count, constructed,
/// visited and demolished with their animations; the production states of the producing buildings, stored every
/// second under "BuildStatus"; and the building list panel.
/// </summary>
public sealed partial class BuildManager : Singleton<BuildManager>, IBuildListener
{
    /// <summary>Auto-collect is running (the main menu's isAutoCollect); off where the scene has no menu.</summary>
    public Func<bool> IsAutoCollect { get; set; } = static () => false;

    private SpinGate? gate;

    /// <summary>The machine's spin gate: the list opens only while it is open; a finished construction hands it back.</summary>
    public SpinGate Gate
    {
        get => gate ?? throw new InvalidOperationException("The building map was given no spin gate");
        set => gate = value;
    }

    /// <summary>The main menu's bag button, where harvests fly to.</summary>
    public Node BagButton { get; set; } = null!;

    /// <summary>The bag's owner: the props that stand as buildings.</summary>
    public GameManager Game { get; set; } = null!;

    /// <summary>The ad service as far as a harvest needs it; none means no interstitial object exists.</summary>
    public IInterstitialAds Ads { get; set; } = null!;

    // Set by the scene (MapView).
    public Node buildContent = null!;
    public ScrollView scrollView = null!;
    public Node content = null!;
    public Button backBtn = null!;
    public Node itemParent = null!;
    public Node buildItem = null!;
    public Node3D mainCamera = null!;
    public Node3D map = null!;
    public List<BuildModel> buildModelList = [];
    public List<Node3D> buildMassifList = [];
    public Node createBuildEffect = null!;
    public RewardEffect rewardEffect = null!;
    public Node list = null!;
    public Node detail = null!;
    public Node notBuild = null!;
    public Image infoIconBg = null!;
    public Image infoIcon = null!;
    public Text infoTitle = null!;
    public Text infoDescription = null!;
    /// <summary>The layer effects are shown on: the main menu's canvas.</summary>
    public Node canvas = null!;
    /// <summary>The layer the buildings' count-downs and rewards float on.</summary>
    public Node overlayParent = null!;
    /// <summary>Template of one building's overlay (its <see cref="BuildController"/>).</summary>
    public Node buildOverlay = null!;
    public MapWorld world = null!;

    public Toggle? currentSelectItem;
    public readonly List<Toggle> itemList = [];
    public Sequence? contentAnim;
    private bool contentAnimRtl;
    private BuildStatusList buildStatusList = new();

    public BuildStatusList BuildStatusList => buildStatusList;

    protected override void Start()
    {
        // A lost Altar or Recycling stays in the bag without a plot; it has no building to list or to stand.
        var bag = Game.BackpackData.backpackPropContents.FindAll(p => !string.IsNullOrEmpty(p.massifName));
        foreach (var prop in bag) CreateBuild(prop);
        SortBuild();
        ShowListOrEmpty();
        if (itemList.Count > 0)
        {
            currentSelectItem = itemList[0];
            currentSelectItem.IsOn = true;
        }
        for (var n = 1; n <= LocalData.buildLevelNum; n++) StandAssembled(n, bag.FindLast(p => p.massifName == PlotName(n)));
        buildStatusList = ReadBuildStatus();
        StartRoutine(SaveBuildStatus());
        MapCamera.Instance?.SetMapCenter();
        if (itemParent.GetComponent<GridLayout>() is { } grid) Utils.AutoGridLayoutSize(grid, scrollView.Node.RectSize.X);
    }

    /// <summary>A new producing prop: its record starts ready to collect and is stored at once.</summary>
    public void AddBuild(PropName id)
    {
        buildStatusList.statusList.Add(new BuildStatus { id = id, jobTime = 0f, isHarvest = true });
        WriteBuildStatus();
    }

    private IEnumerator SaveBuildStatus()
    {
        // One wait, yielded again each second: a new one every time would be garbage made while the game stands idle.
        var second = Wait.Seconds(1f);
        while (true)
        {
            if (buildStatusList.statusList.Count > 0 && ChangedSinceWritten()) WriteBuildStatus();
            yield return second;
        }
    }

    // What was stored last, so a list that has not changed (every product waiting to be collected) is not written out
    // again each second.
    private readonly List<BuildStatus> written = [];

    private bool ChangedSinceWritten()
    {
        var list = buildStatusList.statusList;
        if (list.Count != written.Count) return true;
        for (var i = 0; i < list.Count; i++)
            if (list[i].id != written[i].id || list[i].jobTime != written[i].jobTime || list[i].isHarvest != written[i].isHarvest) return true;
        return false;
    }

    private void WriteBuildStatus()
    {
        Prefs.SetString(Data.buildStatus, JsonRecord.ToJson(buildStatusList));
        var list = buildStatusList.statusList;
        if (written.Count > list.Count) written.RemoveRange(list.Count, written.Count - list.Count);
        while (written.Count < list.Count) written.Add(new BuildStatus());
        for (var i = 0; i < list.Count; i++) (written[i].id, written[i].jobTime, written[i].isHarvest) = (list[i].id, list[i].jobTime, list[i].isHarvest);
    }

    private static BuildStatusList ReadBuildStatus()
    {
        var stored = new BuildStatusList();
        var text = Prefs.GetString(Data.buildStatus, JsonRecord.ToJson(new BuildStatusList()));
        try
        {
            JsonRecord.FromJsonOverwrite(text, stored);
        }
        catch (FormatException e)
        {
            Log.Write($"\"{Data.buildStatus}\" could not be read ({e.Message}); production starts from an empty list");
            return new BuildStatusList();
        }
        if (stored.statusList == null)
        {
            Log.Write($"\"{Data.buildStatus}\" holds no list; production starts from an empty list");
            return new BuildStatusList();
        }
        var damaged = stored.statusList.RemoveAll(s => s == null || !Enum.IsDefined(s.id));
        if (damaged > 0) Log.Write($"\"{Data.buildStatus}\" held {damaged} empty entries or unknown props; they were dropped");
        foreach (var status in stored.statusList)
        {
            if (float.IsFinite(status.jobTime) && status.jobTime >= 0f) continue;
            Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"\"{Data.buildStatus}\" holds the production time {status.jobTime} for {status.id}; its cycle starts again"));
            status.jobTime = 0f;
        }
        return stored;
    }
}
