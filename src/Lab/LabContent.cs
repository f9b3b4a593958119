using RuneReels.Core;

namespace RuneReels.Lab;

/// <summary>A set of content tables made into what the game reads: definition tables by asset name, base incomes, odds.</summary>
internal sealed record LabContent(IReadOnlyDictionary<string, string> Assets, IReadOnlyList<float> BaseIncomes, QualityOdds Odds)
{
    /// <summary>Plays the next game with these tables; a new engine forgets them again.</summary>
    public void Apply()
    {
        TableLoader.Replacements = Assets;
        BaseIncome.Use(BaseIncomes);
        BaseUtils.defaultOdds = Odds;
        BaseUtils.SetDefaultProbability();
    }
}
