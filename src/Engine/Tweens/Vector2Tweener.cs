/*
 * Supplies component-wise Vector2 arithmetic to the base class, whose single eased ratio moves X
 * and Y in step along a straight line.
 */
using System.Numerics;

namespace RuneReels.Engine.Tweens;

internal sealed class Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    : ValueTweener<Vector2>(getter, setter, endValue, duration)
{
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    protected override Vector2 Scale(Vector2 value, float factor) => value * factor;
}
