/*
 * Supplies the float addition, subtraction and scaling that ValueTweener leaves to its subclasses;
 * Tween.To builds one for float getters and setters.
 */
namespace RuneReels.Engine.Tweens;

internal sealed class FloatTweener(Func<float> getter, Action<float> setter, float endValue, float duration)
    : ValueTweener<float>(getter, setter, endValue, duration)
{
    protected override float Add(float a, float b) => a + b;

    protected override float Subtract(float a, float b) => a - b;

    protected override float Scale(float value, float factor) => value * factor;
}
