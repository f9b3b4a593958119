namespace RuneReels.Desktop.Text;

/// <summary>The game's five languages, with the game's own names and values.</summary>
public enum TextLanguage
{
    Chinese = 0,
    English = 1,
    Arabic = 2,
    Portuguese = 3,
    ChineseTw = 4,
}
