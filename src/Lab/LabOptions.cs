namespace RuneReels.Lab;

/// <summary>What the lab was asked to do, read from its command line by <see cref="LabCommandLine"/>.</summary>
internal sealed record LabOptions
{
    public bool Help { get; init; }
    /// <summary>The lab's folder: its games, tables, plots and report.</summary>
    public string? Dir { get; init; }
    public (ulong First, ulong Last)? Seeds { get; init; }
    public int? Spins { get; init; }
    /// <summary>Bots by name; none given means every bot.</summary>
    public IReadOnlyList<string> Bots { get; init; } = [];
    /// <summary>A folder with another copy of some of the content tables to play with.</summary>
    public string? Tables { get; init; }
    /// <summary>This run plays share K of N (1-based) of the seeds × bots.</summary>
    public (int K, int N)? Shard { get; init; }
    public int? Workers { get; init; }
    /// <summary>Only read the games already in the folder and write the tables, plots and report again.</summary>
    public bool ReportOnly { get; init; }
    /// <summary>Two lab folders to set side by side.</summary>
    public (string A, string B)? Compare { get; init; }
    /// <summary>Where the comparison is written; the second folder by default.</summary>
    public string? Out { get; init; }
    /// <summary>A worker process: plays the games its lab sends it, one line each, on standard input.</summary>
    public bool Worker { get; init; }
}
