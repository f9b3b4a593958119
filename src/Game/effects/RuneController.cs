using System.Collections;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Effects;

/// <summary>
/// One cell of the slot machine: the rune placed in it and its turn against its neighbours. Every rune's income is
/// paid once per spin, by the cell itself or by a neighbour that takes it (which marks the cell as filtered).
/// </summary>
public sealed partial class RuneController : Component
{
    private const int GridCells = 20;
    private const int Rows = 4;

    private RuneName runeName;
    private RuneContent curRuneContent = new();
    private float income;
    private int nowIndex;
    private readonly List<RuneController> nearbyRuneList = [];
    private bool isFilter;
    private bool isInvalidSkill;
    private bool diceIsSpin;
    private bool arrowIsSpin;
    private bool isOwnPayoutHeld;
    private bool isOwnPayoutDue;
    private float heldPayout;
    // What the cell has paid by itself this spin; a neighbour that takes it afterwards pays only the rest.
    private float ownPaid;

    /// <summary>The slot machine the cell belongs to; the scene hands it over before the first frame.</summary>
    public IMachine Machine { get; set; } = null!;

    /// <summary>The main screen's anchors for flying coins and runes; handed over with the machine.</summary>
    public IMenuAnchors Menu { get; set; } = null!;

    /// <summary>The game-long effects of owned props (shop, book, arrow, dice, card luck).</summary>
    public GameStatus Status { get; set; } = null!;

    public RuneName RuneName => runeName;
    public RuneContent CurRuneContent => curRuneContent;
    public float Income => income;
    public int NowIndex => nowIndex;
    public IReadOnlyList<RuneController> NearbyRuneList => nearbyRuneList;
    public bool IsFilter { get => isFilter; set => isFilter = value; }
    public bool IsInvalidSkill => isInvalidSkill;
    public bool DiceIsSpin => diceIsSpin;
    public bool ArrowIsSpin => arrowIsSpin;

    private IMachine Grid => Machine ?? throw new InvalidOperationException("No slot machine is set for the cells.");
    // Sound is optional: headless hosts without the sound manager play nothing.
    private static AudioManager? Sound => AudioManager.Instance;
    private IMenuAnchors Anchors => Menu ?? throw new InvalidOperationException("No main screen anchors are set for the cells.");

    // The record's kind and family, which most handlers compare; runeName is the kind the cell shows.
    private RuneName Kind => curRuneContent.id;
    private RuneSpecies Species => curRuneContent.species;

    // Every manager's creation step has run by now, so the machine is known.
    protected override void Start() => GetNearbyRuneList();

    /// <summary>The cell's index (column × 4 + row) and its up to eight neighbours, row by row from the top.</summary>
    public void GetNearbyRuneList()
    {
        nearbyRuneList.Clear();
        var column = Node.Parent;
        if (column?.Parent == null)
        {
            Log.Write($"RuneController '{Node.PathName}' is not in a machine column; it has no neighbours");
            return;
        }
        nowIndex = column.GetSiblingIndex() * Rows + Node.GetSiblingIndex();
        if (Machine == null)
        {
            Log.Write($"RuneController '{Node.PathName}': no slot machine is set; the cell has no neighbours");
            return;
        }
        foreach (var index in Machine.GetNearbyConformRuneList(nowIndex))
        {
            var cell = CellAt(index);
            if (cell != null) nearbyRuneList.Add(cell);
        }
    }

    /// <summary>Places a rune: the cell refers to <paramref name="target"/> itself, normally the bag's record of its kind.</summary>
    public void SetRuneContent(RuneContent target)
    {
        arrowIsSpin = false;
        isFilter = false;
        isInvalidSkill = false;
        isOwnPayoutHeld = isOwnPayoutDue = false;
        heldPayout = ownPaid = 0f;
        // A Dice silenced or destroyed between its two turns would otherwise leave the flag for the next rune here.
        diceIsSpin = false;
        curRuneContent = target;
        runeName = target.id;
        if (runeName == RuneName.BigStomachKing)
            foreach (var record in BagRecords(RuneName.BigStomachKing)) curRuneContent.income = record.income;
        InitCurrentRuneIncome();
    }

