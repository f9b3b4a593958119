namespace RuneReels.Engine;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit in the node's width.</summary>
    Flexible,
    FixedColumnCount,
    /// <summary>Enough columns that the cells fill the given number of rows.</summary>
    FixedRowCount,
}
