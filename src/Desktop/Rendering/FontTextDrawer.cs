/*
 * Draws a text component by turning its fields, the group alpha and the current language into a
 * TextStyle, then handing content, box and style to the TextRenderer. TargetScale has to be set
 * before drawing, since Draw multiplies it into the renderer's pixel scale. Icon codes come back
 * from the renderer through a callback that the constructor installs.
 */
using Raylib_cs;
using RuneReels.Core;
using RuneReels.Desktop.Text;
using TextHAlign = RuneReels.Desktop.Text.HorizontalAlign;
using TextVAlign = RuneReels.Desktop.Text.VerticalAlign;

namespace RuneReels.Desktop.Rendering;

/// <summary>
/// Text components through the shipped fonts, in the game's current language; icon codes such as "[95]" draw the
/// picture Icons/inline/95.png.
/// </summary>
public sealed class FontTextDrawer : ITextDrawer, IDisposable
{
    private readonly TextRenderer renderer;
    /// <summary>
    /// A null answer is stored as well, so a code without a picture is looked up only once.
    /// </summary>
    private readonly Dictionary<int, Texture2D?> icons = [];

    public FontTextDrawer(TextRenderer renderer, TextureCache pictures)
    {
        this.renderer = renderer;
        renderer.IconSource = code =>
        {
            if (!icons.TryGetValue(code, out var icon)) icons[code] = icon = pictures.GetTexture($"Icons/inline/{code}.png");
            return icon;
        };
    }

    public float TargetScale { get; set; } = 1f;

    public void Draw(Engine.Text text, Rectangle box, float alpha)
    {
        if (text.Content.Length == 0) return;
        // The larger axis decides and its sign is dropped, so a mirrored node keeps a positive
        // size: scale (1, -2) at TargetScale 1.5 gives 3.
        var scale = text.Node.LossyScale;
        // Glyphs are rasterised for the size they end up in the target's pixels.
        renderer.PixelScale = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * TargetScale;
        renderer.Draw(text.Content, box, StyleOf(text, alpha, Config.language));
    }

    /// <summary>
    /// An outline takes precedence over a shadow. The language is cast by number, so LanguageItem
    /// and TextLanguage must keep the same values in step.
    /// </summary>
    public static TextStyle StyleOf(Engine.Text text, float alpha, LanguageItem language) => new()
    {
        Size = text.FontSize,
        Color = text.Color.ToRaylib(alpha),
        Bold = text.Bold,
        // Left is where lines start; Arabic lines start on the right.
        HAlign = text.HAlign switch
        {
            Engine.HorizontalAlign.Left => TextHAlign.Auto,
            Engine.HorizontalAlign.Right => TextHAlign.Right,
            _ => TextHAlign.Center,
        },
        VAlign = text.VAlign switch
        {
            Engine.VerticalAlign.Top => TextVAlign.Top,
            Engine.VerticalAlign.Bottom => TextVAlign.Bottom,
            _ => TextVAlign.Middle,
        },
        Language = (TextLanguage)(int)language,
        Wrap = text.Wrap,
        ShrinkToFit = text.ShrinkToFit,
        MinSize = text.MinFontSize,
        Effect = text.OutlineWidth > 0f ? TextEffect.Outline : text.Shadow ? TextEffect.Shadow : TextEffect.None,
        EffectColor = text.OutlineColor.ToRaylib(alpha),
        EffectSize = text.OutlineWidth > 0f ? text.OutlineWidth : 3f,
    };

    /// <summary>
    /// Disposes the renderer handed to the constructor, but not the picture cache.
    /// </summary>
    public void Dispose() => renderer.Dispose();
}
