namespace RuneReels.Core;

/// <summary>Follows a ledger as coins land: a rune kind's, or a prop's with no kind.</summary>
public interface ISpinLedgerListener
{
    void CoinsLanded(RuneName? kind, float coins);
}
