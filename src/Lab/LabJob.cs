using System.Globalization;

namespace RuneReels.Lab;

/// <summary>One game of the lab: a bot and a seed.</summary>
internal sealed record LabJob(string Bot, ulong Seed)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Bot} seed {Seed}");
}
