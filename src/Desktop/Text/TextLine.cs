namespace RuneReels.Desktop.Text;

/// <summary>One laid-out line: the characters [Start, End) of the parsed text it shows, its left edge, width and baseline.</summary>
public readonly record struct TextLine(int Start, int End, float X, float Width, float Baseline, bool Ellipsis);
