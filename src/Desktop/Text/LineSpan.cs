namespace RuneReels.Desktop.Text;

/// <summary>A line's characters [Start, End), trailing spaces included, and its width in ems without them.</summary>
internal readonly record struct LineSpan(int Start, int End, float Width);
