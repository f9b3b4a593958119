using RuneReels.Engine;
using RuneReels.Engine.Localization;

namespace RuneReels.Meta;

/// <summary>Loads the interface terms of every language from the side-by-side table.</summary>
public static class TermTables
{
    public const string Asset = "Terms/terms.tsv";

    public static void EnsureLoaded()
    {
        if (Localization.Languages.Count > 0) return;
        var text = Assets.LoadText(Asset);
        if (text == null) return;
        foreach (var (column, terms) in TermTable.Parse(text, Asset))
            Localization.Load(column == "ChineseTw" ? LanguageNames.ChineseTaiwan : column, terms);
    }
}
