using System.Numerics;
using RuneReels.Engine.Tweens;
using RuneReels.Engine.World3D;

namespace RuneReels.Map;

/// <summary>A loose piece of a plot: assembled at local zero, scattered at <see cref="targetPos"/>.</summary>
public sealed class BuildAnimPosition(string name = "Piece") : Node3D(name)
{
    /// <summary>Where the piece lies when the plot is not built (local).</summary>
    public Vector3 targetPos;

    /// <summary>The piece flies back out to its scattered place.</summary>
    public Tweener MovePos() => this.TweenLocalMove(targetPos, 2f).SetEase(Ease.Linear);

    protected override Node3D CreateCopy() => new BuildAnimPosition(Name) { targetPos = targetPos };
}
