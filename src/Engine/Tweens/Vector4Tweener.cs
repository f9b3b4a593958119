/*
 * Gives the base class component-wise Vector4 arithmetic; nothing is clamped, so a ratio above 1
 * carries components past their end values.
 */
using System.Numerics;

namespace RuneReels.Engine.Tweens;

internal sealed class Vector4Tweener(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration)
    : ValueTweener<Vector4>(getter, setter, endValue, duration)
{
    protected override Vector4 Add(Vector4 a, Vector4 b) => a + b;

    protected override Vector4 Subtract(Vector4 a, Vector4 b) => a - b;

    protected override Vector4 Scale(Vector4 value, float factor) => value * factor;
}
