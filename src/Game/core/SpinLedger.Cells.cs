namespace RuneReels.Core;

// The spin cell by cell: what each cell showed, the coins its turns landed, which cell took it and for how much,
// and whether it was destroyed; and each prop's coins.
public sealed partial class SpinLedger
{
    public const int Cells = 20;
    public const int NoCell = -1;
    private static readonly int PropKinds = Enum.GetValues<PropName>().Max(k => (int)k) + 1;

    private readonly RuneName[] cellKind = new RuneName[Cells];
    private readonly float[] cellPaid = new float[Cells];
    private readonly int[] takenBy = new int[Cells];
    private readonly float[] takenFor = new float[Cells];
    private readonly bool[] cellDestroyed = new bool[Cells];
    private readonly float[] propPaid = new float[PropKinds];

    public static int PropKindCount => PropKinds;

    private void ClearCells()
    {
        Array.Clear(cellKind);
        Array.Clear(cellPaid);
        Array.Fill(takenBy, NoCell);
        Array.Clear(takenFor);
        Array.Clear(cellDestroyed);
        Array.Clear(propPaid);
    }

    public void RecordAppearance(int cell, RuneName kind)
    {
        RecordAppearance(kind);
        if (IsCell(cell)) cellKind[cell] = kind;
    }

    public void RecordPaid(int cell, RuneName kind, float coins)
    {
        CoinLanded();
        RecordPaid(kind, coins);
        if (IsCell(cell)) cellPaid[cell] += coins;
        Listener?.CoinsLanded(kind, coins);
    }

    /// <summary><paramref name="cell"/> was taken by <paramref name="taker"/>, which pays <paramref name="coins"/> for it.</summary>
    public void RecordTaken(int cell, RuneName kind, int taker, float coins)
    {
        RecordTaken(kind);
        if (!IsCell(cell)) return;
        takenBy[cell] = IsCell(taker) ? taker : NoCell;
        takenFor[cell] += coins;
    }

    public void RecordDestroyed(int cell, RuneName kind)
    {
        RecordDestroyed(kind);
        if (IsCell(cell)) cellDestroyed[cell] = true;
    }

    /// <summary>The kind the cell showed when the reels stopped.</summary>
    public RuneName CellKind(int cell) => cellKind[cell];
    /// <summary>Every coin the cell's turns landed: its own income and what it took from others.</summary>
    public float CellPaid(int cell) => cellPaid[cell];
    /// <summary>The cell that took this one, or <see cref="NoCell"/>.</summary>
    public int TakenBy(int cell) => takenBy[cell];
    public float TakenFor(int cell) => takenFor[cell];
    public bool CellDestroyed(int cell) => cellDestroyed[cell];
    public float PropPaid(PropName prop) => propPaid[(int)prop];

    private static bool IsCell(int cell) => cell is >= 0 and < Cells;
}
