using RuneReels.Engine;
using RuneReels.Engine.Localization;

namespace RuneReels.Meta;

/// <summary>
/// Loads the interface terms of every language from the side-by-side tables: the game's own, and the few the
/// desktop adds (the picture chosen instead of a camera photo).
/// </summary>
public static class TermTables
{
    public const string Asset = "Terms/terms.tsv";
    public const string DesktopAsset = "Terms/desktop_terms.tsv";

    public static void EnsureLoaded()
    {
        if (Localization.Languages.Count > 0) return;
        var merged = new Dictionary<string, Dictionary<string, string>>();
        foreach (var asset in (string[])[Asset, DesktopAsset])
        {
            var text = Assets.LoadText(asset);
            if (text == null) continue;
            foreach (var (column, terms) in TermTable.Parse(text, asset))
            {
                if (!merged.TryGetValue(column, out var into)) merged[column] = into = [];
                foreach (var (key, value) in terms) into[key] = value;
            }
        }
        foreach (var (column, terms) in merged)
            Localization.Load(column == "ChineseTw" ? LanguageNames.ChineseTaiwan : column, terms);
    }
}