    /// <summary>Weapons and magic runes pay double once the game-long shop or book is owned.</summary>
    public void InitCurrentRuneIncome()
    {
        var status = Status;
        var doubled = (Species == RuneSpecies.Magic && status is { IsMagic: true })
            || (Species == RuneSpecies.Weapon && status is { IsWeapon: true });
        income = doubled ? 2 * curRuneContent.income : curRuneContent.income;
    }

    /// <summary>After a change or a destroy the cell refers to the new kind's definition; its income stays as it was.</summary>
    public void InitCurrentRuneContent()
    {
        arrowIsSpin = false;
        curRuneContent = BaseUtils.GetRuneAttributes(runeName);
        if (runeName == RuneName.BigStomachKing)
            foreach (var record in BagRecords(RuneName.BigStomachKing)) curRuneContent.income = record.income;
    }

    /// <summary>The cell's turn. A failure is logged and ends the turn, so the evaluation goes on with the next cell.</summary>
    public void ReceiveReward()
    {
        try
        {
            if (isInvalidSkill)
            {
                GetReward();
                return;
            }
            Dispatch();
        }
        catch (Exception e)
        {
            Log.Error($"Turn of {runeName} in cell {nowIndex} failed; the evaluation goes on", e);
        }
    }

    /// <summary>The cell's own payout, skipped when a neighbour has taken it; while held, it waits for the pass to end.</summary>
    public void GetReward() => PayOwn(income);

    /// <summary>Pays <paramref name="amount"/> by itself, as <see cref="GetReward"/> pays the income.</summary>
    private void PayOwn(float amount)
    {
        if (isFilter) return;
        if (isOwnPayoutHeld)
        {
            isOwnPayoutDue = true;
            heldPayout += amount;
            return;
        }
        ownPaid += amount;
        AddCoin(Node, amount);
    }

    /// <summary>
    /// Until <see cref="PayHeldIncome"/>, the own payout only notes that it is due: the cells of a pass act in grid
    /// order, and a neighbour later in that order may still take this one, which then pays only through its taker.
    /// </summary>
    public void HoldOwnPayout()
    {
        isOwnPayoutHeld = true;
        isOwnPayoutDue = false;
        heldPayout = 0f;
    }

    /// <summary>Pays the own income that fell due while held, unless a neighbour has taken the cell since.</summary>
    public void PayHeldIncome()
    {
        var due = isOwnPayoutDue;
        isOwnPayoutHeld = isOwnPayoutDue = false;
        if (due) PayOwn(heldPayout);
        heldPayout = 0f;
    }

    public void SetNearbyRuneInvalidSkill(RuneController target) => target.isInvalidSkill = true;

    private RuneController? CellAt(int index)
    {
        var machine = Node.Parent?.Parent;
        if (machine == null || index < 0 || index >= GridCells) return null;
        var column = index / Rows;
        var row = index % Rows;
        if (column >= machine.ChildCount || row >= machine.GetChild(column).ChildCount) return null;
        return machine.GetChild(column).GetChild(row).GetComponent<RuneController>();
    }

    private static List<RuneContent> BagRecords(RuneName kind) =>
        GameManager.Instance?.BackpackData.backpackRuneContents.FindAll(r => r.id == kind) ?? [];

    private static RuneContent? FirstBagRecord(RuneName kind) =>
        GameManager.Instance?.BackpackData.backpackRuneContents.Find(r => r.id == kind);

    /// <summary>Runs a timed sequence of this cell; a failure inside it is logged and ends the turn.</summary>
    private void StartGuarded(IEnumerator body) => StartRoutine(Guarded(body));

    private IEnumerator Guarded(IEnumerator body)
    {
        while (true)
        {
            try
            {
                if (!body.MoveNext()) yield break;
            }
            catch (Exception e)
            {
                Log.Error($"Timed turn of {runeName} in cell {nowIndex} failed; the evaluation goes on", e);
                yield break;
            }
            yield return body.Current;
        }
    }
}
