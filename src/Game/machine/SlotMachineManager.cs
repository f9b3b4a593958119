using System.Globalization;
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Tweens;

namespace RuneReels.Machine;

/// <summary>
/// The 5 × 4 machine: turns the bag into a grid of 20 runes at every spin, has the cells take their turns in a
/// fixed order and pace, then hands over to the rune choice or, when the level's spins are used up, to the
/// level's payment. It also answers the grid questions of the rune effects.
/// </summary>
/// <remarks>Sits on the machine page; its builders hand it the nodes of the page and of the two choice pages beside it (<see cref="Nodes"/>).</remarks>
public sealed partial class SlotMachineManager : Singleton<SlotMachineManager>, IMachine
{
    public const int Rows = 4;
    public const int Columns = 5;
    public const int Cells = Rows * Columns;

    private Node selectRunes = null!;
    private Node selectProps = null!;
    private CanvasGroup runesSpinAdBtn = null!;
    private CanvasGroup runesSpinBtn = null!;
    private CanvasGroup runesSkipBtn = null!;
    private CanvasGroup propsSpinAdBtn = null!;
    private CanvasGroup propsSkipBtn = null!;
    private Node runesContent = null!;
    private Node propsContent = null!;
    private Node selectRunesList = null!;
    private Node selectRunesSkip = null!;
    private Node lotteryBtnMid = null!;
    private Node cloud1 = null!;
    private Node cloud2 = null!;
    private Node cloud3 = null!;
    private Text gameLevelTip = null!;
    private Text gameSpinTip = null!;
    private Node coinTemplate = null!;
    private Node iconTemplate = null!;
    private readonly List<Sprite> runeIcons = [];
    private readonly List<Sprite> propIcons = [];
    private readonly List<Sprite> buildIcons = [];
    private readonly List<RuneContent> bagItems = [];
    private readonly List<MachineListController> machineList = [];
    private bool machineIsStartUp;
    private bool isOpenSelectRunes = true;
    private int surplusSelectRuneNum;
    private List<RuneContent> currentRandomList = [];
    private readonly List<RuneController> currentHighRewardList = [];
    private readonly List<RuneController> currentNormalRewardList = [];
    private bool isGetNextReward = true;
    private bool isSetRandomRuneType;
    private int nowDiamond;
    private int nowNinja;
    private int nowPeople;
    private bool isReceiveReward;
    private readonly int[,] machineIndex = new int[Rows, Columns];
    private Sequence openSelectRunesAnim = null!;
    private Sequence openSelectPropsAnim = null!;
    private Sequence selectRunesBtn = null!;
    private Sequence selectPropsBtn = null!;

    private Node machine = null!;
    private Button spinButton = null!;
    private Tweener lotteryBtnTween = null!;

