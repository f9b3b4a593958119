namespace RuneReels.Machine;

/// <summary>The bots the autoplay and the lab can play with, by name.</summary>
public static class BotStrategies
{
    public static readonly IReadOnlyList<string> Names = ["random", "greedy", "family"];

    /// <summary>A fresh bot of that name; null for a name no bot has.</summary>
    public static IBotStrategy? Create(string name) => name switch
    {
        "random" => new RandomStrategy(),
        "greedy" => new GreedyStrategy(),
        "family" => new FamilyStrategy(),
        _ => null,
    };
}
