namespace RuneReels.Engine.Localization;

/// <summary>One row of a term table, with the line it starts on for log lines.</summary>
internal sealed class TermRow(int line, List<string> cells)
{
    public int Line { get; } = line;

    public IReadOnlyList<string> Cells { get; } = cells;

    public bool IsBlank => Cells.All(c => c.Trim().Length == 0);
}
