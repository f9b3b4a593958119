using System.Numerics;

namespace RuneReels.Engine;

/// <summary>Lines the children up from left to right, each keeping its own size.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public float Spacing { get; set; }

    protected override Vector2 Measure(IReadOnlyList<Node> children) => StackArrangement.Measure(this, children, Spacing, false);

    protected override void Place(IReadOnlyList<Node> children, Vector2 area) => StackArrangement.Place(this, children, area, Spacing, false);
}
