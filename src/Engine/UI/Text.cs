namespace RuneReels.Engine;

/// <summary>
/// A text in its node's rectangle. The content may carry colour tags (&lt;color=#hex&gt;…&lt;/color&gt;) and inline
/// icon codes such as "[95]", drawn as small pictures.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public bool Bold { get; set; }
    public HorizontalAlign HAlign { get; set; } = HorizontalAlign.Center;
    public VerticalAlign VAlign { get; set; } = VerticalAlign.Middle;
    public bool Wrap { get; set; } = true;
    /// <summary>Long texts shrink (down to 70 %, or <see cref="MinFontSize"/>) before they wrap or clip.</summary>
    public bool ShrinkToFit { get; set; } = true;
    /// <summary>The smallest size a long text shrinks to, in design units; 0 for 70 % of <see cref="FontSize"/>.</summary>
    public float MinFontSize { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.6f);
    public bool Shadow { get; set; }

    /// <summary>Text with the colour tags and icon codes left out, for tests and logs.</summary>
    public string PlainText => TextMarkup.Strip(Content);
}
