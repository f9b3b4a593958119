namespace RuneReels.Desktop.Text;

/// <summary>Everything a layout depends on: colours and effects are applied when drawing, so they are not part of it.</summary>
internal readonly record struct LayoutKey(string Markup, float Size, float Width, float Height, bool Bold,
    HorizontalAlign HAlign, VerticalAlign VAlign, TextLanguage Language, TextDirection Direction, bool Wrap, bool ShrinkToFit, float MinSize)
{
    public static LayoutKey Of(string markup, float width, float height, TextStyle style) =>
        new(markup, style.Size, width, height, style.Bold, style.HAlign, style.VAlign, style.Language, style.Direction,
            style.Wrap, style.ShrinkToFit, style.MinSize);
}
