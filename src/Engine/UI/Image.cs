namespace RuneReels.Engine;

/// <summary>
/// A picture or, without a sprite, a filled (optionally rounded) shape. Fill and dissolve are animated by the game.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private float dissolve;

    public Sprite? Sprite { get; set; }
    public ImageMaterial Material { get; set; }
    public FillMethod FillMethod { get; set; }
    /// <summary>Fill from the far end (right, bottom, or counter-clockwise).</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>The visible fraction, 0 to 1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>0 is whole, 1 has dissolved away.</summary>
    public float Dissolve { get => dissolve; set => dissolve = Math.Clamp(value, 0f, 1f); }

    public bool PreserveAspect { get; set; } = true;

    // Shape of a sprite-less image and its frame.
    public float CornerRadius { get; set; }
    public bool Circle { get; set; }
    public Color? GradientBottom { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public bool Shadow { get; set; }
}
