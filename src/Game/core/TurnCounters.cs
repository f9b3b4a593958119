namespace RuneReels.Core;

/// <summary>
/// The kinds that count their turns in the bag record (one count shared by every rune of the kind), and the count
/// at which something happens. The handlers and the info card read the same figure.
/// </summary>
public static class TurnCounters
{
    /// <summary>The count that sets the kind off, or 0 for a kind that does not count.</summary>
    public static int Threshold(RuneName kind) => kind switch
    {
        RuneName.Panda => 2,
        RuneName.Adventurer => 4,
        RuneName.Coal => 20,
        RuneName.BigRough => 5,
        RuneName.Mine => 4,
        _ => 0,
    };
}
