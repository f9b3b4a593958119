namespace RuneReels.Engine;

public enum ImageMaterial
{
    Default,
    /// <summary>Drawn in greys, for disabled or locked things.</summary>
    Grey,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
