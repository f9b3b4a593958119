using Raylib_cs;

namespace RuneReels.Desktop.Text;

/// <summary>
/// Plain text parsed from markup: colour tags removed, each icon code replaced by one
/// <see cref="MarkupParser.IconSlot"/> character.
/// </summary>
public sealed class MarkupText
{
    private readonly int[] colorOf;
    private readonly int[] iconOf;

    public MarkupText(string text, IReadOnlyList<Color> palette, int[] colorOf, int[] iconOf)
    {
        Text = text;
        Palette = palette;
        this.colorOf = colorOf;
        this.iconOf = iconOf;
    }

    public string Text { get; }

    /// <summary>Colours named by the text's tags, in order of appearance.</summary>
    public IReadOnlyList<Color> Palette { get; }

    /// <summary>Index into <see cref="Palette"/> of the tag around the character, or -1 outside every tag.</summary>
    public int ColorIndexAt(int index) => colorOf[index];

    /// <summary>The icon code of the slot at the index, or -1 when the character is not an icon slot.</summary>
    public int IconAt(int index) => iconOf[index];
}
