namespace RuneReels.Core;

/// <summary>
/// What each rune kind did in the current spin: how often it stood on the grid, the coins its turns paid (counted
/// when they land on the balance), how often it was taken by a neighbour and how often it was destroyed; and the same
/// per cell, with who took whom (the spin's breakdown). Read by the strategy lab and the breakdown panel; props' coins
/// are counted apart, per prop. Kept in fixed arrays so a spin records without allocating.
/// </summary>
public sealed partial class SpinLedger
{
    private static readonly int Kinds = Enum.GetValues<RuneName>().Max(k => (int)k) + 1;

    private readonly int[] appearances = new int[Kinds];
    private readonly float[] paid = new float[Kinds];
    private readonly int[] taken = new int[Kinds];
    private readonly int[] destroyed = new int[Kinds];

    private float propsPaid;
    private int coinsInFlight;

    public SpinLedger() => ClearCells();

    /// <summary>Spins started since the machine was built.</summary>
    public int Spins { get; private set; }

    public static int KindCount => Kinds;

    /// <summary>Told of every landing, e.g. to keep the run's statistics.</summary>
    public ISpinLedgerListener? Listener { get; set; }

    /// <summary>Clears the figures for a new spin.</summary>
    public void BeginSpin()
    {
        Spins++;
        Array.Clear(appearances);
        Array.Clear(paid);
        Array.Clear(taken);
        Array.Clear(destroyed);
        propsPaid = 0f;
        coinsInFlight = 0;
        ClearCells();
    }

    /// <summary>Coins on their way to the counter: a spin's figures are whole only once none is left.</summary>
    public int CoinsInFlight => coinsInFlight;

    /// <summary>A coin has set off; its landing is recorded by one of the Record…Paid calls.</summary>
    public void CoinLaunched() => coinsInFlight++;

    private void CoinLanded()
    {
        if (coinsInFlight > 0) coinsInFlight--;
    }

    private void RecordAppearance(RuneName kind) => appearances[(int)kind]++;
    private void RecordPaid(RuneName kind, float coins) => paid[(int)kind] += coins;
    private void RecordTaken(RuneName kind) => taken[(int)kind]++;
    private void RecordDestroyed(RuneName kind) => destroyed[(int)kind]++;
    public void RecordPropPaid(PropName prop, float coins)
    {
        CoinLanded();
        propsPaid += coins;
        propPaid[(int)prop] += coins;
        Listener?.CoinsLanded(null, coins);
    }

    public int Appearances(RuneName kind) => appearances[(int)kind];
    public float Paid(RuneName kind) => paid[(int)kind];
    public int Taken(RuneName kind) => taken[(int)kind];
    public int Destroyed(RuneName kind) => destroyed[(int)kind];

    /// <summary>Coins the props landed on the balance this spin (a piggy bank's saving counts as negative).</summary>
    public float PropsPaid => propsPaid;

    /// <summary>Every coin the runes' turns have landed on the balance this spin.</summary>
    public float TotalPaid
    {
        get
        {
            var sum = 0f;
            foreach (var coins in paid) sum += coins;
            return sum;
        }
    }
}
