namespace RuneReels.Engine;

/// <summary>Something drawn in a node's rectangle, tinted by <see cref="Color"/>.</summary>
public abstract class Graphic : Component, IRaycastTarget
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The alpha after every <see cref="CanvasGroup"/> above the node.</summary>
    public float EffectiveAlpha => Color.A * CanvasGroup.AlphaOf(Node);
}
