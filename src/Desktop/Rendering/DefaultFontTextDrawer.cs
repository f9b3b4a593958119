/*
 * Draws a text line by line, placing the whole block in its box by the text's alignment. The size
 * is settled first, since spacing, height and positions all follow from it.
 */
using System.Numerics;
using Raylib_cs;
using RuneReels.Engine;

namespace RuneReels.Desktop.Rendering;

/// <summary>Plain text in raylib's built-in font: enough to judge layouts, not for the languages the game ships.</summary>
public sealed class DefaultFontTextDrawer : ITextDrawer
{
    /// <summary>
    /// Lower limit of the shrink factor: a text twice as wide as its box is drawn at 0.7 of its
    /// size, not 0.5, and still sticks out.
    /// </summary>
    private const float MinimumShrink = 0.7f;

    public void Draw(Engine.Text text, Rectangle box, float alpha)
    {
        var content = text.PlainText;
        if (content.Length == 0) return;
        var font = Raylib.GetFontDefault();
        var lines = content.Split('\n');
        var size = text.FontSize;
        var widest = lines.Max(l => Raylib.MeasureTextEx(font, l, size, size / 10f).X);
        if (text.ShrinkToFit && widest > box.Width && widest > 0f)
            size *= Math.Max(MinimumShrink, box.Width / widest);
        // Spacing is taken again from the final size, keeping the same proportion as in the first
        // measurement.
        var spacing = size / 10f;
        var height = lines.Length * size;
        var y = text.VAlign switch
        {
            VerticalAlign.Top => box.Y,
            VerticalAlign.Bottom => box.Y + box.Height - height,
            _ => box.Y + (box.Height - height) * 0.5f,
        };
        var color = text.Color.ToRaylib(alpha);
        foreach (var line in lines)
        {
            var w = Raylib.MeasureTextEx(font, line, size, spacing).X;
            var x = text.HAlign switch
            {
                HorizontalAlign.Left => box.X,
                HorizontalAlign.Right => box.X + box.Width - w,
                _ => box.X + (box.Width - w) * 0.5f,
            };
            // One offset copy stands for both shadow and outline; it is drawn first so that the
            // text covers it.
            if (text.Shadow || text.OutlineWidth > 0f)
                Raylib.DrawTextEx(font, line, new Vector2(x, y + Math.Max(3f, text.OutlineWidth)), size, spacing, text.OutlineColor.ToRaylib(alpha));
            Raylib.DrawTextEx(font, line, new Vector2(x, y), size, spacing, color);
            y += size;
        }
    }
}
