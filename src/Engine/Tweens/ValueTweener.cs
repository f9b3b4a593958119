/*
 * Capture reads the start through the getter and derives end and change from it; Write turns each
 * eased ratio into a value for the setter. Capture has to run before Write, which would otherwise
 * work from default values. If a delegate throws, Drop kills the root tween and the method returns
 * false.
 */
namespace RuneReels.Engine.Tweens;

/// <summary>A tweener over a value type with addition and scaling; the subclasses supply the arithmetic.</summary>
internal abstract class ValueTweener<T> : Tweener where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endValue;
    private T start;
    private T end;
    private T change;

    protected ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
    }

    protected abstract T Add(T a, T b);

    protected abstract T Subtract(T a, T b);

    protected abstract T Scale(T value, float factor);

    internal override bool Capture()
    {
        try
        {
            start = getter();
        }
        catch (Exception e)
        {
            return Drop(e);
        }
        end = isRelative ? Add(start, endValue) : endValue;
        change = Subtract(end, start);
        return true;
    }

    private protected override bool Write(float ratio, int loopIndex)
    {
        var increments = IncrementsAt(loopIndex);
        T value;
        // Ratio 1 writes end itself, because start plus the scaled change can miss it by rounding.
        if (increments == 0) value = ratio == 1f ? end : Add(start, Scale(change, ratio));
        else value = Add(start, Scale(change, increments + ratio));
        try
        {
            setter(value);
        }
        catch (Exception e)
        {
            return Drop(e);
        }
        return true;
    }
}
