using System.Numerics;
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;
using RuneReels.Engine.Platform;

namespace RuneReels.Game.Tests.Effects;

/// <summary>
/// A machine of 5 columns of 4 cells (plus the spare strip element) with the game manager and the effect flags,
/// on the headless host. Grids are written as "5:Drunkard 6:Beer", cell index = column × 4 + row.
/// </summary>
[Collection(nameof(BaseUtils))]
public abstract class EffectTest : IDisposable
{
    private const string SceneName = "EffectTest";
    private readonly List<RuneController> cells = [];

    protected EffectTest()
    {
        Host = new GameHost();
        Config.language = LanguageItem.English;
        SceneManager.Register(SceneName, Build);
        LoadScene();
    }

    protected GameHost Host { get; }
    internal FakeMachine Machine { get; private set; } = null!;
    internal FakeMenu Menu { get; private set; } = null!;
    protected GameStatus Status => GameStatus.Require;
    protected GameManager Manager => GameManager.Require;
    protected IReadOnlyList<RuneController> Cells => cells;

    /// <summary>Builds the scene again, as a new main scene does; the bag comes back from its file.</summary>
    protected void LoadScene()
    {
        Host.LoadScene(SceneName);
        Host.Frame();
    }

    private void Build(Scene scene)
    {
        var managers = scene.CreateRoot("Managers");
        managers.AddChild("GameManager").AddComponent<GameManager>();
        var status = managers.AddChild("GameStatus").AddComponent<GameStatus>();

        var canvas = scene.CreateRoot("Canvas");
        var coinTemplate = canvas.AddChild("CoinTemplate");
        coinTemplate.AddChild("Text").AddComponent<Text>();
        coinTemplate.SetActive(false);
        var iconTemplate = canvas.AddChild("IconTemplate");
        iconTemplate.AddChild("Image").AddComponent<Image>();
        iconTemplate.SetActive(false);
        var coin = canvas.AddChild("Coin");
        coin.AnchoredPosition = new Vector2(-300, -900);
        var bag = canvas.AddChild("Bag");
        bag.AnchoredPosition = new Vector2(400, 850);

        Machine = new FakeMachine(coinTemplate, iconTemplate);
        Menu = new FakeMenu(coin, bag, canvas.AddChild("CoinAnimParent"));

        cells.Clear();
        var machine = canvas.AddChild("Machine");
        for (var column = 0; column < 5; column++)
        {
            var strip = machine.AddChild("Column" + column);
            for (var row = 0; row < 4; row++)
            {
                var cell = strip.AddChild("Cell" + row);
                cell.AddChild("Text").AddComponent<Image>();
                cells.Add(cell.AddComponent(new RuneController { Machine = Machine, Menu = Menu, Status = status }));
            }
            strip.AddChild("Spare");
        }
    }

    /// <summary>Applies named switches: the game-long flags and dice, arrow, red, magic, weapon.</summary>
    protected void Setup(string flags)
    {
        foreach (var flag in Words(flags))
        {
            switch (flag)
            {
                case "dice": Status.IsDice = true; break;
                case "arrow": Status.IsArrow = true; break;
                case "red": Status.IsRedCard = true; break;
                case "magic": Status.IsMagic = true; break;
                case "weapon": Status.IsWeapon = true; break;
                default: throw new ArgumentException("unknown flag " + flag);
            }
        }
    }

    /// <summary>Puts the grid's runes (and <paramref name="extra"/> copies such as "Thief:1") in the bag, then places them.</summary>
    protected void Place(string grid, string extra = "")
    {
        foreach (var group in Layout(grid).GroupBy(p => p.Kind))
            Stock(group.Key, group.Count());
        foreach (var (kind, count) in Counts(extra))
            Stock(Enum.Parse<RuneName>(kind), count);
        Show(grid);
    }

    protected void Stock(RuneName kind, int count) =>
        Manager.AddRuneToBackpack(BaseUtils.GetRuneAttributes(kind), count, false);

