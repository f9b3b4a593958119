using System.Collections;
using RuneReels.Engine;

namespace RuneReels.Effects;

// A turn lasts while its handler runs, while the timed parts it started run, and until the last hold it asked for.
// Nothing has to be released at the end, so no handler can leave the evaluation waiting.
public sealed partial class RuneController
{
    private readonly List<Routine> turnParts = [];
    private bool isInHandler;
    private double holdUntil = double.NegativeInfinity;

    /// <summary>The cell's turn has not ended yet.</summary>
    public bool IsTakingTurn => isInHandler || Time.GameTime < holdUntil - 1e-5 || AnyPartRunning();

    /// <summary>Starts the cell's turn; it is over when <see cref="IsTakingTurn"/> turns false.</summary>
    public void TakeTurn()
    {
        turnParts.RemoveAll(static r => !r.IsRunning);
        isInHandler = true;
        try
        {
            ReceiveReward();
        }
        finally
        {
            isInHandler = false;
        }
    }

    /// <summary>The turn lasts at least <paramref name="seconds"/> more.</summary>
    internal void HoldTurn(float seconds) => holdUntil = Math.Max(holdUntil, Time.GameTime + seconds);

    /// <summary>A timed part of the turn: the turn lasts until it ends, fails or is stopped.</summary>
    private void StartTurnPart(IEnumerator body)
    {
        turnParts.RemoveAll(static r => !r.IsRunning);
        turnParts.Add(StartRoutine(Guarded(body)));
    }

    private bool AnyPartRunning()
    {
        foreach (var part in turnParts)
            if (part.IsRunning) return true;
        return false;
    }
}
