using System.Numerics;

namespace RuneReels.Engine;

/// <summary>Stacks the children from top to bottom, each keeping its own size.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    public float Spacing { get; set; }

    protected override Vector2 Measure(IReadOnlyList<Node> children) => StackArrangement.Measure(this, children, Spacing, true);

    protected override void Place(IReadOnlyList<Node> children, Vector2 area) => StackArrangement.Place(this, children, area, Spacing, true);
}