    /// <summary>Places the grid as a spin's draw does: bag records, Blank fill to 20 copies, the three counters.</summary>
    protected void Show(string grid)
    {
        var bag = Manager.BackpackData.backpackRuneContents;
        Manager.CurRuneHeldSum = bag.Sum(r => r.held);
        if (Manager.CurRuneHeldSum < 20)
            Manager.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Blank), 20 - Manager.CurRuneHeldSum, false);
        var layout = Layout(grid).ToDictionary(p => p.Cell, p => p.Kind);
        Machine.NowDiamond = Machine.NowNinja = Machine.NowPeople = 0;
        for (var i = 0; i < 20; i++)
        {
            var kind = layout.GetValueOrDefault(i, RuneName.Blank);
            var record = kind == RuneName.Blank
                ? BaseUtils.GetRuneAttributes(RuneName.Blank)
                : bag.Find(r => r.id == kind) ?? throw new InvalidOperationException($"the bag holds no {kind}");
            cells[i].SetRuneContent(record);
            if (kind == RuneName.Diamond) Machine.NowDiamond++;
            if (kind == RuneName.Ninja) Machine.NowNinja++;
            if (kind == RuneName.People) Machine.NowPeople++;
        }
    }

    /// <summary>
    /// One evaluation as the spin runs it: the cells above Normal one at a time, highest first, each after the previous
    /// ended its turn; then every Normal cell (and those that joined) in one step, their own payouts held until all
    /// have acted; then time for the coins to land.
    /// </summary>
    protected void Evaluate()
    {
        Machine.CurrentNormalRewardList.Clear();
        var active = cells.Where(c => c.RuneName != RuneName.Blank).ToList();
        var high = active.Where(c => c.CurRuneContent.priority != Priority.Normal).OrderByDescending(c => c.CurRuneContent.priority);
        Machine.CurrentNormalRewardList.AddRange(active.Where(c => c.CurRuneContent.priority == Priority.Normal));
        foreach (var cell in high.ToList())
        {
            Machine.IsGetNextReward = false;
            cell.TakeTurn();
            Host.Frame();
            Assert.True(Host.AdvanceUntil(() => !cell.IsTakingTurn, 30f), $"{cell.RuneName} never ended its turn");
            Machine.IsGetNextReward = true;
        }
        var normal = Machine.CurrentNormalRewardList;
        var count = normal.Count;
        for (var i = 0; i < count; i++) normal[i].HoldOwnPayout();
        for (var i = 0; i < count; i++) normal[i].ReceiveReward();
        for (var i = 0; i < count; i++) normal[i].PayHeldIncome();
        Host.Advance(6f);
    }

    /// <summary>The draws to come, "0.2 3": floats for chances, whole numbers for picks and rolls.</summary>
    protected void Script(string draws) =>
        Host.Random = new ScriptedRandom(Words(draws).Select(w => double.Parse(w, System.Globalization.CultureInfo.InvariantCulture)));

    protected int Held(RuneName kind) => Manager.BackpackData.backpackRuneContents.Where(r => r.id == kind).Sum(r => r.held);

    protected int Held(PropName kind) => Manager.BackpackData.backpackPropContents.Where(p => p.id == kind).Sum(p => p.held);

    protected RuneContent? Record(RuneName kind) => Manager.BackpackData.backpackRuneContents.Find(r => r.id == kind);

    /// <summary>Checks "Beer:0 Cocktail:2" against the bag's rune (or prop) counts.</summary>
    protected void AssertBag(string expected)
    {
        foreach (var (name, count) in Counts(expected))
        {
            var actual = Enum.TryParse<RuneName>(name, out var rune) ? Held(rune) : Held(Enum.Parse<PropName>(name));
            Assert.True(count == actual, $"bag holds {actual} {name}, expected {count}");
        }
    }

    /// <summary>Checks "6:Blank 9:Cocktail" against the cells' kinds.</summary>
    protected void AssertKinds(string expected)
    {
        foreach (var (cell, kind) in Layout(expected))
            Assert.True(cells[cell].RuneName == kind, $"cell {cell} holds {cells[cell].RuneName}, expected {kind}");
    }

    private static IEnumerable<(int Cell, RuneName Kind)> Layout(string grid) =>
        Pairs(grid).Select(p => (int.Parse(p.Name, System.Globalization.CultureInfo.InvariantCulture), Enum.Parse<RuneName>(p.Kind)));

    private static IEnumerable<(string Name, int Count)> Counts(string text) =>
        Words(text).Select(word => word.Split(':')).Select(parts => (parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));

    private static IEnumerable<(string Name, string Kind)> Pairs(string text) =>
        Words(text).Select(word => word.Split(':')).Select(parts => (parts[0], parts[1]));

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
