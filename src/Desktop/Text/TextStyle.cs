using Raylib_cs;

namespace RuneReels.Desktop.Text;

/// <summary>How a text is laid out and drawn. Sizes are in design units; the size is the font's em.</summary>
public readonly record struct TextStyle
{
    public TextStyle()
    {
    }

    public float Size { get; init; } = 36;

    /// <summary>Colour of text outside colour tags; its alpha also fades tagged text, icons and the effect.</summary>
    public Color Color { get; init; } = new(0x41, 0x46, 0x42, 0xFF);

    public bool Bold { get; init; }

    public HorizontalAlign HAlign { get; init; } = HorizontalAlign.Auto;

    public VerticalAlign VAlign { get; init; } = VerticalAlign.Top;

    public TextLanguage Language { get; init; } = TextLanguage.English;

    public TextDirection Direction { get; init; } = TextDirection.Auto;

    public bool Wrap { get; init; } = true;

    /// <summary>Shrinks text that does not fit down to <see cref="TextLayouter.MinShrink"/> of its size before wrapping or cutting it.</summary>
    public bool ShrinkToFit { get; init; } = true;

    /// <summary>The smallest size shrinking goes to, in design units; 0 for <see cref="TextLayouter.MinShrink"/> of the size.</summary>
    public float MinSize { get; init; }

    public TextEffect Effect { get; init; } = TextEffect.None;

    public Color EffectColor { get; init; } = new(0, 0, 0, 180);

    /// <summary>Outline width or shadow drop, in design units.</summary>
    public float EffectSize { get; init; } = 3;
}