    public SlotMachineManager()
    {
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < Columns; column++)
                machineIndex[row, column] = column * Rows + row;
    }

    public bool MachineIsStartUp => machineIsStartUp;
    public bool IsOpenSelectRunes { get => isOpenSelectRunes; set => isOpenSelectRunes = value; }
    /// <summary>No cell's turn is running in the high phase (isGetNextReward); the machine itself writes it.</summary>
    public bool IsGetNextReward => isGetNextReward;

    /// <summary>The spin button's gate (isAllowTurn); the scene hands it to every screen that reads or hands it back.</summary>
    public SpinGate Gate { get; } = new();

    /// <summary>The spin button is accepted.</summary>
    public bool IsAllowTurn => Gate.IsOpen;

    public bool IsReceiveReward => isReceiveReward;
    public bool IsSetRandomRuneType => isSetRandomRuneType;
    public int SurplusSelectRuneNum => surplusSelectRuneNum;
    public List<RuneController> CurrentNormalRewardList => currentNormalRewardList;
    public SpinLedger Ledger { get; } = new();

    /// <summary>The run's statistics, read from the preference store on waking; the ledger feeds them.</summary>
    public RunStatistics Statistics { get; private set; } = null!;
    public int NowDiamond => nowDiamond;
    public int NowNinja => nowNinja;
    public int NowPeople => nowPeople;
    public IReadOnlyList<Sprite> RuneIcons => runeIcons;
    public IReadOnlyList<Sprite> PropIcons => propIcons;
    public IReadOnlyList<Sprite> BuildIcons => buildIcons;
    public Node CoinTemplate => coinTemplate;
    public Node IconTemplate => iconTemplate;

    /// <summary>The machine element: five columns of four cells and a spare strip element each.</summary>
    public Node Machine => machine;

    /// <summary>The spin button, pressed by a tap or by the space key.</summary>
    public Button SpinButton => spinButton;

    /// <summary>Who opens the level's payment when the spins are used up (the narrator's dialogues).</summary>
    public ILevelCycle LevelCycle { get; set; } = null!;

    /// <summary>The owned props and the Recycling stock (the bag screen).</summary>
    public IBagProps BagProps { get; set; } = null!;

    /// <summary>The building map that turns a chosen prop into a building.</summary>
    public IBuildSite BuildSite { get; set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        Statistics = RunStatistics.Load();
        Ledger.Listener = Statistics;
        FindElements();
        foreach (var column in machine.Children)
            machineList.Add(column.RequireComponent<MachineListController>());
        LoadIcons(runeIcons, "Icons/runes/");
        LoadIcons(propIcons, "Icons/props/");
        LoadIcons(buildIcons, "Icons/builds/");
    }

    protected override void Start()
    {
        GameInit();
        lotteryBtnTween = lotteryBtnMid.TweenLocalMoveY(30f, 0.2f).SetRelative().SetEase(Ease.Linear).SetAutoKill(false).Pause();
        Drift(cloud1, 100f);
        Drift(cloud2, -100f);
        Drift(cloud3, -100f);
        BuildRunePageAnimations();
        BuildPropPageAnimations();
    }

    /// <summary>A cloud sways sideways and back, for ever.</summary>
    private static void Drift(Node cloud, float by) =>
        Tween.To(() => cloud.LocalPosition.X, x => cloud.LocalPosition = cloud.LocalPosition with { X = x }, by, 3f)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(cloud);

    /// <summary>The bag's owner: what a spin adds, takes and saves.</summary>
    public GameManager Game { get; set; } = null!;

    /// <summary>The nodes of the machine page and the choice pages, handed over by their builders.</summary>
    public MachineNodes Nodes { get; set; } = null!;

    private void FindElements()
    {
        var (page, runes, props) = Nodes;
        machine = page.Reels;
        lotteryBtnMid = page.SpinMid;
        spinButton = page.SpinButton;
        spinButton.AddListener(MachineStartUp);
        cloud1 = page.Cloud1;
        cloud2 = page.Cloud2;
        cloud3 = page.Cloud3;
        gameLevelTip = page.GameLevelTip;
        gameSpinTip = page.GameSpinTip;
        coinTemplate = page.CoinTemplate;
        iconTemplate = page.IconTemplate;

        selectRunes = runes.Page;
        runesContent = runes.Content;
        selectRunesList = runes.List;
        selectRunesSkip = runes.Skip;
        runesSpinAdBtn = runes.SpinAd;
        runesSpinBtn = runes.Recycling;
        runesSkipBtn = runes.SkipButton;

        selectProps = props.Page;
        propsContent = props.Content;
        propsSpinAdBtn = props.SpinAd;
        propsSkipBtn = props.SkipButton;
        WirePageButtons();
    }

    /// <summary>Pictures numbered from 00 upwards, as many as the folder holds.</summary>
    private static void LoadIcons(List<Sprite> icons, string folder)
    {
        for (var i = 0; Assets.Exists(IconPath(folder, i)); i++)
            icons.Add(Sprite.Get(IconPath(folder, i)));
        if (icons.Count == 0) Log.Write($"No pictures found in {folder}; cells and cards stay blank");
    }

    private static string IconPath(string folder, int index) =>
        folder + index.ToString("00", CultureInfo.InvariantCulture) + ".png";

    /// <summary>The picture at a table's index; an index the pictures do not reach shows the first one, logged.</summary>
    public static Sprite? IconAt(IReadOnlyList<Sprite> icons, int index)
    {
        if (index >= 0 && index < icons.Count) return icons[index];
        Log.Write($"No picture for index {index} (there are {icons.Count}); showing the first");
        return icons.Count > 0 ? icons[0] : null;
    }

    /// <summary>First bag, first tips and a first grid, which is not evaluated.</summary>
    public void GameInit()
    {
        SetGameLevelTip(LocalData.spinNum);
        var game = Game;
        if (game.BackpackData.backpackRuneContents.Count == 0)
        {
            // The first bag goes to the disk as one write, not six, on the main screen's first frame.
            using var once = game.HoldBagSaves();
            game.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Blank), 20, false);
            foreach (var name in (RuneName[])[RuneName.Cat, RuneName.Bone, RuneName.Knife, RuneName.Apple, RuneName.Cherry])
                game.AddRuneToBackpack(BaseUtils.GetRuneAttributes(name), 1, false);
        }
        ExtractRunes();
    }

    /// <summary>Rewrites the level tip (spins left and the oil due) and the spin tip.</summary>
    public void SetGameLevelTip(int num)
    {
        var oil = BaseUtils.GetGamePayOilNum(LocalData.gameLevelNum);
        gameLevelTip.Content = FormatTerm("tip_payTip", num.ToString(CultureInfo.InvariantCulture), oil.ToString(CultureInfo.InvariantCulture));
        gameSpinTip.Content = FormatTerm("tip_spinTip", num.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A term with numbered arguments; a term whose braces are damaged is shown as it stands, logged.</summary>
    public static string FormatTerm(string term, params object[] args)
    {
        var text = Localization.Get(term);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Write($"Term \"{term}\" has damaged arguments: \"{text}\"");
            return text;
        }
    }

    // ---- grid lookups ----

    /// <summary>The cell indices around row <paramref name="x"/>, column <paramref name="y"/>, row by row from the top.</summary>
    public List<int> GetNearbyList(int x, int y)
    {
        var list = new List<int>(8);
        for (var row = Math.Max(x - 1, 0); row <= Math.Min(x + 1, Rows - 1); row++)
            for (var column = Math.Max(y - 1, 0); column <= Math.Min(y + 1, Columns - 1); column++)
                if (row != x || column != y) list.Add(machineIndex[row, column]);
        return list;
    }

    public List<int> GetNearbyConformRuneList(int nowIndex) =>
        FindCell(nowIndex, out var row, out var column) ? GetNearbyList(row, column) : [];

    /// <summary>The cell <paramref name="targetX"/> rows and <paramref name="targetY"/> columns away, or -1 off the grid.</summary>
    public int GetArrowPointIndex(int nowIndex, int targetX, int targetY)
    {
        if (!FindCell(nowIndex, out var row, out var column)) return -1;
        var r = row + targetX;
        var c = column + targetY;
        if (r < 0 || r >= Rows || c < 0 || c >= Columns) return -1;
        return machineIndex[r, c];
    }

    private bool FindCell(int nowIndex, out int row, out int column)
    {
        for (row = 0; row < Rows; row++)
            for (column = 0; column < Columns; column++)
                if (machineIndex[row, column] == nowIndex) return true;
        row = column = -1;
        return false;
    }

    /// <summary>The cell of index <paramref name="index"/>: child index mod 4 of column index / 4.</summary>
    public Node CellAt(int index) => machine.GetChild(index / Rows).GetChild(index % Rows);

    // ---- the bag (the game manager keeps the Sword count with every change) ----

    public void AddRuneToBackpack(RuneContent addRune, int addNum) =>
        Game.AddRuneToBackpack(addRune, addNum, true);

    public void DestroyRuneFromBackpack(RuneContent curAddRune) =>
        Game.DestroyRuneFromBackpack(curAddRune, 1);

    /// <summary>A prop a rune brings; a new one gets its building at once, so no owned prop is ever without one.</summary>
    public void AddPropToBackpack(PropContent addProp, int addNum)
    {
        var game = Game;
        var isNew = !game.OwnsBuildingOf(addProp.id);
        game.AddPropToBackpack(addProp, addNum, true);
        if (isNew) BuildSite?.BuildAtOnce(addProp);
    }
}
