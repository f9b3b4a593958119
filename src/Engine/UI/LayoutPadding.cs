namespace RuneReels.Engine;

/// <summary>Space kept free inside a layout's rectangle, in design units.</summary>
public readonly record struct LayoutPadding(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
