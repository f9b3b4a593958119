using RuneReels.Core;

namespace RuneReels.Style;

/// <summary>What the info card shows about one element; one instance is filled again for every element shown.</summary>
public sealed class InfoCard
{
    public string Title { get; set; } = "";
    public RuneQuality? Quality { get; set; }
    /// <summary>The income line as shown, e.g. "Income: 3[95]"; empty for none.</summary>
    public string Income { get; set; } = "";
    public string Description { get; set; } = "";
    /// <summary>Live figures: counters, savings, a stash, the next product.</summary>
    public List<string> State { get; } = [];

    public void Clear()
    {
        Title = Income = Description = "";
        Quality = null;
        State.Clear();
    }
}
