/*
 * Supplies the Vector3 arithmetic for ValueTweener, which receives the getter, setter, end value
 * and duration unchanged.
 */
using System.Numerics;

namespace RuneReels.Engine.Tweens;

internal sealed class Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    : ValueTweener<Vector3>(getter, setter, endValue, duration)
{
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    /// <summary>
    /// One factor scales X, Y and Z alike.
    /// </summary>
    protected override Vector3 Scale(Vector3 value, float factor) => value * factor;
}
